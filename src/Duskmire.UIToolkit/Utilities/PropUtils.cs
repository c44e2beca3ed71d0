using System.Collections;
using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Utilities;

/// <summary>A table of named values of any kind read back through typed getters with defaults. A stored
/// null counts as absent. Reading a value of another kind than the getter expects (or a text that does
/// not parse) is the caller's mistake and throws; the table stays as it was.</summary>
public sealed class PropUtils
{
    private readonly Hashtable m_Props = new();

    public void SetProp(string key, object? value) => m_Props[key] = value;

    public void RemoveProp(string key) => m_Props.Remove(key);

    public void RemoveProps(string[]? keys)
    {
        if (keys == null) return;
        foreach (var k in keys) m_Props.Remove(k);
    }

    public void Clear() => m_Props.Clear();

    public object? GetObject(string key) => m_Props[key];

    public bool GetBool(string key) => m_Props[key] switch
    {
        null => false,
        string s => bool.Parse(s),
        var v => (bool)v,
    };

    public int GetInt(string key, int ret) => m_Props[key] switch
    {
        null => ret,
        string s => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture),
        var v => (int)v,
    };

    public long GetLong(string key, long ret) => m_Props[key] switch
    {
        null => ret,
        string s => long.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture),
        var v => (long)v,
    };

    public float GetFloat(string key, float ret) => m_Props[key] switch
    {
        null => ret,
        string s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture),
        var v => (float)v,
    };

    public string GetString(string key) => m_Props[key] switch
    {
        null => "",
        var v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };

    public Vector2 GetV2(string key) => m_Props[key] is { } v ? (Vector2)v : Vector2.Zero;

    public Vector3 GetV3(string key) => m_Props[key] is { } v ? (Vector3)v : Vector3.Zero;

    public SceneObject? GetSceneObject(string key) => m_Props[key] is { } v ? (SceneObject)v : null;
}

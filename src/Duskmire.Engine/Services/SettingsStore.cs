using System.Globalization;

namespace Duskmire.Engine;

/// <summary>
/// Named settings with defaults: the storage root, store prefixes, advert ids, addresses, developer
/// switches. Values are text; numbers and switches are read with the invariant culture. The desktop
/// program fills them from a "name=value" file and from the command line; tests set them directly.
///
/// <para>A number setting whose text is not a finite number, or lies outside the range its reader
/// gives, is refused: one warning names the setting and the value (once per setting and value, however
/// often it is read) and the reader gets the default.</para>
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Logger? log;

    public SettingsStore(Logger? log = null) => this.log = log;

    public void Set(string name, string value) => values[name] = value;

    public bool Has(string name) => values.ContainsKey(name);

    public string Get(string name, string defaultValue) => values.TryGetValue(name, out var v) ? v : defaultValue;

    public bool GetBool(string name, bool defaultValue)
        => values.TryGetValue(name, out var v) ? v.Trim() is "1" or "true" or "True" or "yes" or "on" : defaultValue;

    public int GetInt(string name, int defaultValue) => GetInt(name, defaultValue, int.MinValue, int.MaxValue);

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>]; anything else is
    /// refused with one warning and gives <paramref name="defaultValue"/>.</summary>
    public int GetInt(string name, int defaultValue, int min, int max)
    {
        if (!values.TryGetValue(name, out var v)) return defaultValue;
        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) && i >= min && i <= max) return i;
        Refuse(name, v, "a whole number", Range(min, max, int.MinValue, int.MaxValue), defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    public float GetFloat(string name, float defaultValue) => GetFloat(name, defaultValue, float.MinValue, float.MaxValue);

    /// <summary>A finite number in [<paramref name="min"/>, <paramref name="max"/>]; anything else
    /// (NaN and the infinities included) is refused with one warning and gives <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string name, float defaultValue, float min, float max)
    {
        if (!values.TryGetValue(name, out var v)) return defaultValue;
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) && f >= min && f <= max) return f;
        Refuse(name, v, "a finite number", Range(min, max, float.MinValue, float.MaxValue), defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    /// <summary>Reads "name=value" lines; blank lines and lines starting with '#' are skipped.</summary>
    public void LoadLines(IEnumerable<string> lines)
    {
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
    }

    private static string Range<T>(T min, T max, T lowest, T highest) where T : IFormattable, IEquatable<T>
        => min.Equals(lowest) && max.Equals(highest) ? ""
            : " from " + min.ToString(null, CultureInfo.InvariantCulture) + " to " + max.ToString(null, CultureInfo.InvariantCulture);

    private void Refuse(string name, string value, string kind, string range, string defaultText)
        => log?.WarningOnce("Settings:" + name + "=" + value,
            "Setting " + LogText.Shown(name) + "=" + LogText.Shown(value) + " is refused: it needs " + kind + range + "; the default " + defaultText + " is used.");
}

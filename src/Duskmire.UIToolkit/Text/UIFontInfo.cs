using System.Globalization;
using Duskmire.Engine;
using Duskmire.UIToolkit.Utilities;

namespace Duskmire.UIToolkit.Text;

/// <summary>
/// A proportional bitmap font described in the Configure format: in the section named after the font,
/// "height" (the glyph height) and "chars", one row per character: code, an unused column, then the
/// texel rectangle x, y, width and height. The width is also the advance. Codes from 512 up read as
/// code 0.
/// </summary>
public sealed class UIFontInfo
{
    public const int MaxChars = 512;

    internal readonly Material? m_Material;
    internal readonly TextAsset? m_Conf;
    internal float m_Height;
    internal readonly Rect[] m_UVRect = new Rect[MaxChars];
    internal readonly float[] m_Width = new float[MaxChars];

    public UIFontInfo(string name, Material? material, TextAsset? conf)
    {
        m_Material = material;
        m_Conf = conf;
        var c = new Configure();
        if (conf == null || !c.Load(conf.Text))
        {
            Log.Warning("Font description of " + name + " cannot be read.");
            return;
        }
        if (!int.TryParse(c.GetSingle(name, "height"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int h))
            Log.Warning("Font description of " + name + " has no height.");
        m_Height = h;
        int rows = c.CountArray2(name, "chars");
        for (int j = 0; j < rows; j++)
        {
            if (!int.TryParse(c.GetArray2(name, "chars", j, 0), NumberStyles.Integer, CultureInfo.InvariantCulture, out int code)
                || code < 0 || code >= MaxChars
                || !TryNumber(c, name, j, 2, out float x) || !TryNumber(c, name, j, 3, out float y)
                || !TryNumber(c, name, j, 4, out float w) || !TryNumber(c, name, j, 5, out float hh))
            {
                Log.Warning("Font description of " + name + ": row " + j.ToString(CultureInfo.InvariantCulture) + " of chars is malformed and skipped.");
                continue;
            }
            m_Width[code] = w;
            m_UVRect[code] = new Rect(x, y, w, hh);
        }
    }

    private static bool TryNumber(Configure c, string name, int row, int col, out float value)
        => float.TryParse(c.GetArray2(name, "chars", row, col), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public Material? GetMaterial() => m_Material;
    public TextAsset? GetConf() => m_Conf;
    public float GetHeight() => m_Height;

    public Rect GetUVRect(int ch) => m_UVRect[ch >= 0 && ch < MaxChars ? ch : 0];

    public float GetWidth(int ch) => m_Width[ch >= 0 && ch < MaxChars ? ch : 0];

    /// <summary>The sum of the characters' widths, each cut to a whole number first.</summary>
    public int GetTextWidth(string text)
    {
        int w = 0;
        foreach (char c in text) w += (int)GetWidth(c);
        return w;
    }
}

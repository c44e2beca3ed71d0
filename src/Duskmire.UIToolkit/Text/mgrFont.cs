using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Text;

/// <summary>
/// Loads fonts by name and keeps them for the life of the process: the atlas material "name_M" and the
/// description text "name_cfg". The description's first line holds six whole numbers (texture width
/// and height, cell width and height, cell x and y offset), its second the advance widths of the
/// characters from code 32 up. A failed load is not remembered, so the next request tries again.
/// </summary>
public sealed class mgrFont
{
    private Dictionary<string, Font>? _fonts;

    public static mgrFont Instance() => PerRuntime<mgrFont>.Get();

    public Font? getFont(string fontName)
    {
        _fonts ??= new Dictionary<string, Font>(StringComparer.Ordinal);
        if (_fonts.TryGetValue(fontName, out var cached)) return cached;

        var resources = Runtime.Current.Resources;
        var material = resources.Contains(fontName + "_M") ? resources.Load<Material>(fontName + "_M") : null;
        if (material == null)
        {
            Log.Info("Cannot find text_matertial : " + fontName);
            return null;
        }
        var cfg = resources.Contains(fontName + "_cfg") ? resources.Load<TextAsset>(fontName + "_cfg") : null;
        if (cfg == null || string.IsNullOrEmpty(cfg.Text))
        {
            Log.Info("Cannot find font text file : " + fontName);
            return null;
        }
        var font = Parse(cfg.Text, material);
        if (font == null)
        {
            Log.Warning("Font description " + fontName + "_cfg is malformed.");
            return null;
        }
        _fonts[fontName] = font;
        return font;
    }

    internal static Font? Parse(string text, Material? material)
    {
        var lines = text.Split('\n');
        if (lines.Length < 2) return null;
        var head = lines[0].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (head.Length < 6) return null;
        var n = new int[6];
        for (int i = 0; i < 6; i++)
            if (!int.TryParse(head[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i])) return null;
        // A cell wider than the atlas would leave no column to find glyphs in.
        if (n[2] <= 0 || n[3] <= 0 || n[0] < n[2]) return null;
        var font = new Font
        {
            _Material = material,
            _texWidth = n[0], _texHeight = n[1], _cellWidth = n[2], _cellHeight = n[3], _cellxOffset = n[4], _cellyOffset = n[5],
        };
        foreach (var w in lines[1].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!float.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return null;
            font._widths.Add(f);
        }
        return font;
    }
}

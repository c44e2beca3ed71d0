using System.Globalization;
using System.Text;
using Duskmire.Engine;

namespace Duskmire.Content.UiAssets;

/// <summary>
/// Stand-in bitmap fonts "font0" (largest) to "font3" (smallest) for the toolkit texts: each an atlas
/// material "fontN_M" of equal cells, sixteen to a row, and a description "fontN_cfg" with advance
/// widths for the character codes 32 to 126. A glyph is drawn as a plain block shaped by the
/// character's width, enough to see where text lies; the blank is empty.
/// </summary>
public static class UiFonts
{
    public const int FirstCode = 32;
    public const int LastCode = 126;
    public const int Columns = 16;

    // Cell width, cell height and cell x offset of font0 to font3.
    private static readonly (int w, int h, int offset)[] cells = { (32, 40, 1), (24, 32, 1), (20, 26, 1), (14, 18, 0) };

    public static int Count => cells.Length;

    public static void Register(Runtime runtime)
    {
        for (int i = 0; i < cells.Length; i++)
        {
            string name = "font" + i.ToString(CultureInfo.InvariantCulture);
            var (w, h, offset) = cells[i];
            runtime.Resources.Register(name + "_M", () => new Material(Shader.UnlitTransparent, name + "_M") { MainTexture = Atlas(name, w, h, offset) });
            runtime.Resources.Register(name + "_cfg", () => new TextAsset(name + "_cfg", Description(w, h, offset)));
        }
    }

    /// <summary>Narrow letters take less room, wide ones more; every width fits its cell with the offset.</summary>
    public static float Advance(char c, int cellWidth, int offset)
    {
        float usable = cellWidth - 2 * offset;
        if (c == ' ') return MathF.Round(usable * 0.4f);
        if ("il.,:;'!|`".Contains(c)) return MathF.Round(usable * 0.35f);
        if ("mwMW@".Contains(c)) return usable;
        return MathF.Round(usable * 0.7f);
    }

    public static string Description(int cellWidth, int cellHeight, int offset)
    {
        int rows = (LastCode - FirstCode + Columns) / Columns;
        var sb = new StringBuilder();
        sb.Append(Columns * cellWidth).Append(' ').Append(rows * cellHeight).Append(' ')
          .Append(cellWidth).Append(' ').Append(cellHeight).Append(' ').Append(offset).Append(" 0\n");
        for (int c = FirstCode; c <= LastCode; c++)
        {
            if (c > FirstCode) sb.Append(' ');
            sb.Append(Advance((char)c, cellWidth, offset).ToString(CultureInfo.InvariantCulture));
        }
        sb.Append('\n');
        return sb.ToString();
    }

    private static Texture Atlas(string name, int cw, int ch, int offset)
    {
        int rows = (LastCode - FirstCode + Columns) / Columns;
        var t = new Texture(name, Columns * cw, rows * ch);
        var ink = Color.White;
        for (int c = FirstCode + 1; c <= LastCode; c++)
        {
            int i = c - FirstCode;
            int x0 = i % Columns * cw + offset, y0 = i / Columns * ch;
            int w = (int)Advance((char)c, cw, offset);
            // A block from a fifth below the cell's top to a fifth above its bottom (row 0 is the top).
            for (int y = y0 + ch / 5; y < y0 + ch - ch / 5; y++)
                for (int x = x0; x < x0 + w; x++)
                    t.SetPixel(x, y, ink);
        }
        t.Apply();
        return t;
    }
}

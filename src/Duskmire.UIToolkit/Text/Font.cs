using Duskmire.Engine;

namespace Duskmire.UIToolkit.Text;

/// <summary>
/// One bitmap font: an atlas of equal cells, one per character from code 32 up, with an advance width
/// per character. A character beyond the font's table (a tab, a carriage return, anything past its last
/// width) has no glyph and no width: layouts skip it rather than fail.
/// </summary>
public sealed class Font
{
    internal Material? _Material;
    internal int _texWidth, _texHeight, _cellWidth, _cellHeight, _cellxOffset, _cellyOffset;
    internal readonly List<float> _widths = new();

    public int TextureWidth { get => _texWidth; set => _texWidth = value; }
    public int TextureHeight { get => _texHeight; set => _texHeight = value; }
    public int CellWidth { get => _cellWidth; set => _cellWidth = value; }
    public int CellHeight { get => _cellHeight; set => _cellHeight = value; }
    public int OffsetX { get => _cellxOffset; set => _cellxOffset = value; }
    public int OffsetY { get => _cellyOffset; set => _cellyOffset = value; }

    public IReadOnlyList<float> Widths => _widths;

    public Material? getTexture() => _Material;

    public bool HasGlyph(char c) => c >= 32 && c - 32 < _widths.Count;

    /// <summary>R × (2 × cell x offset + the character's width); 0 for a character the font lacks.</summary>
    public float getCharWidth(char c)
        => HasGlyph(c) ? ResolutionConstant.R * (2 * _cellxOffset + _widths[c - 32]) : 0f;

    public float GetTextWidth(string text)
    {
        float w = 0;
        foreach (char c in text) w += getCharWidth(c);
        return w;
    }

    /// <summary>The width with <paramref name="CharacterSpacing"/> (not scaled by R) between neighbouring
    /// drawn characters.</summary>
    public float GetTextWidth(string text, float CharacterSpacing)
    {
        float w = 0;
        int drawn = 0;
        foreach (char c in text)
        {
            if (!HasGlyph(c)) continue;
            w += getCharWidth(c);
            drawn++;
        }
        return drawn > 1 ? w + CharacterSpacing * (drawn - 1) : w;
    }

    /// <summary>The texel rectangle of a character's cell, rows counted from the top of the atlas.</summary>
    public Rect GetGlyphRect(char c)
    {
        int i = c - 32;
        int columns = _texWidth / _cellWidth;
        return new Rect(i % columns * _cellWidth, i / columns * _cellHeight, _cellWidth, _cellHeight);
    }
}

/*
 * Rebuilds an array of glyph sprites whenever the text, font, spacing or rectangle changes, and
 * Draw passes that array on to the parent. UpdateText does the layout with a pen that moves right
 * by glyph width and up by line. Colour alone is written straight into the existing glyphs.
 */
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Text;

/// <summary>
/// A single-size text on a <see cref="UIFontInfo"/>, laid out character by character from the bottom of
/// its rectangle, each line break moving up, with no wrapping: what does not fit is dropped.
/// </summary>
public class UILabel : UIControlVisible
{
    protected internal UIFontInfo? m_Font;
    protected internal Color m_Color = Color.White;
    protected internal float m_CharacterSpacing;
    protected internal float m_LineSpacing;
    protected internal string? m_Text;

    public void SetFont(UIFontInfo? font) { m_Font = font; UpdateText(); }
    public void SetText(string? text) { m_Text = text; UpdateText(); }
    public void SetCharacterSpacing(float character_spacing) { m_CharacterSpacing = character_spacing; UpdateText(); }
    public void SetLineSpacing(float line_spacing) { m_LineSpacing = line_spacing; UpdateText(); }

    /// <summary>
    /// Hides the base member rather than overriding it, so the rebuild happens only when set
    /// through a reference typed as this class or one derived from it.
    /// </summary>
    public new Rect Rect
    {
        get => m_Rect;
        set { m_Rect = value; UpdateText(); }
    }

    /// <summary>Recolours the glyphs there are; no rebuild.</summary>
    public void SetColor(Color color)
    {
        m_Color = color;
        if (m_Sprite == null) return;
        foreach (var s in m_Sprite) s.Color = color;
    }

    public int GetTextWidth(string text) => m_Font?.GetTextWidth(text) ?? 0;

    public override void Draw()
    {
        if (m_Sprite == null) return;
        foreach (var s in m_Sprite) DrawSpriteToParent(s);
    }

    public void UpdateText()
    {
        // Cleared first, so every early return leaves the label with nothing to draw.
        m_Sprite = null;
        var font = m_Font;
        if (font == null || string.IsNullOrEmpty(m_Text)) return;
        float h = font.GetHeight();
        var r = m_Rect;
        if (r.Height < h) return;
        var sprites = new List<UISprite>();
        float a = 0, v = 0;
        foreach (char c in m_Text)
        {
            if (c == '\r' || c == '\n')
            {
                v += h + m_LineSpacing;
                // With rectangle height 40, glyph height 16 and spacing 2, the second line starts
                // at 18 and ends at 34, so it fits; the third would end at 52, so the layout
                // stops.
                if (r.Height < v + h) break;
                a = 0;
                continue;
            }
            float w = font.GetWidth(c);
            // Ends the whole layout, not just this line, so text after a later line break is
            // dropped too.
            if (r.Width < a + w) break;
            // A sprite's position is its centre, hence the added half width and half height.
            var s = new UISprite
            {
                Position = new Vector2(r.X + a + w / 2, r.Y + v + h / 2),
                Size = new Vector2(w, h),
                Material = font.GetMaterial(),
                TextureRect = font.GetUVRect(c),
                Color = m_Color,
            };
            if (m_Clip) s.SetClip(m_ClipRect);
            sprites.Add(s);
            a += w + m_CharacterSpacing;
        }
        m_Sprite = sprites.ToArray();
    }
}

using Duskmire.Engine;

namespace Duskmire.UIToolkit.Text;

/// <summary>
/// A text laid out inside its rectangle as one sprite per character, from the top line down, with
/// optional word wrapping, left, centre or right alignment, character spacing and line spacing. Every
/// change of text, colour, font or rectangle rebuilds the glyphs from scratch; spacing, alignment and
/// wrapping show at the next rebuild. The rectangle also clips the text, hiding lines that overflow.
/// </summary>
public class UIText : UIControlVisible
{
    public enum enAlignStyle { left = 0, center = 1, right = 2 }

    protected internal string? m_Text;
    protected internal Font? m_Font;
    protected internal float m_LineSpacing = 1f;
    protected internal float m_CharacterSpacing = 1f;
    protected internal Color m_Color = Color.Black;
    protected internal bool m_bIsAutoLine = true;
    protected internal enAlignStyle m_AlignStyle = enAlignStyle.left;

    private static readonly UISprite[] noSprites = System.Array.Empty<UISprite>();

    /// <summary>Stores, rebuilds, then clips the text and its glyphs to the same rectangle.</summary>
    public new Rect Rect
    {
        get => m_Rect;
        set
        {
            m_Rect = value;
            UpdateText();
            SetClip(value);
        }
    }

    public void SetFont(string name)
    {
        m_Font = mgrFont.Instance().getFont(name);
        UpdateText();
    }

    public Font? Font
    {
        get => m_Font;
        set => m_Font = value;
    }

    public void SetText(string? text)
    {
        m_Text = text;
        UpdateText();
    }

    public string? GetText() => m_Text;

    public void SetColor(Color clr)
    {
        m_Color = clr;
        UpdateText();
    }

    public Color Color => m_Color;

    public void Set(string font, string? text, Color color)
    {
        m_Font = mgrFont.Instance().getFont(font);
        m_Color = color;
        m_Text = text;
        UpdateText();
    }

    public float CharacterSpacing { get => m_CharacterSpacing; set => m_CharacterSpacing = value; }
    public float LineSpacing { get => m_LineSpacing; set => m_LineSpacing = value; }
    public bool AutoLine { get => m_bIsAutoLine; set => m_bIsAutoLine = value; }
    public enAlignStyle AlignStyle { get => m_AlignStyle; set => m_AlignStyle = value; }

    public override void Draw()
    {
        if (m_Sprite == null) return;
        foreach (var s in m_Sprite) DrawSpriteToParent(s);
    }

    /// <summary>The rebuild. Characters the font lacks are skipped: no glyph, no advance.</summary>
    public void UpdateText()
    {
        m_Sprite = noSprites;
        float R = ResolutionConstant.R;
        // The spacing is scaled here and, with the cell height, once more for the line pitch: the
        // screens were laid out against that.
        float s = m_LineSpacing * R;
        var font = m_Font;
        if (font == null || string.IsNullOrEmpty(m_Text)) return;

        var lines = BreakLines(font, m_Text);
        float cw = font.CellWidth, ch = font.CellHeight;
        float pitch = (ch + s) * R;
        var rect = m_Rect;
        var sprites = new List<UISprite>();
        for (int k = 0; k < lines.Count; k++)
        {
            string line = lines[k];
            float dx = 0, dy = 0;
            if (m_AlignStyle != enAlignStyle.left)
            {
                float L = font.GetTextWidth(line, m_CharacterSpacing);
                if (m_AlignStyle == enAlignStyle.center)
                {
                    dx = (rect.Width - L) / 2;
                    dy = -(0.9f * rect.Height - ch * R) / 2;
                }
                else dx = rect.Width - L;
            }
            float a = 0;
            float y = rect.Y + rect.Height - (k + 1) * pitch + ch * R / 2;
            foreach (char c in line)
            {
                if (!font.HasGlyph(c)) continue;
                var glyph = new UISprite
                {
                    Position = new Vector2(rect.X + a + (font.CellWidth / 2) * R + dx, y + dy),
                    Size = new Vector2(cw * R, ch * R),
                    Material = font.getTexture(),
                    TextureRect = font.GetGlyphRect(c),
                    Color = m_Color,
                };
                if (m_Clip) glyph.SetClip(m_ClipRect);
                sprites.Add(glyph);
                a += font.getCharWidth(c) + m_CharacterSpacing;
            }
        }
        m_Sprite = sprites.ToArray();
    }

    private List<string> BreakLines(Font font, string text)
    {
        var result = new List<string>();
        var source = text.Split('\n');
        if (!m_bIsAutoLine)
        {
            result.AddRange(source);
            return result;
        }
        float limit = 0.95f * m_Rect.Width;
        float blank = font.GetTextWidth(" ");
        var piece = new System.Text.StringBuilder();
        foreach (var sourceLine in source)
        {
            piece.Clear();
            float x = 0;
            foreach (var w in sourceLine.Split(' '))
            {
                float ww = font.GetTextWidth(w, m_CharacterSpacing);
                x += ww;
                if (x <= limit) piece.Append(w);
                else
                {
                    string kept = piece.ToString().Trim(' ');
                    if (kept.Length > 0) result.Add(kept);
                    piece.Clear().Append(w);
                    x = ww;
                }
                piece.Append(' ');
                x += m_CharacterSpacing + blank;
            }
            string last = piece.ToString().Trim(' ');
            if (last.Length > 0) result.Add(last);
        }
        return result;
    }
}

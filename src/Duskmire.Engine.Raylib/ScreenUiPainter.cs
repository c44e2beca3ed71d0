using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Duskmire.Engine.Raylib;

/// <summary>
/// Paints the screen UI's draw list over the finished 3D frame and measures text with the same font, so
/// line breaks and alignment match what is drawn. The font is DejaVu Sans from the system's font folder;
/// a machine without it gets raylib's built-in pixel font (and one log line saying so). Every text uses
/// the one font: the screens name no face that the desktop would draw differently.
/// </summary>
internal sealed class ScreenUiPainter : IUiTextMeasurer, IDisposable
{
    public const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    // Glyphs are rasterized once at this size and scaled (with mipmaps) to every size the screens ask for.
    private const int GlyphSize = 64;

    // A line of text sits in a box this many font sizes tall; the glyph cell is one font size.
    private const float LineSpacing = 1.2f;

    private readonly Font font;
    private readonly bool ownFont;
    private int[] codepoints = new int[256];
    private byte[] utf8 = new byte[1024];

    private ScreenUiPainter(Font font, bool ownFont)
    {
        this.font = font;
        this.ownFont = ownFont;
    }

    /// <summary>Loads the font; call with the window open.</summary>
    public static ScreenUiPainter Create(Logger log)
    {
        if (File.Exists(FontPath))
        {
            // Printable ASCII and Latin-1, which is every character the game's texts use.
            var chars = new int[95 + 96];
            for (int i = 0; i < 95; i++) chars[i] = 32 + i;
            for (int i = 0; i < 96; i++) chars[95 + i] = 160 + i;
            Font loaded = RL.LoadFontEx(FontPath, GlyphSize, chars, chars.Length);
            if (RL.IsFontValid(loaded) && loaded.Texture.Id != 0)
            {
                RL.GenTextureMipmaps(ref loaded.Texture);
                RL.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                return new ScreenUiPainter(loaded, ownFont: true);
            }
            log.Warning($"The font {FontPath} could not be loaded: texts use the built-in pixel font.");
        }
        else
        {
            log.Warning($"No font at {FontPath} (install fonts-dejavu-core): texts use the built-in pixel font.");
        }
        return new ScreenUiPainter(RL.GetFontDefault(), ownFont: false);
    }

    public unsafe float MeasureWidth(ReadOnlySpan<char> text, float fontSize, string? fontName)
    {
        if (text.IsEmpty || !(fontSize > 0f)) return 0f;
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < max) utf8 = new byte[max * 2];
        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        fixed (byte* p = utf8)
        {
            return RL.MeasureTextEx(font, (sbyte*)p, fontSize, Spacing(fontSize)).X;
        }
    }

    public float LineHeight(float fontSize, string? fontName) => fontSize * LineSpacing;

    /// <summary>Paints the commands back to front. Textures come from the window's shared cache.</summary>
    public void Paint(UiDrawList list, TextureCache textures)
    {
        var commands = list.Commands;
        bool clipping = false;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.FilledRect:
                    RL.DrawRectangleRec(ToRectangle(c.Rect), ColorBytes.ToRaylib(c.Color));
                    break;
                case UiDrawKind.TexturedQuad:
                    if (c.Texture == null) break;
                    RL.DrawTexturePro(textures.Get(c.Texture), ToRectangle(c.Source), ToRectangle(c.Rect), Vector2.Zero, 0f, ColorBytes.ToRaylib(c.Color));
                    break;
                case UiDrawKind.Text:
                    DrawText(c.TextSpan, c.Rect, c.FontSize, ColorBytes.ToRaylib(c.Color));
                    break;
                case UiDrawKind.ClipBegin:
                    if (clipping) RL.EndScissorMode();
                    RL.BeginScissorMode((int)MathF.Floor(c.Rect.X), (int)MathF.Floor(c.Rect.Y), (int)MathF.Ceiling(c.Rect.Width), (int)MathF.Ceiling(c.Rect.Height));
                    clipping = true;
                    break;
                case UiDrawKind.ClipEnd:
                    if (clipping) RL.EndScissorMode();
                    clipping = false;
                    break;
            }
        }
        if (clipping) RL.EndScissorMode();
    }

    private unsafe void DrawText(ReadOnlySpan<char> text, Rect line, float fontSize, Raylib_cs.Color color)
    {
        if (text.IsEmpty || !(fontSize > 0f)) return;
        if (codepoints.Length < text.Length) codepoints = new int[text.Length * 2];
        int count = 0;
        for (int i = 0; i < text.Length;)
        {
            System.Text.Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            codepoints[count++] = rune.Value;
            i += used;
        }
        // The glyph cell is one font size tall: centre it in the line's box.
        var at = new Vector2(line.X, line.Y + (line.Height - fontSize) / 2f);
        fixed (int* p = codepoints)
        {
            RL.DrawTextCodepoints(font, p, count, at, fontSize, Spacing(fontSize), color);
        }
    }

    // The built-in font needs a gap between letters; a TTF's advances carry their own.
    private float Spacing(float fontSize) => ownFont ? 0f : fontSize / 10f;

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        if (ownFont) RL.UnloadFont(font);
    }
}

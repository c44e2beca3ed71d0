/*
 * Checks bitmap fonts loaded through mgrFont and the way UIText lays out glyphs: placement,
 * wrapping, alignment, scaling and unknown characters. A test first creates a HeadlessHost and
 * registers a font's material and its "_cfg" text; mgrFont then finds them by name without being
 * handed the host. SetFont must come before SetText for glyphs to appear. Expected positions are
 * glyph centres worked out from the cell size and widths in the registered text.
 */
using System.Globalization;
using Duskmire.Engine;
using Duskmire.UIToolkit.Text;

namespace Duskmire.UIToolkit.Tests.Text;

public class TextTests
{
    /// <summary>A font of 16 × 20 cells with x offset 1, every character 10 wide unless given.</summary>
    private static HeadlessHost WithFont(string name = "f", float blank = 10, float letter = 10, int count = 95)
    {
        var host = new HeadlessHost();
        // The first width belongs to the blank, code 32, and the others follow in code order. The
        // invariant culture keeps a decimal comma out of the numbers.
        var widths = new List<string> { blank.ToString(CultureInfo.InvariantCulture) };
        for (int i = 1; i < count; i++) widths.Add(letter.ToString(CultureInfo.InvariantCulture));
        host.Runtime.Resources.Register(name + "_M", Fake.Material(name, 256, 256));
        host.Runtime.Resources.Register(name + "_cfg", new TextAsset(name + "_cfg", "256 256 16 20 1 0\n" + string.Join(' ', widths) + "\n"));
        return host;
    }

    private static UIText Text(string content, Rect rect, bool autoLine = false, float spacing = 1f)
    {
        // Wrapping is off by default here, so only line breaks in the content start new lines.
        var t = new UIText { AutoLine = autoLine, CharacterSpacing = spacing };
        t.SetFont("f");
        t.Rect = rect;
        t.SetText(content);
        return t;
    }

    [Fact]
    public void Glyphs_are_placed_from_the_top_line_with_cell_sized_sprites()
    {
        WithFont();
        var font = mgrFont.Instance().getFont("f")!;
        // The width of 10 gains the x offset of 1 on both sides.
        Assert.Equal(12f, font.getCharWidth('A'));
        // Spacing is counted between characters only, so two characters have one gap of 3.
        Assert.Equal(12 + 12 + 3, font.GetTextWidth("AB", 3));

        var t = Text("AB\nC", new Rect(0, 0, 100, 40));
        var s = t.Sprites!;
        Assert.Equal(3, s.Length);
        Assert.Equal(new Vector2(8, 29), s[0].Position);
        Assert.Equal(new Vector2(8 + 13, 29), s[1].Position);
        Assert.Equal(new Vector2(8, 29 - 21), s[2].Position);
        Assert.Equal(new Vector2(16, 20), s[0].Size);
        // 'A' is code 65: cell 33 of a 16-column atlas.
        Assert.Equal(new Rect(16, 40, 16, 20), s[0].TextureRect);
        Assert.All(s, g => Assert.True(g.IsClipped));
    }

    [Fact]
    public void Words_wrap_at_ninety_five_percent_of_the_width_and_long_words_stand_alone()
    {
        // Words of four 10-wide letters with no offset are 40 wide; a blank is 10.
        var host = new HeadlessHost();
        host.Runtime.Resources.Register("w_M", Fake.Material("w", 256, 256));
        host.Runtime.Resources.Register("w_cfg", new TextAsset("w_cfg", "256 256 16 20 0 0\n" + string.Join(' ', Enumerable.Repeat("10", 95))));
        // AutoLine keeps its default, which wraps.
        var t = new UIText { CharacterSpacing = 0 };
        t.SetFont("w");
        t.Rect = new Rect(0, 0, 100, 100);
        t.SetText("aaaa bbbb cccc");
        var s = t.Sprites!;
        // The limit is 95: "aaaa bbbb" takes 90 and fits, "cccc" does not. The blank at the break
        // gets no sprite.
        Assert.Equal(4 + 1 + 4 + 4, s.Length);
        float firstLine = s[0].Position.Y;
        Assert.Equal(firstLine, s[8].Position.Y);
        Assert.Equal(firstLine - 21, s[9].Position.Y);
        Assert.Equal(8f, s[9].Position.X);

        // Twelve letters take 120 and fit no line; the word is not split but keeps the first line
        // to itself, and "b" goes to the next.
        t.SetText("aaaaaaaaaaaa b");
        Assert.Equal(s[0].Position.Y - 21, t.Sprites![^1].Position.Y);
    }

    [Fact]
    public void Alignment_moves_each_line_and_rebuilds_are_repeatable_at_half_resolution()
    {
        WithFont();
        var t = new UIText { AutoLine = false, AlignStyle = UIText.enAlignStyle.center };
        t.SetFont("f");
        t.Rect = new Rect(0, 0, 100, 40);
        t.SetText("A");
        // Free width 88: half of it; down by (0.9 × 40 − 20) / 2.
        Assert.Equal(new Vector2(8 + 44, 29 - 8), t.Sprites![0].Position);

        t.AlignStyle = UIText.enAlignStyle.right;
        // The new alignment takes effect when the text is laid out again; right alignment uses all
        // 88 free units and leaves the height at 29.
        t.UpdateText();
        Assert.Equal(new Vector2(8 + 88, 29), t.Sprites![0].Position);

        // The scale is static, not a property of the text. Two rebuilds in a row must agree, which
        // would fail if each one scaled the already scaled values again.
        ResolutionConstant.R = 0.5f;
        t.UpdateText();
        var first = t.Sprites!.Select(g => g.Position).ToArray();
        t.UpdateText();
        Assert.Equal(first, t.Sprites!.Select(g => g.Position));
        Assert.Equal(new Vector2(8, 10), t.Sprites![0].Size);
    }

    [Fact]
    public void Characters_outside_the_font_are_skipped_instead_of_failing()
    {
        WithFont(count: 10);
        var t = Text("A\t#\u00e9\r#", new Rect(0, 0, 200, 40));
        // Only the two "#" (code 35) are in a table of codes 32 to 41.
        Assert.Equal(2, t.Sprites!.Length);
        // Skipped characters take up no room: the two glyphs are 12 + 1 apart, as if adjacent.
        Assert.Equal(t.Sprites[0].Position.X + 13, t.Sprites[1].Position.X);
    }

    [Fact]
    public void Missing_font_parts_log_and_are_asked_for_again()
    {
        var host = new HeadlessHost();
        // The material is looked for first and the text second, so each missing part has its own
        // log line.
        Assert.Null(mgrFont.Instance().getFont("ghost"));
        Assert.True(host.Logged("Cannot find text_matertial : ghost"));

        host.Runtime.Resources.Register("half_M", Fake.Material());
        Assert.Null(mgrFont.Instance().getFont("half"));
        Assert.True(host.Logged("Cannot find font text file : half"));
        var t = new UIText();
        t.SetFont("half");
        t.SetText("A");
        Assert.Empty(t.Sprites!);

        // A failed lookup is not remembered: once the text is registered the same name works, and
        // from then on the same font object is returned.
        host.Runtime.Resources.Register("half_cfg", new TextAsset("half_cfg", "64 64 16 16 0 0\n8 8 8"));
        Assert.NotNull(mgrFont.Instance().getFont("half"));
        Assert.Same(mgrFont.Instance().getFont("half"), mgrFont.Instance().getFont("half"));

        host.Runtime.Resources.Register("bad_M", Fake.Material());
        // A cell width of 0 is refused, as no column count could be worked out from it.
        host.Runtime.Resources.Register("bad_cfg", new TextAsset("bad_cfg", "64 64 0 16 0 0\n8"));
        Assert.Null(mgrFont.Instance().getFont("bad"));
    }

    [Fact]
    public void Empty_text_or_no_font_leaves_no_sprites()
    {
        WithFont();
        var t = new UIText();
        // Without a font the sprites are an empty array, not null.
        t.SetText("A");
        Assert.Empty(t.Sprites!);
        t.SetFont("f");
        t.SetText("");
        Assert.Empty(t.Sprites!);
        t.SetText("A");
        Assert.Single(t.Sprites!);
    }
}

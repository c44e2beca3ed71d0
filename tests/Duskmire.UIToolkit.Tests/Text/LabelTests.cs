/*
 * Checks UIFontInfo's reading of a font description and UILabel's placing of glyphs from it. Label
 * builds a label from the shared description, so the expected positions are sums of the widths
 * given there.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Text;

namespace Duskmire.UIToolkit.Tests.Text;

public class LabelTests
{
    /// <summary>
    /// In each entry the first field is the character code and the last four are the texel
    /// rectangle.
    /// </summary>
    private const string Description = "[lab]\nheight = 10\nchars = (\n(65 x 0 0 8 10)\n(66 x 8 0 6 10)\n(67 x 14 0 7 10)\n(0 x 30 0 5 10)\n)\n";

    private static UILabel Label(string text, Rect rect)
    {
        var font = new UIFontInfo("lab", Fake.Material(), new TextAsset("lab", Description));
        var l = new UILabel();
        l.SetFont(font);
        l.Rect = rect;
        l.SetText(text);
        return l;
    }

    [Fact]
    public void Font_description_gives_rectangles_and_widths_with_code_zero_for_large_codes()
    {
        var font = new UIFontInfo("lab", Fake.Material(), new TextAsset("lab", Description));
        Assert.Equal(10f, font.GetHeight());
        Assert.Equal(new Rect(8, 0, 6, 10), font.GetUVRect('B'));
        Assert.Equal(6f, font.GetWidth('B'));
        // Code 600 gets the entry of code 0.
        Assert.Equal(new Rect(30, 0, 5, 10), font.GetUVRect(600));
        Assert.Equal(8 + 6, font.GetTextWidth("AB"));
    }

    [Fact]
    public void Lines_go_up_from_the_bottom_and_overflow_is_dropped()
    {
        var l = Label("AB\nC", new Rect(0, 0, 100, 30));
        var s = l.Sprites!;
        Assert.Equal(3, s.Length);
        // Positions are glyph centres: A is 8 wide, so its centre is at 4, and B's is at 8 + 3 =
        // 11. The second line lies above the first, at 15.
        Assert.Equal(new Vector2(4, 5), s[0].Position);
        Assert.Equal(new Vector2(11, 5), s[1].Position);
        Assert.Equal(new Vector2(3.5f, 15), s[2].Position);

        // A and B take 14 of the 15 units and C would need 21, so the rest is dropped.
        Assert.Equal(2, Label("ABCABC", new Rect(0, 0, 15, 30)).Sprites!.Length);
        // A height of 9 cannot hold one line of 10, and the result is null, not an empty array.
        Assert.Null(Label("A", new Rect(0, 0, 100, 9)).Sprites);

        l.SetColor(Color.Red);
        Assert.All(l.Sprites!, g => Assert.Equal(Color.Red, g.Color));
    }
}

/*
 * Covers the text button and text image, which each own a label and pass text, colour or alignment
 * on to it. Label colours are applied when the button draws, so each state change is followed by
 * Draw before the check. Host must run first, because it registers the font resources that SetText
 * uses.
 */
using Duskmire.Engine;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;
using static Duskmire.Engine.TouchPhase;

namespace Duskmire.UIToolkit.Tests.Widgets;

public class TextWidgetTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        // Both names begin with the "f" that the tests pass to SetText as the font.
        host.Runtime.Resources.Register("f_M", Fake.Material());
        host.Runtime.Resources.Register("f_cfg", new TextAsset("f_cfg", "256 256 16 20 1 0\n" + string.Join(' ', Enumerable.Repeat("10", 95))));
        return host;
    }

    [Fact]
    public void Text_button_label_turns_with_the_state_and_keeps_its_colour_while_disabled()
    {
        Host();
        var root = new RecordingContainer();
        var b = new UITextButton();
        b.SetParent(root);
        b.Rect = new Rect(0, 0, 100, 40);
        b.SetText("f", "GO", Color.White);
        Assert.Same(b, b.Label.Parent);
        Assert.Equal(UIText.enAlignStyle.center, b.Label.AlignStyle);

        b.Draw();
        // The white given to SetText does not survive the first draw, which applies the colour for
        // the normal state.
        Assert.Equal(UITextButton.fontColor_orange, b.Label.Color);
        b.HandleInput(Fake.Touch(Began, 10, 10));
        b.Draw();
        Assert.Equal(UITextButton.fontColor_yellow, b.Label.Color);
        b.Enable = false;
        // The second colour is the pressed one. Drawing while disabled leaves the label yellow;
        // once enabled, the button is still pressed and turns red.
        b.SetTextColor(Color.White, Color.Red);
        b.Draw();
        Assert.Equal(UITextButton.fontColor_yellow, b.Label.Color);
        b.Enable = true;
        b.Draw();
        Assert.Equal(Color.Red, b.Label.Color);

        // The label's glyphs go up through the button.
        Assert.Contains(b.Label.Sprites![0], root.Sprites);
        b.HandleInput(Fake.Touch(Ended, 10, 10));
        // The press made before disabling still completes, and the event names the button, not its
        // label.
        Assert.Same(b, Assert.Single(root.Events).control);
    }

    [Fact]
    public void Label_stays_on_the_rectangle_it_was_given()
    {
        Host();
        var img = new UITextImage();
        img.SetText("f", "hi", Color.Black);
        img.Rect = new Rect(10, 10, 100, 40);
        // Setting the image's rectangle does not move the label; SetTextAlign below does.
        // Replacing the text afterwards keeps both alignment and rectangle.
        Assert.Equal(new Rect(0, 0, 0, 0), img.Label.Rect);
        img.SetTextAlign(UIText.enAlignStyle.right);
        Assert.Equal(new Rect(10, 10, 100, 40), img.Label.Rect);
        img.SetText("other");
        Assert.Equal("other", img.Label.GetText());
        Assert.Equal(UIText.enAlignStyle.right, img.Label.AlignStyle);
        Assert.Equal(new Rect(10, 10, 100, 40), img.Label.Rect);
    }
}

/*
 * Checks the list of draw commands that BuildDrawList produces from the scene: which parts appear,
 * in what order, and with what rectangle, colour, texture and text lines. Tests set up parts
 * through UiFixture, build the list and compare commands by index or as short strings made by
 * Describe. State changes are followed by a new build, since the assertions concern the list for
 * the current state. The last test measures allocation of whole frames instead of their content.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Ui;

public class DrawListTests
{
    /// <summary>
    /// Gives each kind the one detail the order tests need: a text its characters, a textured quad
    /// its texture's name, a plain rectangle its corner. Other kinds fall back to the enum name.
    /// </summary>
    private static string Describe(in UiDrawCommand c) => c.Kind switch
    {
        UiDrawKind.Text => $"text:{c.TextSpan.ToString()}",
        UiDrawKind.TexturedQuad => $"quad:{c.Texture!.Name}",
        UiDrawKind.FilledRect => $"rect:{c.Rect.X},{c.Rect.Y}",
        _ => c.Kind.ToString(),
    };

    private static List<string> Draw(UiFixture ui)
    {
        var list = ui.Runtime.Ui.BuildDrawList();
        var result = new List<string>();
        // Commands are walked by readonly reference, so none is copied on the way to Describe.
        foreach (ref readonly var c in list.Commands) result.Add(Describe(c));
        return result;
    }

    [Fact]
    public void Lists_parts_in_hierarchy_order_and_leaves_hidden_ones_out()
    {
        var ui = new UiFixture();
        var atlas = new Texture("atlas", 64, 64);
        var panel = ui.Add<UiImage>("Panel", 100, 100, 400, 300);
        var title = UiFixture.Add<UiText>(panel.Transform, "Title", 10, 10, 200, 30);
        title.Text = "SHOP";
        var icon = UiFixture.Add<UiImage>(panel.Transform, "Icon", 10, 50, 32, 32);
        icon.Sprite = new UiSprite(atlas, new Rect(32, 0, 32, 32));
        // A bare object without a UI element of its own: its child is still placed and drawn, and
        // switching the group off hides the child with it.
        var hiddenGroup = new SceneObject("Hidden", panel.Transform);
        UiFixture.Add<UiText>(hiddenGroup.Transform, "Secret", 0, 0, 10, 10).Text = "never";
        hiddenGroup.SetActive(false);
        var lockMark = UiFixture.Add<UiImage>(panel.Transform, "Lock", 300, 0, 20, 20);
        // Disables just the image component, the second way of hiding a part, whereas SetActive
        // acts on the whole object.
        lockMark.Enabled = false;
        ui.Add<UiText>("Money", 0, 0, 200, 30).Text = "$ 120";
        ui.Add<UiImage>("Clear", 0, 0, 10, 10).Color = Color.Clear;

        // Children follow their parent before its next sibling, so the panel's parts come before
        // Money. The fully transparent image gives no command at all.
        Assert.Equal(new[] { "rect:100,100", "text:SHOP", "quad:atlas", "text:$ 120" }, Draw(ui));

        var quad = ui.Runtime.Ui.BuildDrawList()[2];
        // Child positions add up: panel (100, 100) plus icon (10, 50) is (110, 150). The source
        // stays in texture pixels.
        Assert.Equal(new Rect(110, 150, 32, 32), quad.Rect);
        Assert.Equal(new Rect(32, 0, 32, 32), quad.Source);

        hiddenGroup.SetActive(true);
        lockMark.Enabled = true;
        Assert.Equal(new[] { "rect:100,100", "text:SHOP", "quad:atlas", "text:never", "rect:400,100", "text:$ 120" }, Draw(ui));
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_the_top_one_takes_the_pointer()
    {
        // The fixture's own canvas gets order 5 and Hud 0, so Hud is drawn first and lies
        // underneath. Both buttons cover the same square, which leaves the sort order to decide
        // who gets the click.
        var ui = new UiFixture(sortOrder: 5);
        var hud = ui.AddCanvas("Hud", 0);
        var (top, topClicks) = ui.Button("Top", 0, 0, 100, 100);
        var (low, lowClicks) = ui.Button("Low", 0, 0, 100, 100, hud.Transform);
        top.GetComponent<UiImage>()!.Color = Color.Red;
        low.GetComponent<UiImage>()!.Color = Color.Blue;

        Assert.Equal(Color.Blue, ui.Runtime.Ui.BuildDrawList()[0].Color);
        ui.Click(50, 50);
        Assert.Equal((1, 0), (topClicks(), lowClicks()));

        // Raising Hud from 0 to 10 swaps both drawing and pointer order on a live canvas; Red now
        // comes first and Low gets the second click.
        hud.SortOrder = 10;
        Assert.Equal(Color.Red, ui.Runtime.Ui.BuildDrawList()[0].Color);
        ui.Click(50, 50);
        Assert.Equal((1, 1), (topClicks(), lowClicks()));
    }

    [Fact]
    public void An_image_shows_its_fill_and_a_button_its_pressed_and_disabled_look()
    {
        var ui = new UiFixture();
        var bar = ui.Add<UiImage>("Hp", 10, 10, 200, 20);
        bar.FillAmount = 0.25f;
        bar.Sprite = new UiSprite(new Texture("hp", 100, 10));
        var (button, _) = ui.Button("Buy", 100, 100, 200, 60);
        var image = button.GetComponent<UiImage>()!;
        image.Color = new Color(1, 1, 1, 0.7f);
        var pressed = new UiSprite(new Texture("pressed", 8, 8));
        button.PressedSprite = pressed;

        var list = ui.Runtime.Ui.BuildDrawList();
        // A fill of 0.25 cuts the 200 wide bar to 50 and the 100 wide source to 25, so the picture
        // is cropped and not squeezed.
        Assert.Equal(new Rect(10, 10, 50, 20), list[0].Rect);
        Assert.Equal(new Rect(0, 0, 25, 10), list[0].Source);
        Assert.Equal(UiDrawKind.FilledRect, list[1].Kind);
        Assert.Equal(0.7f, list[1].Color.A);

        ui.Down(150, 120);
        list = ui.Runtime.Ui.BuildDrawList();
        Assert.Same(pressed.Texture, list[1].Texture);
        // The image's own red is 1, so the drawn red equals that of PressedColor.
        Assert.Equal(button.PressedColor.R, list[1].Color.R);
        // Sliding off with the button still down brings back the normal look, a plain rectangle
        // because the image has no sprite.
        ui.Move(500, 500);
        Assert.Equal(UiDrawKind.FilledRect, ui.Runtime.Ui.BuildDrawList()[1].Kind);
        ui.Up(500, 500);

        button.Interactable = false;
        // The disabled tint multiplies the image's alpha of 0.7 and does not replace it; the
        // comparison is to 5 decimals because of float rounding.
        Assert.Equal(0.7f * button.DisabledColor.A, ui.Runtime.Ui.BuildDrawList()[1].Color.A, 5);

        // An empty bar gives no command, which leaves the button's as the single one.
        bar.FillAmount = 0f;
        Assert.Equal(1, ui.Runtime.Ui.BuildDrawList().Count);
    }

    // Label rectangle (0, 0, 100, 40), font size 10: each character is 5 wide, each line 10 high.
    public static TheoryData<string, UiTextAlign, bool, string[]> Labels => new()
    {
        { "AB", UiTextAlign.TopLeft, false, ["AB@0,0,10"] },
        { "AB", UiTextAlign.Center, false, ["AB@45,15,10"] },
        { "AB", UiTextAlign.BottomRight, false, ["AB@90,30,10"] },
        { "\nUSE IT", UiTextAlign.TopLeft, false, ["USE IT@0,10,30"] },
        { "ONE\nTWO", UiTextAlign.Top, false, ["ONE@42.5,0,15", "TWO@42.5,10,15"] },
        { "GO AHEAD AND WALK INTO THE CIRCLE", UiTextAlign.TopLeft, true, ["GO AHEAD AND WALK@0,0,85", "INTO THE CIRCLE@0,10,75"] },
        { "SUPERCALIFRAGILISTIC X", UiTextAlign.TopLeft, true, ["SUPERCALIFRAGILISTIC@0,0,100", "X@0,10,5"] },
        { "A BCDEFGHIJKLMNOPQRSTUVWXYZ", UiTextAlign.TopLeft, true, ["A@0,0,5", "BCDEFGHIJKLMNOPQRSTUVWXYZ@0,10,125"] },
    };

    /// <summary>
    /// Expected strings read text@x,y,width. Centred "AB" is 10 wide, so x is (100 - 10) / 2 = 45
    /// and y is (40 - 10) / 2 = 15. A leading empty line gives no command but still takes its 10 of
    /// height. When wrapping, the space at the break is dropped, 20 characters fit the width of 100
    /// exactly, and a word of 25 overflows at 125 without being split.
    /// </summary>
    [Theory]
    [MemberData(nameof(Labels))]
    public void Texts_are_broken_into_lines_and_placed_by_their_alignment(string text, UiTextAlign align, bool wrap, string[] expected)
    {
        var ui = new UiFixture();
        var label = ui.Add<UiText>("Label", 0, 0, 100, 40);
        label.Text = text;
        label.FontSize = 10;
        label.Alignment = align;
        label.WordWrap = wrap;
        var lines = new List<string>();
        // Each visible line of the label is a command of its own, carrying the label's font size
        // and alignment.
        foreach (ref readonly var c in ui.Runtime.Ui.BuildDrawList().Commands)
        {
            Assert.Equal(10, c.FontSize);
            Assert.Equal(align, c.Alignment);
            // Invariant formatting keeps 42.5 from turning into "42,5" under another culture.
            lines.Add(FormattableString.Invariant($"{c.TextSpan.ToString()}@{c.Rect.X},{c.Rect.Y},{c.Rect.Width}"));
        }
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void Text_size_scales_with_the_window_and_the_measurer_can_be_replaced()
    {
        var ui = new UiFixture();
        ui.Input.ScreenSize = new Vector2(1920, 1280);
        var label = ui.Add<UiText>("Label", 10, 10, 100, 40);
        label.Text = "AB";
        label.FontSize = 10;
        // An advance of 1 makes each character as wide as the font size. "AB" at size 10 is then
        // 20x10 in design units, and the window's scale of 2 makes it 40x20.
        ui.Runtime.Ui.TextMeasurer = new FixedAdvanceTextMeasurer(1f);
        var c = ui.Runtime.Ui.BuildDrawList()[0];
        Assert.Equal(20, c.FontSize);
        Assert.Equal(new Rect(20, 20, 40, 20), c.Rect);
        Assert.Throws<ArgumentNullException>(() => ui.Runtime.Ui.TextMeasurer = null!);
    }

    [Fact]
    public void A_warm_frame_builds_its_draw_list_without_allocating()
    {
        var ui = new UiFixture();
        var panel = ui.Add<UiImage>("Panel", 0, 0, 960, 640);
        for (int i = 0; i < 20; i++)
        {
            var (b, _) = ui.Button("B" + i, 10 + i * 40, 10, 30, 30, panel.Transform);
            UiFixture.Add<UiText>(b.Transform, "T", 0, 0, 30, 30).Text = "LONG LABEL THAT WRAPS " + i;
            // The text is the button's first child, so it is fetched back by index to turn
            // wrapping on; this brings line breaking into the measured work.
            b.Transform.GetChild(0).SceneObject.GetComponent<UiText>()!.WordWrap = true;
        }
        var fire = ui.Add<UiImage>("Fire", 760, 420, 160, 160).SceneObject.AddComponent<UiHoldButton>();
        // With a listener attached and the pointer left down on it, the hold event is raised
        // during the measured frames too.
        fire.OnHold.Add(() => { });
        ui.Down(800, 500);
        // Warm-up rounds keep first-use allocations, such as growing buffers, out of the count.
        for (int i = 0; i < 10; i++) { ui.Host.RunFrames(1); ui.Runtime.Ui.BuildDrawList(); }

        // The counter is per thread, so tests running in parallel on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { ui.Host.RunFrames(1); ui.Runtime.Ui.BuildDrawList(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

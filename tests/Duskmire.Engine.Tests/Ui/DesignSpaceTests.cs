/*
 * Checks how the 960x640 design space is fitted into windows of other shapes, for presses, drawing
 * and pointer queries. Each test builds its own UiFixture, sets the window size, adds parts in
 * design units and then reads the runtime's Ui. Raw mouse positions are in window pixels counted
 * from the bottom, while design and draw rectangles count from the top, so the tests flip y by
 * hand when they write MousePosition.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Ui;

public class DesignSpaceTests
{
    // Window size, then where the design space lands in it: uniform scale to fit, centred.
    public static TheoryData<float, float, float, float, float> Windows => new()
    {
        { 960, 640, 1f, 0, 0 },
        { 1920, 1280, 2f, 0, 0 },
        { 1280, 640, 1f, 160, 0 },   // wider: bars left and right
        { 960, 1000, 1f, 0, 180 },   // taller: bars top and bottom
        { 480, 480, 0.5f, 0, 80 },
    };

    /// <summary>
    /// For 1920x1280 the scale is min(1920/960, 1280/640) = 2, so design (200, 500) is pixel (400,
    /// 1000) from the top and (400, 280) from the bottom.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_same_design_point_hits_the_same_button_at_any_window_size(float w, float h, float scale, float ox, float oy)
    {
        var ui = new UiFixture();
        ui.Input.ScreenSize = new Vector2(w, h);
        var (_, clicks) = ui.Button("Start", 22, 450, 356, 116);

        // Design (200, 500) in window pixels, counted from the bottom as the input gives them.
        var inside = new Vector2(ox + 200 * scale, h - (oy + 500 * scale));
        // Design x is 10 here, left of the button's 22..378, so this press must not count.
        var outside = new Vector2(ox + 10 * scale, h - (oy + 500 * scale));
        // The inside point goes last because the PointerPosition check below reads where the
        // pointer was left.
        foreach (var p in new[] { outside, inside })
        {
            // Press and release each get a frame of their own, so the UI sees both states of the
            // button.
            ui.Input.MousePosition = p;
            ui.Input.SetMouseButton(0, true);
            ui.Host.RunFrames(1);
            ui.Input.SetMouseButton(0, false);
            ui.Host.RunFrames(1);
        }
        Assert.Equal(1, clicks());
        Assert.Equal(new Vector2(200, 500), ui.Runtime.Ui.PointerPosition);
        Assert.Equal(new Rect(ox, oy, 960 * scale, 640 * scale), ui.Runtime.Ui.DesignViewport);

        var cmd = ui.Runtime.Ui.BuildDrawList()[0];
        Assert.Equal(new Rect(ox + 22 * scale, oy + 450 * scale, 356 * scale, 116 * scale), cmd.Rect);
    }

    [Theory]
    [InlineData(1280, 640)]
    [InlineData(960, 1000)]
    public void A_whole_screen_shade_covers_the_letterbox_bars_and_a_smaller_plate_does_not(float w, float h)
    {
        // The order in which the three images are added fixes their indices 0, 1 and 2 in the draw
        // list.
        var ui = new UiFixture();
        ui.Input.ScreenSize = new Vector2(w, h);
        ui.Add<UiImage>("Shade", 0, 0, 960, 640).ReachesWindowEdges = true;
        ui.Add<UiImage>("Plate", 100, 0, 760, 640).ReachesWindowEdges = true;
        ui.Add<UiImage>("Plain", 0, 0, 960, 640);
        var list = ui.Runtime.Ui.BuildDrawList();
        var design = ui.Runtime.Ui.DesignViewport;

        Assert.Equal(new Rect(0, 0, w, h), list[0].Rect);
        // Only the edges on the design space's border move out: the plate keeps its left and right.
        var plate = ui.Runtime.Ui.DesignToWindow(new Rect(100, 0, 760, 640));
        // At 960x1000 the plate touches the design space's top and bottom, so it grows from 640 to
        // 1000 high but stays 760 wide.
        Assert.Equal(new Rect(plate.X, 0, plate.Width, h), list[1].Rect);
        Assert.Equal(design, list[2].Rect);
        // The pointer is still judged in design space: a bar is over nothing.
        ui.Host.RunFrames(1);
        // The middle of a bar: (80, 320) at 1280x640, and (480, 910) at 960x1000, which is the top
        // bar because y counts from the bottom.
        ui.Input.MousePosition = new Vector2(design.X > 0 ? design.X / 2 : w / 2, design.Y > 0 ? h - design.Y / 2 : h / 2);
        Assert.False(ui.Runtime.Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_point_in_a_letterbox_bar_is_over_nothing()
    {
        var ui = new UiFixture();
        ui.Input.ScreenSize = new Vector2(1280, 640);
        ui.Add<UiImage>("Background", 0, 0, 960, 640);
        ui.Host.RunFrames(1);
        ui.Input.MousePosition = new Vector2(80, 320);
        Assert.False(ui.Runtime.Ui.IsPointerOverUi);
        // No frame runs between the two checks, so the answer has to follow the current mouse
        // position. Pixel x 640 less the 160 bar is design x 480, on the background.
        ui.Input.MousePosition = new Vector2(640, 320);
        Assert.True(ui.Runtime.Ui.IsPointerOverUi);
    }

    [Fact]
    public void The_pointer_is_over_ui_only_over_parts_that_catch_it()
    {
        var ui = new UiFixture();
        ui.Button("Fire", 760, 420, 160, 160);
        ui.Add<UiImage>("Portrait", 10, 10, 100, 100);
        var decoration = ui.Add<UiImage>("Glow", 300, 300, 100, 100);
        decoration.CatchesPointer = false;
        ui.Add<UiText>("Level", 500, 10, 200, 40).Text = "Level :3";
        ui.Host.RunFrames(1);

        // In order: the button, a plain image, an image with CatchesPointer off, a text, which
        // does not catch the pointer, and an empty spot.
        var cases = new (float x, float y, bool over)[] { (800, 500, true), (50, 50, true), (350, 350, false), (550, 20, false), (600, 300, false) };
        foreach (var (x, y, over) in cases)
        {
            ui.PointAt(x, y);
            Assert.True(over == ui.Runtime.Ui.IsPointerOverUi, $"({x}, {y})");
        }
    }
}

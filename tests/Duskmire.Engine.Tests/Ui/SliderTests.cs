/*
 * Checks UiSlider as an input, as a display and as a source of change events. Volume builds a
 * slider with a fill image, a handle and a list that records each reported value. Tests move the
 * pointer or set Value, then compare Value with that list; the fill and handle are read after
 * BuildDrawList has updated them.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Ui;

public class SliderTests
{
    private static (UiFixture ui, UiSlider slider, UiImage fill, UiElement handle, List<float> changes) Volume()
    {
        var ui = new UiFixture();
        var slider = ui.Add<UiSlider>("Volume", 100, 300, 400, 40);
        // A range that does not start at 0 shows that the minimum is taken into account: value =
        // 10 + 40 x (x - 100) / 400.
        slider.MinValue = 10;
        slider.MaxValue = 50;
        var fill = UiFixture.Add<UiImage>(slider.Transform, "Fill", 0, 0, 400, 40);
        var handle = UiFixture.Add<UiImage>(slider.Transform, "Handle", 0, 0, 20, 40).Element;
        handle.Pivot = new Vector2(0.5f, 0f);
        slider.Fill = fill;
        slider.Handle = handle;
        var changes = new List<float>();
        // Attached after the range is set, so the list starts empty for the test.
        slider.OnValueChanged.Add(changes.Add);
        return (ui, slider, fill, handle, changes);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_under_the_pointer_and_the_bar_shows_it()
    {
        var (ui, slider, fill, handle, changes) = Volume();
        ui.Down(200, 320);                       // a quarter of the way along
        // (200 - 100) / 400 = 0.25, and 10 + 0.25 x 40 = 20.
        Assert.Equal(20f, slider.Value);
        ui.Move(400, 500);                       // off the slider vertically: the drag goes on
        Assert.Equal(40f, slider.Value);
        ui.Move(900, 320);                       // past the right end
        Assert.Equal(50f, slider.Value);
        ui.Up(900, 320);
        ui.Move(200, 320);                       // no press: nothing changes
        Assert.Equal(new[] { 20f, 40f, 50f }, changes);

        slider.Value = 30f;
        ui.Runtime.Ui.BuildDrawList();
        // (30 - 10) / 40 = 0.5. The handle's pivot sits at x 100 + 200 = 300, so its left edge is
        // 300 - 10 = 290.
        Assert.Equal(0.5f, fill.FillAmount);
        Assert.Equal(new Rect(290, 300, 20, 40), handle.DesignRect);
    }

    [Fact]
    public void Values_are_clamped_and_rounded_and_only_a_change_is_reported()
    {
        var (_, slider, _, _, changes) = Volume();
        slider.Value = 60f;                      // the loading bar's 1.01 on a 0..1 range shows full
        slider.Value = 55f;
        slider.Value = float.NaN;
        // 60 is cut to 50, 55 is cut to 50 again and so reports nothing, and NaN falls back to the
        // minimum of 10.
        Assert.Equal(new[] { 50f, 10f }, changes);

        slider.WholeNumbers = true;
        slider.Value = 22.6f;
        Assert.Equal(23f, slider.Value);
        // Rounds as the setter does but leaves the list of changes as it was.
        slider.SetValueWithoutNotify(31.2f);
        Assert.Equal(31f, slider.Value);
        Assert.Equal(new[] { 50f, 10f, 23f }, changes);
        // Lowering the maximum below the current 31 pulls the value down with it.
        slider.MaxValue = 20f;
        Assert.Equal(20f, slider.Value);
    }

    [Fact]
    public void A_bar_that_only_shows_a_value_ignores_the_pointer()
    {
        var (ui, slider, _, _, changes) = Volume();
        slider.Value = 30f;
        // Blocks the pointer, not code: the one recorded change is the 30 assigned above.
        slider.Interactable = false;
        ui.Down(200, 320);
        ui.Move(450, 320);
        ui.Up(450, 320);
        Assert.Equal(30f, slider.Value);
        Assert.Single(changes);
    }
}

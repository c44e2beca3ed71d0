/*
 * Checks the events of UiHoldButton, a control that reports while it is held and not once per
 * click. Fire builds a pad whose four events append words to one shared list, and the tests
 * compare that list after driving the pointer, the keys or the control's own state. The fixture's
 * Down, Move and Up each take a frame, so the words also show in which frame an event came.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Ui;

public class HoldButtonTests
{
    /// <summary>
    /// The pad spans 760..920 by 420..580 in design units, so (800, 500) is on it and (100, 100) is
    /// off it. The returned list is live: tests clear it between phases.
    /// </summary>
    private static (UiFixture ui, UiHoldButton hold, List<string> events) Fire()
    {
        var ui = new UiFixture();
        var image = ui.Add<UiImage>("Fire", 760, 420, 160, 160);
        var hold = image.SceneObject.AddComponent<UiHoldButton>();
        var events = new List<string>();
        hold.OnDown.Add(() => events.Add("down"));
        hold.OnHold.Add(() => events.Add("hold"));
        hold.OnUp.Add(() => events.Add("up"));
        hold.OnLeave.Add(() => events.Add("leave"));
        return (ui, hold, events);
    }

    // One frame per step: what the pointer does, and what the control reports in that frame.
    public static TheoryData<string[], string[]> Sequences => new()
    {
        { ["down in", "held", "held", "up in"], ["down", "hold", "hold", "up"] },
        { ["down in", "slide out", "held", "up out"], ["down", "leave hold", "hold", "up"] },
        { ["down in", "slide out", "slide in", "slide out", "up in"], ["down", "leave hold", "hold", "leave hold", "up"] },
        { ["down out", "slide in", "up in"], ["", "", ""] },
    };

    /// <summary>
    /// Leaving the pad is reported but does not end the hold: "hold" goes on until the release,
    /// wherever that happens. Sliding back in has no event of its own, and a press begun outside
    /// never starts a hold.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Reports_down_hold_up_and_leave_in_order(string[] steps, string[] expected)
    {
        var (ui, _, events) = Fire();
        var seen = new List<string>();
        foreach (var step in steps)
        {
            // Cleared at each step, so every expected string holds the events of one frame, or is
            // empty when there were none.
            events.Clear();
            switch (step)
            {
                case "down in": ui.Down(800, 500); break;
                case "down out": ui.Down(100, 100); break;
                case "held": ui.Host.RunFrames(1); break;
                case "slide out": ui.Move(100, 100); break;
                case "slide in": ui.Move(800, 500); break;
                case "up in": ui.Up(800, 500); break;
                case "up out": ui.Up(100, 100); break;
                // A misspelt step fails the test instead of passing as a step that does nothing.
                default: throw new ArgumentException(step);
            }
            seen.Add(string.Join(" ", events));
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Switching_the_control_off_or_making_it_not_interactable_ends_the_hold()
    {
        var (ui, hold, events) = Fire();
        ui.Down(800, 500);
        hold.SceneObject.SetActive(false);
        // No frame has run since SetActive(false), so the "up" must come from switching off
        // itself.
        Assert.Equal(new[] { "down", "up" }, events);
        ui.Host.RunFrames(2);
        // The pointer is still down when the pad comes back, yet the old press does not resume and
        // its release reports nothing.
        hold.SceneObject.SetActive(true);
        ui.Up(800, 500);
        Assert.Equal(new[] { "down", "up" }, events);

        events.Clear();
        ui.Down(800, 500);
        hold.Interactable = false;
        ui.Host.RunFrames(1);
        ui.Up(800, 500);
        Assert.Equal(new[] { "down", "up" }, events);
        Assert.False(hold.IsHeld);
    }

    [Fact]
    public void Bound_keys_hold_it_like_the_pointer_and_both_together_make_one_hold()
    {
        var (ui, hold, events) = Fire();
        hold.Keys.Add(Key.W);
        hold.Keys.Add(Key.Up);
        // Five frames follow: W starts the hold, W keeps it, pointer and W overlap, the pointer
        // alone keeps it, and the release ends it. Handing over from key to pointer gives no extra
        // "up" or "down".
        ui.Input.SetKey(Key.W, true);
        ui.Host.RunFrames(2);
        ui.Down(800, 500);
        ui.Input.SetKey(Key.W, false);
        ui.Host.RunFrames(1);
        ui.Up(800, 500);
        Assert.Equal(new[] { "down", "hold", "hold", "hold", "up" }, events);

        events.Clear();
        // A bound key must not reach a control that is switched off.
        hold.SceneObject.SetActive(false);
        ui.Input.SetKey(Key.Up, true);
        ui.Host.RunFrames(2);
        Assert.Empty(events);
    }

    [Fact]
    public void A_hold_takes_the_press_so_a_button_under_it_does_not_click()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.Button("Under", 760, 420, 160, 160);
        // Added after the button on the same rectangle, so it lies on top and takes the press
        // first.
        var fire = ui.Add<UiImage>("Fire", 760, 420, 160, 160).SceneObject.AddComponent<UiHoldButton>();
        int downs = 0;
        fire.OnDown.Add(() => downs++);
        ui.Click(800, 500);
        Assert.Equal((1, 0), (downs, clicks()));
    }
}

/*
 * Tests when a UI button counts as clicked, by sending pointer and key input through a UiFixture
 * and its headless host. A click needs press and release on the same live, uncovered button, while
 * a bound key goes to the topmost live button that has it. The fixture's Button returns the button
 * with a function that reads its click count, and most tests compare that count after each input.
 * Coordinates are screen positions on a canvas 960 wide and 640 high.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Ui;

public class ButtonTests
{
    [Fact]
    public void A_click_inside_calls_every_handler_once_in_order_on_release()
    {
        var ui = new UiFixture();
        var (button, _) = ui.Button("Buy", 100, 100, 200, 60);
        var calls = new List<string>();
        // Removes the handler that the fixture counts with, so the list holds only the two added
        // here.
        button.OnClick.Clear();
        button.OnClick.Add(() => calls.Add("first"));
        button.OnClick.Add(() => calls.Add("second"));

        ui.Down(150, 120);
        // Pressing alone calls nothing; the handlers wait for the release.
        Assert.Empty(calls);
        Assert.True(button.IsPressed);
        // Moving while held does not cancel the click as long as the pointer stays inside the
        // button.
        ui.Move(160, 130);
        ui.Up(160, 130);
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.False(button.IsPressed);
        // Later frames must not repeat the click.
        ui.Host.RunFrames(3);
        Assert.Equal(2, calls.Count);
    }

    public static TheoryData<string> NoClickCases => new()
    {
        "released outside", "pressed outside, released inside", "not interactable", "switched off",
        "parent switched off", "component disabled", "switched off while held", "made not interactable while held",
        "covered by a panel",
    };

    [Theory]
    [MemberData(nameof(NoClickCases))]
    public void No_click_when(string scenario)
    {
        var ui = new UiFixture();
        // An extra parent between canvas and button, needed by the case that switches the parent
        // off.
        var group = new SceneObject("Group", ui.Canvas.Transform);
        var (button, clicks) = ui.Button("Buy", 100, 100, 200, 60, group.Transform);
        switch (scenario)
        {
            case "released outside":
                ui.Down(150, 120); ui.Move(400, 400); ui.Up(400, 400); break;
            case "pressed outside, released inside":
                ui.Down(50, 50); ui.Move(150, 120); ui.Up(150, 120); break;
            case "not interactable":
                button.Interactable = false; ui.Click(150, 120); break;
            case "switched off":
                button.SceneObject.SetActive(false); ui.Click(150, 120); break;
            case "parent switched off":
                group.SetActive(false); ui.Click(150, 120); break;
            case "component disabled":
                button.Enabled = false; ui.Click(150, 120); break;
            case "switched off while held":
                // The frame run while the button is off lets the UI drop the press. Without it,
                // the button would be back before any frame had seen it gone.
                ui.Down(150, 120); button.SceneObject.SetActive(false); ui.Host.RunFrames(1);
                button.SceneObject.SetActive(true); ui.Up(150, 120); break;
            case "made not interactable while held":
                // Same pattern as above: one frame passes while the button cannot be used, and
                // restoring it must not revive the press.
                ui.Down(150, 120); button.Interactable = false; ui.Host.RunFrames(1);
                button.Interactable = true; ui.Up(150, 120); break;
            case "covered by a panel":
                // Added after the button, so it lies on top, and it covers the whole canvas.
                ui.Add<UiImage>("Notice", 0, 0, 960, 640); ui.Click(150, 120); break;
        }
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_picture_on_the_button_and_a_label_over_it_still_click_it()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.Button("Buy", 100, 100, 200, 60);
        UiFixture.Add<UiImage>(button.Transform, "Icon", 10, 10, 40, 40);
        UiFixture.Add<UiText>(button.Transform, "Label", 0, 0, 200, 60).Text = "BUY";
        // Child positions are relative to the button, so the icon spans 110 to 150 and this point
        // lies under both icon and label. The next one, at x = 250, lies under the label alone.
        ui.Click(120, 120);
        ui.Click(250, 150);
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void A_bound_key_presses_the_topmost_live_button_bound_to_it()
    {
        var ui = new UiFixture();
        var (pause, pauseClicks) = ui.Button("Pause", 880, 10, 70, 50);
        pause.Key = Key.Escape;
        ui.Tap(Key.Escape);
        Assert.Equal(1, pauseClicks());

        // The pause panel opens over the HUD with its own Escape-bound resume button: only it answers.
        var panel = new SceneObject("PausePanel", ui.Canvas.Transform);
        var (resume, resumeClicks) = ui.Button("Resume", 400, 300, 160, 60, panel.Transform);
        resume.Key = Key.Escape;
        ui.Tap(Key.Escape);
        // The resume button comes later in the canvas and so lies on top; the pause count stays at
        // 1.
        Assert.Equal((1, 1), (pauseClicks(), resumeClicks()));

        // With the panel off, its button is no longer live and the key falls back to the pause
        // button.
        panel.SetActive(false);
        ui.Tap(Key.Escape);
        Assert.Equal((2, 1), (pauseClicks(), resumeClicks()));

        // Now neither button is live, so the key press goes nowhere.
        pause.Interactable = false;
        ui.Tap(Key.Escape);
        Assert.Equal(2, pauseClicks());
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.Button("Buy", 100, 100, 200, 60);
        // Put in front of the counting handler, so that one runs only if the exception does not
        // end the loop.
        button.OnClick.Insert(0, () => throw new InvalidOperationException("boom"));
        ui.Click(150, 120);
        Assert.Equal(1, clicks());
        Assert.True(ui.Host.Logged("boom"));
    }

    [Fact]
    public void A_handler_that_opens_a_panel_over_the_button_does_not_click_through_it()
    {
        var ui = new UiFixture();
        var (buy, buyClicks) = ui.Button("Buy", 100, 100, 200, 60);
        var panel = new SceneObject("NoMoney", ui.Canvas.Transform);
        panel.AddComponent<UiElement>().SetRect(0, 0, 960, 640);
        panel.AddComponent<UiImage>();
        // Has the same rectangle as the buy button, so one screen point hits whichever is on top.
        var (close, closeClicks) = ui.Button("Close", 100, 100, 200, 60, panel.Transform);
        close.OnClick.Add(() => panel.SetActive(false));
        buy.OnClick.Add(() => panel.SetActive(true));
        // Built while active, then closed, so the first click finds the buy button uncovered.
        panel.SetActive(false);

        ui.Click(150, 120);
        // The panel opened during the release; the close button now under the pointer must not
        // take that same click.
        Assert.Equal((1, 0), (buyClicks(), closeClicks()));
        Assert.True(panel.ActiveSelf);
        ui.Click(150, 120);
        // The second click is a new press on the close button, and the covered buy button stays at
        // 1.
        Assert.Equal((1, 1), (buyClicks(), closeClicks()));
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_copy_of_a_button_template_keeps_its_handlers_and_flags_and_joins_the_screen()
    {
        var ui = new UiFixture();
        int clicks = 0;
        // The template only serves as a source for copies; the copy under the canvas is what
        // receives input.
        var template = SceneObject.CreateTemplate("Entry");
        template.AddComponent<UiElement>().SetRect(10, 10, 100, 40);
        template.AddComponent<UiImage>();
        var b = template.AddComponent<UiButton>();
        b.OnClick.Add(() => clicks++);
        b.Key = Key.Enter;

        var copy = SceneObject.Instantiate(template, ui.Canvas.Transform);
        ui.Click(50, 20);
        ui.Tap(Key.Enter);
        // One pointer click and one Enter press. Both handler and key came over from the template,
        // and a template that answered as well would push the count higher.
        Assert.Equal(2, clicks);

        // Pooled: switched off and on again, it leaves and rejoins the registry.
        copy.SetActive(false);
        // Switching off takes the copy out of Widgets at once, with no frame in between.
        Assert.DoesNotContain(copy.GetComponent<UiButton>()!, ui.Runtime.Ui.Widgets);
        copy.SetActive(true);
        ui.Click(50, 20);
        Assert.Equal(3, clicks);
    }
}

using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Ui;

/// <summary>The pointer while it is captured for mouse look, and across a scene load.</summary>
public class PointerAcrossStatesTests
{
    [Fact]
    public void A_captured_pointer_presses_nothing_but_keys_still_do()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.Button("Quit", 100, 100, 200, 60);
        button.Key = Key.Enter;
        var pad = ui.Add<UiImage>("Move", 40, 430, 180, 180).SceneObject.AddComponent<UiHoldButton>();
        int downs = 0;
        pad.OnDown.Add(() => downs++);

        ui.Input.CursorCaptured = true;
        ui.Click(150, 120);
        ui.Down(130, 520);
        Assert.False(pad.IsPressed || pad.IsHeld);
        ui.Up(130, 520);
        Assert.Equal((0, 0), (clicks(), downs));
        Assert.False(ui.Runtime.Ui.IsPointerOverUi);
        ui.Tap(Key.Enter);
        Assert.Equal(1, clicks());

        // A press begun on a free pointer ends, without a click, when mouse look takes the pointer.
        ui.Input.CursorCaptured = false;
        ui.Down(150, 120);
        Assert.True(button.IsPressed);
        ui.Input.CursorCaptured = true;
        ui.Host.RunFrames(1);
        Assert.False(button.IsPressed);
        ui.Input.CursorCaptured = false;
        ui.Up(150, 120);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_scene_load_ends_every_hold_and_frees_the_pointer_and_a_button_held_through_it_clicks_nothing()
    {
        var ui = new UiFixture();
        var runtime = ui.Runtime;
        var events = new List<string>();
        runtime.Scenes.Register("Level", () =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();
            var pad = UiFixture.Add<UiImage>(canvas.Transform, "Fire", 760, 430, 170, 170).SceneObject.AddComponent<UiHoldButton>();
            pad.Keys.Add(Key.Space);
            pad.OnDown.Add(() => events.Add("down"));
            pad.OnUp.Add(() => events.Add("up"));
        });
        runtime.Scenes.Register("Map", () =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();
            var play = UiFixture.Add<UiImage>(canvas.Transform, "Play", 700, 400, 260, 240).SceneObject.AddComponent<UiButton>();
            play.OnClick.Add(() => events.Add("play"));
        });
        Assert.True(runtime.Scenes.LoadNow("Level"));
        ui.Host.RunFrames(1);
        // Mouse look has the pointer; the fire pad is held (by its key) and so is the mouse button.
        ui.Input.CursorCaptured = true;
        ui.Input.CursorVisible = false;
        ui.Input.SetKey(Key.Space, true);
        ui.Down(840, 510);
        Assert.Equal(new[] { "down" }, events);

        runtime.Scenes.Load("Map");
        ui.Host.RunFrames(2);
        Assert.Equal(new[] { "down", "up" }, events);
        Assert.Equal((false, true), (ui.Input.CursorCaptured, ui.Input.CursorVisible));
        ui.Input.SetKey(Key.Space, false);

        // The button that went down in the level comes up over the map's PLAY: that is no click.
        ui.Up(840, 510);
        ui.Click(840, 510);
        Assert.Equal(new[] { "down", "up", "play" }, events);
    }
}

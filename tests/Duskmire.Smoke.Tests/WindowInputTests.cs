using Duskmire.Content.TestScene;
using Duskmire.Engine;
using Duskmire.Engine.Raylib;

namespace Duskmire.Smoke.Tests;

/// <summary>
/// The desktop input map, end to end: keys and mouse events injected into a private X server reach
/// the game's input as the desktop map promises, and a click lands on the on-screen button it was
/// aimed at (pointer y counted from the bottom, turned back by the screen UI).
/// </summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class WindowInputTests
{
    // The test scene's button, in window pixels from the top-left at the default 960x640 window.
    private const int ButtonX = 760 + 88, ButtonY = 548 + 34;

    [XvfbFact]
    public void KeysMouseAndCapture_FeedTheDesktopMap()
    {
        using var w = GameWindow.Open(TestSceneBuilder.SceneName, seed: 1);
        var desktop = w.Desktop;
        var input = w.Input;
        void Frames(int n) => w.Frames(n);
        Frames(1);
        Assert.Equal(new Vector2(960, 640), input.ScreenSize);

        desktop.Key(VirtualDesktop.KeyW, down: true);
        desktop.Key(VirtualDesktop.KeyLeft, down: true);
        desktop.Key(VirtualDesktop.KeyOne, down: true);
        Frames(2);
        Assert.Equal((1f, -1f, true), (input.GetAxis("Vertical"), input.GetAxis("Horizontal"), input.GetButton("Weapon1")));
        desktop.Key(VirtualDesktop.KeyW, down: false);
        desktop.Key(VirtualDesktop.KeyLeft, down: false);
        desktop.Key(VirtualDesktop.KeyOne, down: false);
        Frames(2);
        Assert.Equal((0f, 0f, false), (input.GetAxis("Vertical"), input.GetAxis("Horizontal"), input.GetButton("Weapon1")));

        // Escape is the game's key (pause), not the window's way out.
        desktop.Key(VirtualDesktop.KeyEscape, down: true);
        Frames(2);
        Assert.True(input.GetKey(Key.Escape));
        Assert.False(w.Platform.CloseRequested);
        desktop.Key(VirtualDesktop.KeyEscape, down: false);
        Frames(2);

        // A click on the button stops the figure; the press is also finger 0, y from the bottom.
        var label = SceneObject.Find("Label")!.GetComponent<UiText>()!;
        Assert.Equal("Stop", label.Text);
        // At the window's first size the design space is the window's pixels.
        w.PointAtDesign(new Vector2(ButtonX, ButtonY));
        desktop.Button(down: true);
        Frames(2);
        Assert.True(input.GetMouseButton(0));
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Vector2(ButtonX, 640 - ButtonY), input.GetTouch(0).Position);
        desktop.Button(down: false);
        Frames(2);
        Assert.Equal("Walk", label.Text);

        // Captured for mouse look: motion right and up reads positive, in proportion to the pixels
        // moved whatever the frame time (axis times frame time is motion times the sensitivity).
        input.CursorCaptured = true;
        Frames(4);
        Assert.Equal((0f, 0f), (input.GetAxis("Mouse X"), input.GetAxis("Mouse Y")));
        desktop.MoveBy(40, -20);
        float turnX = 0f, turnY = 0f;
        for (int i = 0; i < 4; i++)
        {
            Frames(1);
            var clock = w.Runtime.Clock;
            turnX += input.GetAxis("Mouse X") * MathF.Min(clock.RealDeltaTime, clock.MaximumDeltaTime);
            turnY += input.GetAxis("Mouse Y") * MathF.Min(clock.RealDeltaTime, clock.MaximumDeltaTime);
        }
        Assert.Equal(40f * DesktopInput.LookAxisPerPixel, turnX, 4);
        Assert.Equal(20f * DesktopInput.LookAxisPerPixel, turnY, 4);
        input.CursorCaptured = false;
        Frames(3);
    }

    [XvfbFact]
    public void Every_wheel_notch_reads_once_however_quick_the_spin()
    {
        using var w = GameWindow.Open(TestSceneBuilder.SceneName, seed: 1);
        var tally = new SceneObject("WheelTally").AddComponent<WheelTally>();
        w.PointAtDesign(new Vector2(480, 320));

        // Each spin reaches the X server back to back, between two frames.
        foreach (int notches in new[] { 5, -3, 1, -1, 7 })
        {
            tally.Notches = 0f;
            w.Desktop.Wheel(notches);
            w.Frames(4);
            Assert.Equal((float)notches, tally.Notches);
        }

        // Both ways within one frame read as their sum.
        tally.Notches = 0f;
        w.Desktop.Wheel(2);
        w.Desktop.Wheel(-3);
        w.Frames(4);
        Assert.Equal(-1f, tally.Notches);
    }

    /// <summary>Adds up the wheel notches the game reads, frame by frame.</summary>
    private sealed class WheelTally : Component, IUpdate
    {
        public float Notches;
        public void Update() => Notches += Runtime.Current.Input.MouseWheel;
    }
}

using Duskmire.Content;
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
        using var desktop = VirtualDesktop.Start();
        desktop.UseInThisProcess();
        NullSoundCard.UseInThisProcess();
        NativeEnvironment.Set("LP_NUM_THREADS", "2");
        using var platform = new RaylibPlatform();
        var runtime = new Runtime(platform, seed: 1);
        GameContent.Register(runtime);
        Assert.True(platform.TryOpen(runtime, out string failure), failure);
        Assert.True(runtime.Scenes.LoadNow(TestSceneBuilder.SceneName));
        var input = runtime.Input;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                runtime.Step(platform.MeasureFrameTime());
                Thread.Sleep(5);
            }
        }
        Frames(3);
        Assert.Equal(new Vector2(960, 640), input.ScreenSize);

        // Where the window sits on the X screen: point at a spot and read it back in window pixels.
        desktop.MoveTo(640, 400);
        Frames(2);
        var origin = new Vector2(640, 400) - input.MousePositionTopDown;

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
        Assert.False(platform.CloseRequested);
        desktop.Key(VirtualDesktop.KeyEscape, down: false);
        Frames(2);

        // A click on the button stops the figure; the press is also finger 0, y from the bottom.
        var label = SceneObject.Find("Label")!.GetComponent<UiText>()!;
        Assert.Equal("Stop", label.Text);
        desktop.MoveTo((int)origin.X + ButtonX, (int)origin.Y + ButtonY);
        Frames(2);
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
            turnX += input.GetAxis("Mouse X") * MathF.Min(runtime.Clock.RealDeltaTime, runtime.Clock.MaximumDeltaTime);
            turnY += input.GetAxis("Mouse Y") * MathF.Min(runtime.Clock.RealDeltaTime, runtime.Clock.MaximumDeltaTime);
        }
        Assert.Equal(40f * DesktopInput.LookAxisPerPixel, turnX, 4);
        Assert.Equal(20f * DesktopInput.LookAxisPerPixel, turnY, 4);
        input.CursorCaptured = false;
        Frames(3);
    }
}

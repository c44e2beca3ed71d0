using Duskmire.Engine;
using Duskmire.Engine.Raylib;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.World;

namespace Duskmire.Smoke.Tests;

/// <summary>The window dragged to another size while the game runs: the screens scale and take clicks
/// where they show, the world fills the whole window, and the reticle (where the shots go) stays in
/// its middle.</summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class WindowResizeTests
{
    private const int Width = 1100, Height = 760;

    [XvfbFact]
    public void A_resized_window_is_filled_by_the_world_and_takes_clicks_where_its_buttons_show()
    {
        using var w = GameWindow.Open(SceneName.MAP);
        Resize(w, 1200, 700);
        w.Click("Canvas/PlayButton");
        Assert.True(w.RunUntil(() => UIIngame.Instance?.m_player != null, 8), "PLAY in the resized window opened no day\n" + w.Log);

        // Resized again while the day is played.
        Resize(w, Width, Height);
        w.Frames(10);

        // Beyond where the first window ended the world goes on: no black strip on the right or the top.
        var level = w.Shot("level");
        Assert.Equal((Width, Height), (level.Width, level.Height));
        int black = 0, strip = 0;
        for (int y = 0; y < Height; y += 2)
            for (int x = 0; x < Width; x += 2)
            {
                if (x < RaylibPlatform.DefaultWidth && y >= Height - RaylibPlatform.DefaultHeight) continue;
                strip++;
                var (r, g, b) = level.Pixel(x, y);
                if (r + g + b < 12) black++;
            }
        Assert.True(black < strip / 20, $"{black} of {strip} pixels outside the first window's size are black");

        // Fire held: the reticle stands in the middle of the window as it is now.
        var camera = GameScene.Current!.GetCamera()!;
        w.Desktop.Button(down: true);
        w.Wait(0.4);
        Assert.Equal(new Vector2(Width / 2, Height / 2), camera.ReticlePosition);
        var firing = w.Shot("firing");
        int green = 0;
        for (int y = Height / 2 - 24; y < Height / 2 + 24; y++)
            for (int x = Width / 2 - 24; x < Width / 2 + 24; x++)
            {
                var (r, g, b) = firing.Pixel(x, y);
                if (g > 200 && r < 140 && b < 140) green++;
            }
        Assert.True(green > 60, $"{green} reticle pixels round the window's middle");
        w.Desktop.Button(down: false);
        w.Frames(3);

        // The pause panel's RESUME, where it shows, lets the day go on.
        w.Tap(VirtualDesktop.KeyEscape);
        Assert.True(w.RunUntil(() => Time.TimeScale == 0f && !w.Runtime.Adverts.Interstitial.IsShowing, 3), "Escape did not pause");
        w.Frames(3);
        // The pause shade darkens the strips above and below the scaled panels too, as much as just
        // inside them: a shade over the design space alone left them bright.
        var paused = w.Shot("paused");
        var design = w.Runtime.Ui.DesignViewport;
        Assert.True(design.Y >= 8, $"the window leaves no strip above the panels: {design}");
        double bar = MeanRow(paused, 0, (int)design.Y - 2), inside = MeanRow(paused, (int)design.Y + 2, (int)design.Y + 20);
        Assert.True(bar < inside * 1.5 + 6, $"the strip above the pause panel is brighter ({bar:0.0}) than the shaded view under it ({inside:0.0})");
        w.Click("HudCanvas/PausePanel/ResumeButton");
        Assert.Equal(1f, Time.TimeScale);
    }

    // The mean brightness of the rows from..to (exclusive), across the whole window.
    private static double MeanRow(PngImage shot, int from, int to)
    {
        double sum = 0;
        int n = 0;
        for (int y = from; y < to; y++)
            for (int x = 0; x < shot.Width; x += 3)
            {
                var (r, g, b) = shot.Pixel(x, y);
                sum += r + g + b;
                n++;
            }
        return sum / (3.0 * n);
    }

    private static void Resize(GameWindow w, int width, int height)
    {
        w.Desktop.ResizeWindow(RaylibPlatform.WindowTitle, width, height);
        Assert.True(w.RunUntil(() => w.Input.ScreenSize == new Vector2(width, height), 3), $"the window is {w.Input.ScreenSize}");
        w.Frames(2);
    }
}

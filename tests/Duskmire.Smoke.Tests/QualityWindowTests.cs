using Duskmire.Content.Levels.Maps;
using Duskmire.Engine;

namespace Duskmire.Smoke.Tests;

/// <summary>
/// The quality levels as the window shows them: the Arena drawn at LOW, then HIGH, then BEST, each
/// switch made between two frames and the very next frame saved. The pictures are judged on the
/// world's middle, clear of the HUD (which is drawn at the window's own size at every level).
/// </summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class QualityWindowTests
{
    // Below the HUD's top bar and its tip line, between the move and fire pads: the avatar, the floor
    // and the far wall's foot.
    private const int Left = 240, Right = 720, Top = 196, Bottom = 640;

    [XvfbFact]
    public void The_Arena_is_blocky_at_low_sharp_at_high_and_smoothed_at_best_from_the_frame_after_each_switch()
    {
        using var w = GameWindow.Open(ArenaMap.SceneName, [QualitySettings.Setting + "=" + QualitySettings.Low], seed: 1);
        var runtime = w.Runtime;
        Assert.Equal(QualitySettings.Low, runtime.Quality.Current.Index);
        for (int i = 0; i < 30; i++) runtime.Step(1f / 60f);

        var shots = new Dictionary<int, Edges>();
        foreach (int level in new[] { QualitySettings.Low, QualitySettings.High, QualitySettings.Best })
        {
            Assert.True(runtime.Quality.SetQualityLevel(level));
            string shot = Path.Combine(w.StorageRoot, $"level{level}.png");
            w.Platform.CaptureNextFrame(shot);
            runtime.Step(1f / 60f);
            Assert.True(w.Platform.ScreenshotSaved, $"level {level}: no screenshot");
            var image = PngImage.Load(shot);
            Assert.Equal((960, 640), (image.Width, image.Height));
            shots[level] = Edges.Of(image);
        }
        string report = string.Join("; ", shots.Select(s => $"level {s.Key}: {s.Value}"));

        var (low, high, best) = (shots[QualitySettings.Low], shots[QualitySettings.High], shots[QualitySettings.Best]);
        Assert.All(shots.Values, e => Assert.True(e.Changes > 300, report)); // the world is there, with edges
        // LOW: the world is drawn at half size and stretched pixel for pixel, so colours change only
        // between the 2x2 blocks; at HIGH and BEST an edge falls anywhere.
        Assert.True(low.InsideBlockShare < 0.03, report);
        Assert.True(high.InsideBlockShare > 0.3 && best.InsideBlockShare > 0.3, report);
        // BEST: the pixels an edge runs through are mixes of the colours on either side. The maps' soft
        // baked shadows give HIGH some such pixels of their own; the averaged edges add far more.
        Assert.True(best.Mixed > 150, report);
        Assert.True(best.Mixed > 2 * (high.Mixed + low.Mixed + 1), report);
    }

    /// <summary>How the colour changes between neighbouring pixels in the judged area: how many changes
    /// there are, which share of them falls inside an aligned 2x2 block, and how many pixels sit between
    /// two clearly different neighbours with a colour part way between theirs (an anti-aliased edge).</summary>
    private readonly record struct Edges(int Changes, double InsideBlockShare, int Mixed)
    {
        public override string ToString() => FormattableString.Invariant($"{Changes} changes, {InsideBlockShare:P1} inside blocks, {Mixed} mixed");

        public static Edges Of(PngImage image)
        {
            int changes = 0, inside = 0, mixed = 0;
            for (int y = Top; y < Bottom - 1; y++)
                for (int x = Left; x < Right - 1; x++)
                {
                    var p = image.Pixel(x, y);
                    foreach (var (q, within) in new[] { (image.Pixel(x + 1, y), x % 2 == 0), (image.Pixel(x, y + 1), y % 2 == 0) })
                    {
                        if (Distance(p, q) < 24) continue;
                        changes++;
                        if (within) inside++;
                    }
                    if (IsMix(image.Pixel(x - 1, y), p, image.Pixel(x + 1, y)) || IsMix(image.Pixel(x, y - 1), p, image.Pixel(x, y + 1))) mixed++;
                }
            return new Edges(changes, changes == 0 ? 0 : (double)inside / changes, mixed);
        }

        private static int Distance((byte r, byte g, byte b) a, (byte r, byte g, byte b) b)
            => System.Math.Abs(a.r - b.r) + System.Math.Abs(a.g - b.g) + System.Math.Abs(a.b - b.b);

        // Between two neighbours at least 90 apart, and at least a fifth of the way from each of them.
        private static bool IsMix((byte r, byte g, byte b) a, (byte r, byte g, byte b) p, (byte r, byte g, byte b) b)
        {
            int span = Distance(a, b);
            if (span < 90) return false;
            if (Distance(a, p) < span / 5 || Distance(p, b) < span / 5) return false;
            return Distance(a, p) + Distance(p, b) <= span + 12;
        }
    }
}

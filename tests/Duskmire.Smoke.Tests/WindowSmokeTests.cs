namespace Duskmire.Smoke.Tests;

/// <summary>The desktop program opens its window under a virtual X server, draws the test scene and
/// saves the last frame; the picture must show the scene's parts in their own colours.</summary>
public sealed class WindowSmokeTests
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);

    // The test scene's palette. Hues are compared, not exact values: lighting scales a surface's
    // brightness but keeps its hue, and the parts are far enough apart that none strays into another.
    private static readonly (string what, byte r, byte g, byte b, double minShare)[] expected =
    {
        ("floor", 64, 166, 77, 0.25),
        ("figure", 217, 51, 38, 0.01),
        ("button", 51, 102, 242, 0.015),
        ("title", 255, 217, 51, 0.001),
    };

    [XvfbFact]
    public void TestScene_ShowsItsPartsInTheirColours()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"duskmire-smoke-{Environment.ProcessId}.png");
        try
        {
            var run = DesktopProgram.Run(underXvfb: true, timeout, "--scene", "TestScene", "--frames", "60", "--screenshot", shot);
            Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}.\n{run.Errors}");
            Assert.True(File.Exists(shot), $"No screenshot was written.\n{run.Errors}");

            var image = PngImage.Load(shot);
            Assert.Equal((960, 640), (image.Width, image.Height));
            int total = image.Width * image.Height;
            var counts = new int[expected.Length];
            var report = new List<string>();
            for (int i = 0; i < expected.Length; i++)
            {
                var (what, r, g, b, minShare) = expected[i];
                counts[i] = CountSameHue(image, r, g, b);
                report.Add($"{what}: {counts[i]} pixels ({(double)counts[i] / total:P2}; at least {minShare:P1} expected)");
            }
            for (int i = 0; i < expected.Length; i++)
                Assert.True(counts[i] >= expected[i].minShare * total, string.Join("\n", report));

            // The button's face is lit along its top edge: textures reach the screen the right way up.
            var top = image.Pixel(770, 550);
            var bottom = image.Pixel(770, 608);
            Assert.True(top.r + top.g + top.b > bottom.r + bottom.g + bottom.b + 60, $"Button top {top}, bottom {bottom}.");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    // The menu scenes' camera layering: a toolkit root with its clear flag wipes the world camera's
    // picture to black, and a preview camera of greater depth still draws over the black.
    [XvfbFact]
    public void ToolkitRoot_ClearsToBlack_UnderADeeperPreviewCamera()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"duskmire-clear-{Environment.ProcessId}.png");
        try
        {
            var run = DesktopProgram.Run(underXvfb: true, timeout, "--scene", "ToolkitClearScene", "--frames", "10", "--screenshot", shot);
            Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}.\n{run.Errors}");
            var image = PngImage.Load(shot);
            int total = image.Width * image.Height;
            int magenta = CountSameHue(image, 255, 0, 255);
            int orange = CountSameHue(image, 255, 140, 26);
            int black = 0;
            var px = image.Rgba;
            for (int i = 0; i < total; i++)
                if (px[i * 4] < 8 && px[i * 4 + 1] < 8 && px[i * 4 + 2] < 8) black++;
            string report = $"magenta {magenta}, orange {orange}, black {black} of {total}";
            Assert.True(magenta == 0, report);
            Assert.True(orange > total / 100, report);
            Assert.True(black > total / 2, report);
        }
        finally
        {
            File.Delete(shot);
        }
    }

    // The Arena as a level opens it: the avatar stands on the floor left of the picture's middle, the
    // camera behind it looking over its right shoulder. The level's ambient light is drawn at random
    // from eight colours and tints the avatar (the run is seeded so it is the same one each time), and the
    // test learns the floor's colour from the picture (the band beside the avatar's feet) rather than from
    // the map, and asks that the avatar's own colours, at least two of them, stand out from it.
    [XvfbFact]
    public void Arena_ShowsTheAvatarOnTheFloor()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"duskmire-arena-{Environment.ProcessId}.png");
        try
        {
            var run = DesktopProgram.Run(underXvfb: true, timeout, "--scene", "Duskmire_Arena", "--set", "random.seed=1", "--frames", "30", "--screenshot", shot);
            Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}.\n{run.Errors}");
            var image = PngImage.Load(shot);
            Assert.Equal((960, 640), (image.Width, image.Height));
            int total = image.Width * image.Height;

            // Between the avatar's feet and the HUD's fire pad (bottom right).
            var floor = image.Pixel(560, 560);
            int floorPixels = CountSameHue(image, floor.r, floor.g, floor.b);
            Assert.True(floorPixels > total / 5, $"floor {floor}: {floorPixels} of {total} pixels");

            // The avatar's box: left of the middle of the picture, from a little above the centre down.
            var avatarColours = new HashSet<(int, int, int)>();
            int avatarPixels = 0;
            for (int y = 260; y < 640; y += 2)
                for (int x = 240; x < 400; x += 2)
                {
                    var p = image.Pixel(x, y);
                    if (Near(p, floor)) continue;
                    avatarPixels++;
                    avatarColours.Add((p.r / 32, p.g / 32, p.b / 32));
                }
            Assert.True(avatarPixels > 80 * 190 / 5, $"avatar pixels {avatarPixels}, floor {floor}");
            Assert.True(avatarColours.Count >= 2, $"avatar colours {avatarColours.Count}, floor {floor}");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    // The map carries its own baked light, so whichever ambient colour the level draws, the level looks
    // the same, while the avatar still takes the colour. These eight seeds start the player on the same
    // spot and draw the eight colours (white, grey twice, blue, yellow, cyan, magenta, red). Measured:
    // the mean colour of the level around the player (the picture less the HUD's top corners, the hint
    // line, the pads and the avatar's box) and of the avatar's middle; the spread is the largest
    // difference over the seeds in any channel, out of 255. A level lit by the ambient colour spreads by
    // over 100.
    [XvfbFact]
    public void Arena_LooksTheSameUnderEveryAmbientColour_WhileTheAvatarTakesIt()
    {
        int[] seeds = [1, 3, 5, 7, 9, 14, 16, 32];
        var level = new List<double[]>();
        var avatar = new List<double[]>();
        // One server for the eight runs: it picks its own display, so runs of other suites never race for it.
        using var desktop = VirtualDesktop.Start();
        foreach (int seed in seeds)
        {
            string shot = Path.Combine(Path.GetTempPath(), $"duskmire-ambient-{Environment.ProcessId}-{seed}.png");
            try
            {
                var run = DesktopProgram.RunOn(desktop.Name, timeout, "--scene", "Duskmire_Arena", "--set", "random.seed=" + seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "30", "--screenshot", shot);
                Assert.True(run.ExitCode == 0, $"Seed {seed}: exit code {run.ExitCode}.\n{run.Errors}");
                var image = PngImage.Load(shot);
                level.Add(MeanColour(image, (x, y) => y >= 112 && (y < 140 || y >= 200) && !(y > 420 && (x < 230 || x >= 750)) && !(x >= 200 && x < 440 && y >= 260)));
                avatar.Add(MeanColour(image, (x, y) => x >= 260 && x < 380 && y >= 300));
            }
            finally
            {
                File.Delete(shot);
            }
        }
        string report = "level " + string.Join(", ", level.Select(Format)) + "\navatar " + string.Join(", ", avatar.Select(Format));
        Assert.True(Spread(level) <= 8, $"level spread {Spread(level):F1}\n{report}");
        Assert.True(Spread(avatar) >= 60, $"avatar spread {Spread(avatar):F1}\n{report}");
    }

    private static double[] MeanColour(PngImage image, Func<int, int, bool> counts)
    {
        var sum = new double[3];
        long n = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                if (!counts(x, y)) continue;
                var p = image.Pixel(x, y);
                sum[0] += p.r;
                sum[1] += p.g;
                sum[2] += p.b;
                n++;
            }
        return [sum[0] / n, sum[1] / n, sum[2] / n];
    }

    private static double Spread(List<double[]> means)
        => Enumerable.Range(0, 3).Max(c => means.Max(m => m[c]) - means.Min(m => m[c]));

    private static string Format(double[] m) => $"({m[0]:F0} {m[1]:F0} {m[2]:F0})";

    private static bool Near((byte r, byte g, byte b) a, (byte r, byte g, byte b) b)
        => System.Math.Abs(a.r - b.r) + System.Math.Abs(a.g - b.g) + System.Math.Abs(a.b - b.b) < 40;

    /// <summary>Pixels whose shares of r+g+b are close to the colour's, at any brightness above near black.</summary>
    private static int CountSameHue(PngImage image, byte r, byte g, byte b)
    {
        double sum = r + g + b;
        double er = r / sum, eg = g / sum;
        int count = 0;
        var px = image.Rgba;
        for (int i = 0; i < px.Length; i += 4)
        {
            double s = px[i] + px[i + 1] + px[i + 2];
            if (s < 60) continue;
            double dr = px[i] / s - er, dg = px[i + 1] / s - eg;
            if (dr * dr + dg * dg < 0.05 * 0.05) count++;
        }
        return count;
    }
}

using Duskmire.Content.Levels.Maps;
using Duskmire.Engine;
using Duskmire.Game.World;

namespace Duskmire.Smoke.Tests;

/// <summary>The blood a hit puts on the screen, as the window shows it: drawn through its cut-down quad
/// it looks as through the whole quad, tinting the screen's edges and leaving its middle as it was.</summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class OverlayWindowTests
{
    // The rasterizer works out texture coordinates from each triangle's corners, so smaller triangles
    // land a filtered texel a hair apart: a level or two of 255 where the blood's edge is steep.
    private const int Tolerance = 6;

    [XvfbFact]
    public void The_screen_blood_through_its_cut_down_quad_is_the_picture_the_whole_quad_gives()
    {
        using var w = GameWindow.Open(ArenaMap.SceneName, seed: 1);
        w.Frames(20);
        var blood = GameScene.Current!.GetCamera()!.Transform.Find("Screen_Blood")!.SceneObject;
        var renderer = blood.GetComponent<MeshRenderer>()!;
        var filter = blood.GetComponent<MeshFilter>()!;
        var cut = filter.Mesh!;
        // The world held still, so the frames differ only by what the test changes between them.
        w.Runtime.Clock.TimeScale = 0f;
        renderer.Enabled = true;
        renderer.SharedMaterial!.SetFloat(Material.AlphaProperty, 1f);
        w.Frames(2);

        var throughCut = w.Shot("cut");
        filter.Mesh = Primitives.Quad;
        var throughWhole = w.Shot("whole");
        filter.Mesh = cut;
        renderer.Enabled = false;
        var without = w.Shot("without");

        int worst = 0, tinted = 0, tintedMiddle = 0;
        int width = throughCut.Width, height = throughCut.Height;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                worst = System.Math.Max(worst, Distance(throughCut.Pixel(x, y), throughWhole.Pixel(x, y)));
                if (throughWhole.Pixel(x, y) == without.Pixel(x, y)) continue;
                tinted++;
                if (System.Math.Abs(x - width / 2) < width / 8 && System.Math.Abs(y - height / 2) < height / 8) tintedMiddle++;
            }
        string report = $"the cut quad's picture is at most {worst} from the whole quad's; the blood tints {tinted} of {width * height} pixels, {tintedMiddle} in the middle";
        Assert.True(worst <= Tolerance, report);
        Assert.True(tinted > width * height / 20, report);
        Assert.True(tintedMiddle == 0, report);
    }

    private static int Distance((byte r, byte g, byte b) a, (byte r, byte g, byte b) b)
        => System.Math.Max(System.Math.Abs(a.r - b.r), System.Math.Max(System.Math.Abs(a.g - b.g), System.Math.Abs(a.b - b.b)));
}

/*
 * Checks how AutoRect converts positions, sizes and texture rectangles for the current screen, and
 * when the shared scale ResolutionConstant.R changes. Each test sets up a headless host through
 * Screen, then calls static conversions that find the screen size without being handed the host.
 * Some calls refresh R and others only read it, so call order matters within a test.
 */
using Duskmire.Engine;

namespace Duskmire.UIToolkit.Tests;

public class AutoRectTests
{
    private static HeadlessHost Screen(float w, float h)
    {
        var host = new HeadlessHost();
        host.Input.ScreenSize = new Vector2(w, h);
        return host;
    }

    /// <summary>
    /// The iPad rows shift positions by a fixed 32 and 64, so 100 becomes 132 and 164 at both
    /// screen sizes, with lengths unscaled. The iPhone3GS rows halve 100 to 50 with no shift.
    /// </summary>
    [Theory]
    [InlineData(960, 640, Platform.iPhone4, 1f, 100f, 100f, 50f)]
    [InlineData(640, 960, Platform.iPhone4, 1f, 100f, 100f, 50f)]
    [InlineData(480, 320, Platform.iPhone3GS, 0.5f, 50f, 50f, 25f)]
    [InlineData(320, 480, Platform.iPhone3GS, 0.5f, 50f, 50f, 25f)]
    [InlineData(1280, 800, Platform.IPad, 1f, 132f, 164f, 50f)]
    [InlineData(1024, 768, Platform.IPad, 1f, 132f, 164f, 50f)]
    public void Device_classes_by_width(int w, int h, Platform platform, float r, float x, float y, float size)
    {
        Screen(w, h);
        Assert.Equal(platform, AutoRect.GetPlatform());
        Assert.Equal(new Rect(x, y, size, size), AutoRect.AutoPos(new Rect(100, 100, 50, 50)));
        Assert.Equal(r, ResolutionConstant.R);
        Assert.Equal(x, AutoRect.AutoX(100));
        Assert.Equal(y, AutoRect.AutoY(100));
        Assert.Equal(new Vector2(x, y), AutoRect.AutoPos(new Vector2(100, 100)));
        Assert.Equal(new Rect(64 * r, 32 * r, 128 * r, 64 * r), AutoRect.AutoTex(new Rect(64, 32, 128, 64)));
        Assert.Equal(new Vector2(10 * r, 20 * r), AutoRect.AutoValuePos(new Vector2(10, 20)));
        // A Rect's size comes back unscaled, even in the rows where R is 0.5.
        Assert.Equal(new Vector2(30, 40), AutoRect.AutoSize(new Rect(10, 20, 30, 40)));
    }

    [Fact]
    public void AutoValue_uses_R_as_last_set_without_refreshing()
    {
        Screen(320, 480);
        Assert.Equal(1f, ResolutionConstant.R);
        Assert.Equal(10f, AutoRect.AutoValue(10));
        // Called only for its side effect: it refreshes R to 0.5 for the 320-wide screen, so 10
        // then gives 5.
        AutoRect.AutoSize(new Vector2(1, 1));
        Assert.Equal(5f, AutoRect.AutoValue(10));
    }

    [Fact]
    public void Point_conversion_refreshes_R_only_on_a_known_width()
    {
        var host = Screen(480, 320);
        AutoRect.ResetResolution();
        Assert.Equal(0.5f, ResolutionConstant.R);
        host.Input.ScreenSize = new Vector2(1280, 800);
        // The point overload leaves R alone at this width, while AutoX below refreshes it.
        AutoRect.AutoPos(new Vector2(1, 1));
        Assert.Equal(0.5f, ResolutionConstant.R);
        AutoRect.AutoX(1);
        Assert.Equal(1f, ResolutionConstant.R);
    }
}

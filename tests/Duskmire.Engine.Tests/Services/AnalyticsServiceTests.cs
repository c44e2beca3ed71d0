/*
 * Checks that reporting a screen to the analytics service stores its name and writes exactly one
 * info line.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Services;

public sealed class AnalyticsServiceTests
{
    [Fact]
    public void A_reported_screen_is_logged_and_kept()
    {
        var host = new HeadlessHost();
        host.Runtime.Analytics.ReportScreen("MapUI");
        Assert.Equal("MapUI", host.Runtime.Analytics.CurrentScreen);
        Assert.Equal((LogLevel.Info, "Analytics: screen \"MapUI\"."), Assert.Single(host.LogLines));
    }
}

namespace Duskmire.Smoke.Tests;

/// <summary>A test that needs a window: it runs under xvfb-run and is skipped where that is missing,
/// except on CI (CI=true), where a missing xvfb-run must fail rather than hide the window test.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (DesktopProgram.FindOnPath("xvfb-run") == null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "xvfb-run is not on the PATH (install the xvfb and xauth packages, as .ci/run does).";
    }
}

namespace Duskmire.Smoke.Tests;

/// <summary>A test that needs a window: it runs on a virtual X server and is skipped where that is missing,
/// except on CI (CI=true), where a missing xvfb-run must fail rather than hide the window test.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        bool found = DesktopProgram.FindOnPath("xvfb-run") != null && DesktopProgram.FindOnPath("Xvfb") != null;
        if (!found && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "xvfb-run or Xvfb is not on the PATH (install the xvfb and xauth packages, as .ci/run does).";
    }
}

namespace Duskmire.Smoke.Tests;

/// <summary>A test that needs a window: it runs on a virtual X server and is skipped where that is missing,
/// except on CI (CI=true), where a missing xvfb-run must fail rather than hide the window test.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute() => Skip = XvfbTheoryAttribute.SkipReason();
}

/// <summary>A window test with cases, skipped as <see cref="XvfbFactAttribute"/> is.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute() => Skip = SkipReason();

    internal static string? SkipReason()
    {
        bool found = DesktopProgram.FindOnPath("xvfb-run") != null && DesktopProgram.FindOnPath("Xvfb") != null;
        if (found || Environment.GetEnvironmentVariable("CI") == "true") return null;
        return "xvfb-run or Xvfb is not on the PATH (install the xvfb and xauth packages, as .ci/run does).";
    }
}

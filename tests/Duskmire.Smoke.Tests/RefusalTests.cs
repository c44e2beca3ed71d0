namespace Duskmire.Smoke.Tests;

/// <summary>What a person sees when the program cannot run: one clear line and a failing exit code.</summary>
public sealed class RefusalTests
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("no display", new string[] { "--frames", "1" }, "Duskmire needs a display: ")]
    [InlineData("unknown scene", new string[] { "--scene", "NoSuchScene" }, "There is no scene named 'NoSuchScene'.")]
    [InlineData("bad option", new string[] { "--frames", "many" }, "--frames needs a whole number")]
    public void Refusals_ExitNonZeroWithAClearMessageAndNoStackTrace(string why, string[] args, string message)
    {
        var run = DesktopProgram.Run(underXvfb: false, timeout, args);
        Assert.True(run.ExitCode != 0, $"{why}: exit code 0.");
        Assert.Contains(message, run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
    }

    [XvfbFact]
    public void ADisplayWithoutOpenGl_IsRefusedWithAClearMessage_NotACrash()
    {
        using var desktop = VirtualDesktop.Start("-extension", "GLX");
        var run = DesktopProgram.RunOn(desktop.Name, timeout, "--frames", "1");
        Assert.True(run.ExitCode == 1, $"Exit code {run.ExitCode}.\n{run.Errors}");
        Assert.Contains("Duskmire needs a display: ", run.Errors);
        Assert.Contains("GLX", run.Errors);
    }
}

using System.Diagnostics;

namespace Duskmire.Smoke.Tests;

/// <summary>Runs the built desktop program (it is built with this project) as a person would start it.</summary>
internal static class DesktopProgram
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    private static string Program => Path.Combine(AppContext.BaseDirectory, "Duskmire.dll");

    /// <summary>The folder of a program on the PATH, or null.</summary>
    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Runs the program with <paramref name="args"/>; under a virtual X server when
    /// <paramref name="underXvfb"/>, else with no display at all.</summary>
    public static Result Run(bool underXvfb, TimeSpan timeout, params string[] args) => Run(underXvfb, null, null, timeout, args);

    /// <summary>Runs the program on a display of the caller's, with environment variables of the
    /// caller's set over the usual ones (a settings or data folder of the test's own).</summary>
    public static Result RunOnWith(string display, IReadOnlyDictionary<string, string> environment, TimeSpan timeout, params string[] args)
        => Run(false, display, environment, timeout, args);

    /// <summary>Runs the program on a display of the caller's (a <see cref="VirtualDesktop"/>).</summary>
    public static Result RunOn(string display, TimeSpan timeout, params string[] args) => Run(false, display, null, timeout, args);

    private static Result Run(bool underXvfb, string? display, IReadOnlyDictionary<string, string>? environment, TimeSpan timeout, string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.FileName = dotnet;
        start.Environment.Remove("WAYLAND_DISPLAY");
        // A private server that reports the display it took: xvfb-run -a picks a number by looking for a
        // free lock file, so two runs starting at once (other suites on the machine) can pick the same one
        // and the loser's program meets a server that is not there, or goes away under it.
        using var desktop = underXvfb ? VirtualDesktop.Start() : null;
        if (desktop != null) display = desktop.Name;
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        start.ArgumentList.Add(Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The software GL driver takes every core it can find; tests run side by side.
        start.Environment["LP_NUM_THREADS"] = "2";
        // Machines without a sound card still run the real audio path.
        start.Environment[NullSoundCard.Variable] = NullSoundCard.ConfigFile;
        // Keep the developer's own settings file out of the run.
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(Path.GetTempPath(), "duskmire-smoke-config");
        // And the player's own save: a level opened first plays on the save it finds.
        string data = Path.Combine(Path.GetTempPath(), "duskmire-smoke-data-" + Guid.NewGuid().ToString("N"));
        start.Environment["XDG_DATA_HOME"] = data;
        if (environment != null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        try
        {
            return Run(start, timeout);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static Result Run(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The desktop program did not finish within {timeout.TotalSeconds} s. Errors so far:\n{errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}

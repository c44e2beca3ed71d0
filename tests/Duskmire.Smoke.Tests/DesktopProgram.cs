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

    /// <summary>Starts the program on a display of the caller's and leaves it running, its output
    /// gathered; the caller ends it (and collects it with <see cref="Finish"/>).</summary>
    public static Process Start(string display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DISPLAY"] = display;
        start.Environment["LP_NUM_THREADS"] = "2";
        start.Environment[NullSoundCard.Variable] = NullSoundCard.ConfigFile;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {dotnet}.");
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { lock (errors) if (e.Data != null) errors.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        StartedErrors.Add(process, errors);
        return process;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Process, System.Text.StringBuilder> StartedErrors = new();

    /// <summary>What a started program has written to its error stream (its log) so far.</summary>
    public static string ErrorsSoFar(Process process)
    {
        if (!StartedErrors.TryGetValue(process, out var b)) return "";
        lock (b) return b.ToString();
    }

    /// <summary>Waits for a started program to end; its exit code and what it wrote to the error stream.</summary>
    public static (int ExitCode, string Errors) Finish(Process process, TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The desktop program did not end within {timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        var errors = StartedErrors.TryGetValue(process, out var b) ? b : new System.Text.StringBuilder();
        lock (errors) return (process.ExitCode, errors.ToString());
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

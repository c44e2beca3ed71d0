namespace Duskmire.Smoke.Tests;

/// <summary>What a person sees when the program cannot run, or is handed something it cannot use: one
/// clear line each time, and either a refusal with its exit code or a run that goes on to its end.</summary>
public sealed class RefusalTests
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData("no display", new string[] { "--frames", "1" }, 1, "Duskmire needs a display: ")]
    [InlineData("unknown scene", new string[] { "--scene", "NoSuchScene" }, 2, "There is no scene named 'NoSuchScene'.")]
    [InlineData("bad option", new string[] { "--frames", "many" }, 2, "--frames needs a whole number")]
    [InlineData("empty screenshot name", new string[] { "--frames", "1", "--screenshot", "" }, 2, "--screenshot needs a file name")]
    public void Refusals_ExitWithTheirCodeAndAClearMessageAndNoStackTrace(string why, string[] args, int exitCode, string message)
    {
        var run = DesktopProgram.Run(underXvfb: false, timeout, args);
        Assert.True(run.ExitCode == exitCode, $"{why}: exit code {run.ExitCode}.\n{run.Errors}");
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

    // A bad value, from the command line or from settings.ini, is named in one line; the run then plays
    // its frames on the default and ends normally. The mouse rows used to stop the first level with a
    // motion that was not a finite vector, even with the mouse still.
    [XvfbTheory]
    [InlineData("Duskmire_Arena", "--set", "mouse-sensitivity=NaN", "Setting mouse-sensitivity=NaN is refused")]
    [InlineData("Duskmire_Arena", "--set", "mouse-sensitivity=Infinity", "Setting mouse-sensitivity=Infinity is refused")]
    [InlineData("Duskmire_Arena", "--set", "mouse-sensitivity=1e37", "Setting mouse-sensitivity=1e37 is refused")]
    [InlineData("Duskmire_Arena", "--set", "mouse-sensitivity=1e39", "Setting mouse-sensitivity=1e39 is refused")]
    [InlineData("Duskmire_Arena", "settings.ini", "mouse-sensitivity=1e39", "Setting mouse-sensitivity=1e39 is refused")]
    [InlineData("Duskmire_Arena", "settings.ini", "mouse-sensitivity=NaN", "Setting mouse-sensitivity=NaN is refused")]
    [InlineData("StartMenuUI", "--set", "storage.root=", "Setting storage.root=\"\" is refused")]
    [InlineData("StartMenuUI", "settings.ini", "storage.root=/tmp/duskmire\0root", "Setting storage.root=\"/tmp/duskmire\\u0000root\" is refused")]
    public void ABadSetting_IsNamedOnce_AndTheRunEndsNormally(string scene, string from, string setting, string line)
    {
        using var home = new TestHome();
        var args = new List<string> { "--scene", scene, "--frames", "30" };
        if (from == "--set") args.AddRange(["--set", setting]);
        else home.WriteSettings(setting + "\n");

        var run = home.Run(args.ToArray());
        AssertRanToTheEnd(run);
        Assert.Equal(1, Count(run.Errors, line));
    }

    // A settings file that is there but cannot be read is one line, and the game starts on the defaults.
    [XvfbTheory]
    [InlineData("link to nothing")]
    [InlineData("folder")]
    [InlineData("named pipe")]
    [InlineData("no read permission")]
    public void ASettingsFileThatCannotBeRead_IsOneLine_AndTheGameStartsOnDefaults(string what)
    {
        using var home = new TestHome();
        string path = home.SettingsPath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case "link to nothing": File.CreateSymbolicLink(path, path + ".gone"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "named pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!) mkfifo.WaitForExit();
                break;
            default:
                // Root reads any file whatever its mode: this row would prove nothing there.
                if (Environment.IsPrivilegedProcess || OperatingSystem.IsWindows()) return;
                File.WriteAllText(path, "mouse-sensitivity=0.02\n");
                File.SetUnixFileMode(path, UnixFileMode.UserWrite);
                break;
        }

        var run = home.Run("--scene", "TestScene", "--frames", "10");
        AssertRanToTheEnd(run);
        Assert.Equal(1, Count(run.Errors, "The settings file " + path + " cannot be read"));
    }

    // A level opened first plays on the save it finds. What sits at the save path here is no save it can
    // use: each is one line, nothing stalls, and the day is played on a new game.
    [XvfbTheory]
    [InlineData("named pipe", "cannot be read (it is not a regular file")]
    [InlineData("folder", "There is a folder at the save path")]
    [InlineData("link to nothing", "cannot be read (it is a link to nothing)")]
    [InlineData("link loop", "cannot be read")]
    [InlineData("no read permission", "cannot be read")]
    [InlineData("short file", "is refused (it ends too soon)")]
    [InlineData("armour near the largest integer", "is refused (the armour level is 2147483646")]
    public void ASaveThatCannotBeUsed_IsOneLine_AndTheLevelPlaysOn(string what, string line)
    {
        using var home = new TestHome();
        string path = home.SavePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case "named pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!) mkfifo.WaitForExit();
                break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to nothing": File.CreateSymbolicLink(path, path + ".gone"); break;
            case "link loop":
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            case "no read permission":
                // Root reads any file whatever its mode: this row would prove nothing there.
                if (Environment.IsPrivilegedProcess || OperatingSystem.IsWindows()) return;
                File.WriteAllBytes(path, SaveWithArmour(0));
                File.SetUnixFileMode(path, UnixFileMode.UserWrite);
                break;
            case "short file": File.WriteAllBytes(path, SaveWithArmour(0)[..20]); break;
            default: File.WriteAllBytes(path, SaveWithArmour(int.MaxValue - 1)); break;
        }

        var run = home.Run("--scene", "Duskmire_Arena", "--frames", "30");
        AssertRanToTheEnd(run);
        Assert.Equal(1, Count(run.Errors, line));
    }

    // A save of no weapons in the game's layout: cash, score, day, weapon count, three empty slots,
    // eight avatar states, the chosen avatar, the armour level, the first-time flag, six counters and
    // sixteen pairs of achievement flags.
    private static byte[] SaveWithArmour(int armour)
    {
        var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes))
        {
            foreach (int v in new[] { 600, 0, 1, 0, -1, -1, -1, 0, 2, 2, 2, 2, 2, 2, 2, 0, armour }) w.Write(v);
            w.Write(true);
            for (int i = 0; i < 6; i++) w.Write(0);
            for (int i = 0; i < 32; i++) w.Write(false);
        }
        return bytes.ToArray();
    }

    private static void AssertRanToTheEnd(DesktopProgram.Result run)
    {
        Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}.\n{run.Errors}");
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
        Assert.DoesNotContain("not a finite", run.Errors);
    }

    private static int Count(string text, string fragment)
    {
        int n = 0;
        for (int at = text.IndexOf(fragment, StringComparison.Ordinal); at >= 0; at = text.IndexOf(fragment, at + fragment.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>A config and a data folder of the test's own, so nothing it writes or breaks is the
    /// user's, and parallel runs never share one.</summary>
    private sealed class TestHome : IDisposable
    {
        private readonly string root = Path.Combine(Path.GetTempPath(), "duskmire-refusal-" + Guid.NewGuid().ToString("N"));

        public string ConfigHome => Path.Combine(root, "config");
        public string DataHome => Path.Combine(root, "data");
        public string SettingsPath => Path.Combine(ConfigHome, "duskmire", "settings.ini");
        public string SavePath => Path.Combine(DataHome, "duskmire", "MyFolderMySavedGame.game");

        public void WriteSettings(string text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
            File.WriteAllText(SettingsPath, text);
        }

        public DesktopProgram.Result Run(params string[] args)
        {
            Directory.CreateDirectory(DataHome);
            var environment = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = ConfigHome, ["XDG_DATA_HOME"] = DataHome };
            // A server of the test's own, on a display it picks itself: xvfb-run's guess at a free
            // display can collide with another run's and take the window away.
            using var desktop = VirtualDesktop.Start();
            return DesktopProgram.RunOnWith(desktop.Name, environment, timeout, args);
        }

        public void Dispose()
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}

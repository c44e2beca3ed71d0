using System.Diagnostics;
using Duskmire.Content;
using Duskmire.Engine;
using Duskmire.Engine.Raylib;
using Duskmire.Game.Core;

namespace Duskmire.Smoke.Tests;

/// <summary>
/// The whole game in a window of this process, on a private X server, with a person's hand on the
/// mouse and keys: every press goes through XTest and the X server, and reaches the game the way a
/// player's does. The game's progress is kept under a storage root of the session's own, and the
/// process-wide game objects start fresh, as at a launch.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly VirtualDesktop desktop;
    private readonly RaylibPlatform platform;
    private readonly List<string> log = new();
    private Vector2 origin;

    private GameWindow(VirtualDesktop desktop, RaylibPlatform platform, Runtime runtime, string storageRoot)
    {
        this.desktop = desktop;
        this.platform = platform;
        Runtime = runtime;
        StorageRoot = storageRoot;
    }

    public Runtime Runtime { get; }
    public InputState Input => Runtime.Input;
    public VirtualDesktop Desktop => desktop;
    public RaylibPlatform Platform => platform;

    /// <summary>The session's storage root (the save file lies below it).</summary>
    public string StorageRoot { get; }

    public string SavePath => Path.Combine(StorageRoot, SaveFile.FOLDER_NAME + SaveFile.FILE_NAME);

    /// <summary>Opens the window on a new X server with the given settings ("name=value") and opens
    /// <paramref name="scene"/>. Put a save in place first with <paramref name="beforeOpen"/>. The run's
    /// chance is seeded with <paramref name="seed"/> (it picks, among others, the level's ambient colour).</summary>
    public static GameWindow Open(string scene, string[]? settings = null, Action<string>? beforeOpen = null, int seed = 3)
    {
        var desktop = VirtualDesktop.Start();
        desktop.UseInThisProcess();
        NullSoundCard.UseInThisProcess();
        NativeEnvironment.Set("LP_NUM_THREADS", "2");
        string storage = Path.Combine(Path.GetTempPath(), $"duskmire-window-{Environment.ProcessId}-{Guid.NewGuid():N}") + "/";
        Directory.CreateDirectory(storage);
        // The driver's shader cache and anything else that looks for the user's folders stays in the session.
        foreach (var xdg in new[] { "XDG_CACHE_HOME", "XDG_CONFIG_HOME", "XDG_DATA_HOME" })
            NativeEnvironment.Set(xdg, Path.Combine(storage, xdg.ToLowerInvariant()));
        beforeOpen?.Invoke(storage);

        GameApp.ResetForTests();
        var platform = new RaylibPlatform();
        var runtime = new Runtime(platform, seed);
        var window = new GameWindow(desktop, platform, runtime, storage);
        runtime.Log.Message += (level, text) => { lock (window.log) window.log.Add($"{level}: {text}"); };
        runtime.Settings.Set(SaveFile.ROOT_SETTING, storage);
        foreach (var s in settings ?? []) runtime.Settings.LoadLines([s]);
        // As the program does: the quality level the settings name is the one the run starts on.
        runtime.Quality.ApplySetting(runtime.Settings);
        GameContent.Register(runtime);
        if (!platform.TryOpen(runtime, out string failure))
        {
            window.Dispose();
            throw new InvalidOperationException("The window did not open: " + failure);
        }
        window.Frames(3);
        window.FindOrigin();
        if (!runtime.Scenes.LoadNow(scene))
        {
            window.Dispose();
            throw new InvalidOperationException("No scene " + scene);
        }
        window.Frames(2);
        return window;
    }

    /// <summary>The run's log so far, for failure messages.</summary>
    public string Log
    {
        get { lock (log) return string.Join("\n", log.TakeLast(60)); }
    }

    public bool Logged(string fragment)
    {
        lock (log) return log.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    // Where the window sits on the X screen: point somewhere and read the point back in window pixels.
    private void FindOrigin()
    {
        desktop.MoveTo(640, 400);
        Frames(2);
        origin = new Vector2(640, 400) - Input.MousePositionTopDown;
    }

    /// <summary>Runs frames as the desktop program does, at the window's own pace.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Runtime.Step(platform.MeasureFrameTime());
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames for a stretch of real time.</summary>
    public void Wait(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds) Frames(1);
    }

    /// <summary>Runs frames until the condition holds; false when <paramref name="seconds"/> run out first.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Frames(1);
        }
        return true;
    }

    public bool RunUntilScene(string scene, double seconds) => RunUntil(() => Runtime.Scenes.ActiveSceneName == scene, seconds);

    /// <summary>An object by its name, or by a path of names from a root object ("HudCanvas/GameOverPanel/QuitButton").</summary>
    public static SceneObject Obj(string path)
    {
        var parts = path.Split('/');
        var obj = SceneObject.Find(parts[0]) ?? throw new InvalidOperationException("No object named " + parts[0]);
        for (int i = 1; i < parts.Length; i++)
            obj = obj.Transform.Find(parts[i])?.SceneObject ?? throw new InvalidOperationException("No child " + parts[i] + " in " + path);
        return obj;
    }

    /// <summary>Points at the middle of a live screen object (design units) on the X screen.</summary>
    public void PointAt(string path)
    {
        var obj = Obj(path);
        var element = obj.GetComponent<UiElement>() ?? throw new InvalidOperationException(path + " has no screen rectangle");
        Assert.True(obj.ActiveInHierarchy, path + " is not shown");
        PointAtDesign(element.DesignRect.Center);
    }

    public void PointAtDesign(Vector2 design)
    {
        var window = Runtime.Ui.DesignToWindow(new Rect(design.X, design.Y, 0, 0));
        desktop.MoveTo((int)MathF.Round(origin.X + window.X), (int)MathF.Round(origin.Y + window.Y));
        Frames(2);
    }

    /// <summary>A person's click on the object: press, a short hold while the game runs, release.</summary>
    public void Click(string path)
    {
        PointAt(path);
        desktop.Button(down: true);
        Wait(0.06);
        desktop.Button(down: false);
        Frames(2);
    }

    /// <summary>A click quicker than a frame: press and release reach the X server back to back.</summary>
    public void QuickClick(string path)
    {
        PointAt(path);
        desktop.Button(down: true);
        desktop.Button(down: false);
        Frames(3);
    }

    /// <summary>A key pressed and let go after a short hold.</summary>
    public void Tap(int keysym)
    {
        desktop.Key(keysym, down: true);
        Wait(0.06);
        desktop.Key(keysym, down: false);
        Frames(2);
    }

    /// <summary>Saves the next frame as a PNG (for a look at a failing run).</summary>
    public void Screenshot(string path)
    {
        platform.CaptureNextFrame(path);
        Frames(1);
    }

    /// <summary>The next frame as the window shows it, saved under the session's storage root as
    /// <paramref name="name"/>.png.</summary>
    public PngImage Shot(string name)
    {
        string path = Path.Combine(StorageRoot, name + ".png");
        Screenshot(path);
        Assert.True(platform.ScreenshotSaved == true, "no screenshot " + name);
        return PngImage.Load(path);
    }

    public void Dispose()
    {
        try
        {
            desktop.Button(down: false);
        }
        catch (InvalidOperationException)
        {
        }
        platform.Dispose();
        desktop.Dispose();
        GameApp.ResetForTests();
        // The pictures (and the save) stay for a look when the variable DUSKMIRE_KEEP_SHOTS is set.
        if (Environment.GetEnvironmentVariable("DUSKMIRE_KEEP_SHOTS") is { Length: > 0 })
        {
            Console.Error.WriteLine("The window's pictures are kept in " + StorageRoot);
            return;
        }
        try
        {
            Directory.Delete(StorageRoot, true);
        }
        catch (IOException)
        {
        }
    }
}

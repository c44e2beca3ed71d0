using System.Runtime.InteropServices;
using Duskmire;
using Duskmire.Content;
using Duskmire.Engine;
using Duskmire.Engine.Raylib;

var options = CommandLine.Parse(args, out string parseError);
if (options == null)
{
    Console.Error.WriteLine(parseError);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.HelpAsked)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

using var platform = new RaylibPlatform();
// Every run plays differently; the game itself only ever draws from the runtime's seeded source.
var runtime = new Runtime(platform, seed: (int)(DateTime.UtcNow.Ticks & int.MaxValue));
runtime.WebPages.Opener = new SystemWebPageOpener(runtime);
runtime.Log.Message += (level, text) => Console.Error.WriteLine(level == LogLevel.Info ? text : $"{level}: {text}");

runtime.Settings.LoadLines(UserSettings.ReadLines(UserSettings.FilePath(), runtime.Log));
runtime.Settings.LoadLines(options.Settings);
// A fixed seed makes a run repeatable (the window tests use it); without one every run plays differently.
if (runtime.Settings.Has("random.seed")) runtime.Random.Reseed(runtime.Settings.GetInt("random.seed", 0));
runtime.Quality.ApplySetting(runtime.Settings);

GameContent.Register(runtime);
string scene = options.Scene ?? SceneCatalog.FirstScene;
if (runtime.Scenes.IndexOf(scene) < 0)
{
    var names = new List<string>();
    for (int i = 0; i < runtime.Scenes.Count; i++) names.Add(runtime.Scenes.NameOf(i));
    Console.Error.WriteLine($"There is no scene named '{scene}'. The scenes are: {string.Join(", ", names)}.");
    return 2;
}

if (!platform.TryOpen(runtime, out string failure))
{
    Console.Error.WriteLine($"Duskmire needs a display: {failure}.");
    return 1;
}

// A stop signal (the session ending, kill, Ctrl+C) closes the game as its close button does, so the
// screen in use keeps its progress; a second signal ends the program at once.
var stop = new StopSignals();
using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, stop.Handle);
using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, stop.Handle);
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, stop.Handle);

runtime.Scenes.LoadNow(scene);
int frame = 0;
while (!platform.CloseRequested && !runtime.QuitRequested && !stop.Received && (options.Frames is not int limit || frame < limit))
{
    if (options.Screenshot != null && frame + 1 == options.Frames) platform.CaptureNextFrame(options.Screenshot);
    runtime.Step(platform.MeasureFrameTime());
    frame++;
}
// Closed by the player, not by running out of frames: the screen in use keeps what it holds.
if (platform.CloseRequested || runtime.QuitRequested || stop.Received) runtime.NotifyQuitting();
if (options.Screenshot != null && platform.ScreenshotSaved == null)
{
    // Closed before the frame limit, or no limit: the screenshot is one more frame of the same scene.
    platform.CaptureNextFrame(options.Screenshot);
    runtime.Step(platform.MeasureFrameTime());
}
return platform.ScreenshotSaved == false ? 1 : 0;

/// <summary>Remembers that a stop signal came; the first is taken in hand, a second one is not.</summary>
internal sealed class StopSignals
{
    private int count;

    public bool Received => Volatile.Read(ref count) > 0;

    public void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref count) == 1) context.Cancel = true;
    }
}

namespace Duskmire.Engine;

/// <summary>
/// Runs the engine with no window and no sound, for tests and benchmarks: a fixed frame time, a seeded
/// random source, input set by hand, and every log line kept.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<(LogLevel level, string text)> log = new();

    public HeadlessHost(int seed = 12345, float frameTime = 1f / 60f)
    {
        Runtime = new Runtime(new NullPlatform(), seed);
        FrameTime = frameTime;
        Runtime.Log.Message += (level, text) => log.Add((level, text));
    }

    public Runtime Runtime { get; }

    /// <summary>Seconds that each stepped frame lasts.</summary>
    public float FrameTime { get; set; }

    public InputState Input => Runtime.Input;
    public IReadOnlyList<(LogLevel level, string text)> LogLines => log;

    public bool Logged(string fragment) => log.Exists(l => l.text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Opens a scene at once; false (with a log line) when it does not exist.</summary>
    public bool LoadScene(string name)
    {
        Runtime.MakeCurrent();
        return Runtime.Scenes.LoadNow(name);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Step(FrameTime);
    }

    /// <summary>Steps frames until the condition holds; throws after <paramref name="maxFrames"/> frames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Runtime.Step(FrameTime);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition not met within {maxFrames} frames ({maxFrames * FrameTime:0.##} s of game time).");
    }

    /// <summary>Steps frames for at least this many seconds of real (unscaled) time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));
}

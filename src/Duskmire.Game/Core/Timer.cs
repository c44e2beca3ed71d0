using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>An interval timer its owner polls: ready once more than the interval has passed since it
/// last acted.</summary>
public sealed class Timer
{
    // Far enough in the past that a timer set to act at once is ready whatever the game time.
    internal const float LONG_AGO = -9999f;

    private readonly TimerInfo info = new();
    private bool start;

    public string Name { get; set; } = "";

    public void SetTimer(float interval, bool doAtStart)
    {
        info.lastDoTime = doAtStart ? LONG_AGO : Time.Now;
        info.interval = interval;
        start = true;
    }

    public bool Ready() => start && Time.Now - info.lastDoTime > info.interval;

    public void Do() => info.lastDoTime = Time.Now;
}

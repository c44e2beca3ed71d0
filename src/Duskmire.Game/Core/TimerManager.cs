/*
 * Runs up to 100 interval timers in one process-wide instance. A caller sets a slot, polls Ready,
 * and calls Do when it acts; Ready changes nothing, so it stays true until Do restarts the
 * interval.
 */
using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>Named interval timers shared by the whole process, in the slots of <see cref="TimerName"/>.</summary>
public sealed class TimerManager
{
    private static TimerManager? instance;

    /// <summary>
    /// A slot is null until SetTimer fills it, and an index outside 0 to 99 throws.
    /// </summary>
    private readonly TimerInfo?[] timerInfos = new TimerInfo?[100];

    public static TimerManager GetInstance() => instance ??= new TimerManager();

    public void SetTimer(int index, float interval, bool doAtStart)
    {
        // Setting a slot again replaces its timer and so restarts the wait.
        timerInfos[index] = new TimerInfo
        {
            lastDoTime = doAtStart ? Timer.LONG_AGO : Time.Now,
            interval = interval,
        };
    }

    public bool Ready(int index)
    {
        var t = Slot(index);
        // The comparison is strict: with an interval of 2 s, exactly 2 s after Do is still not
        // ready.
        return t != null && Time.Now - t.lastDoTime > t.interval;
    }

    public void Do(int index)
    {
        var t = Slot(index);
        if (t != null) t.lastDoTime = Time.Now;
    }

    private TimerInfo? Slot(int index)
    {
        var t = timerInfos[index];
        // The warning is keyed by slot, because polling usually happens every frame.
        if (t == null)
            Log.WarningOnce("TimerManager:" + index.ToString(CultureInfo.InvariantCulture),
                "TimerManager: slot " + index.ToString(CultureInfo.InvariantCulture) + " is polled before it was set; it never gets ready.");
        return t;
    }

    internal static void ResetForTests() => instance = null;
}

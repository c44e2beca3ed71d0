using System.Diagnostics;

namespace Duskmire.Bench;

/// <summary>Timing helpers: medians over many runs, and bytes allocated on this thread.</summary>
public static class Measure
{
    /// <summary>Runs the action <paramref name="warmup"/> times, then <paramref name="runs"/> times,
    /// and gives the median and the worst time in milliseconds and the bytes allocated per run.</summary>
    public static (double medianMs, double maxMs, double bytesPerRun) Repeat(Action action, int runs, int warmup = 50)
    {
        for (int i = 0; i < warmup; i++) action();
        var times = new double[runs];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        Array.Sort(times);
        return (times[runs / 2], times[^1], (after - before) / (double)runs);
    }

    public static string Line(string what, (double medianMs, double maxMs, double bytesPerRun) r, double limitMs)
        => FormattableString.Invariant($"{what,-48} median {r.medianMs,8:0.000} ms  max {r.maxMs,8:0.000} ms  alloc {r.bytesPerRun,10:0} B/run  limit {limitMs} ms  {(r.medianMs <= limitMs ? "ok" : "OVER")}");
}

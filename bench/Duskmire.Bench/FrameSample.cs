using System.Diagnostics;

namespace Duskmire.Bench;

/// <summary>
/// Frame times, bytes allocated on this thread and collections of each generation over a run of
/// frames, with the percentiles a player feels: the median frame, and the 95th and 99th worst.
/// </summary>
public sealed class FrameSample
{
    private readonly double[] times;
    private int count;
    private long bytesBefore, bytesAfter;
    private int gen0, gen1, gen2;

    public FrameSample(int frames) => times = new double[frames];

    public int Frames => count;

    /// <summary>Starts the allocation and collection counts; call just before the first measured frame.</summary>
    public void Begin()
    {
        count = 0;
        gen0 = GC.CollectionCount(0);
        gen1 = GC.CollectionCount(1);
        gen2 = GC.CollectionCount(2);
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Times one frame.</summary>
    public void Frame(Action step)
    {
        long t0 = Stopwatch.GetTimestamp();
        step();
        times[count++] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    public void End()
    {
        bytesAfter = GC.GetAllocatedBytesForCurrentThread();
        gen0 = GC.CollectionCount(0) - gen0;
        gen1 = GC.CollectionCount(1) - gen1;
        gen2 = GC.CollectionCount(2) - gen2;
        Array.Sort(times, 0, count);
    }

    public double Percentile(double p) => count == 0 ? 0 : times[Math.Min(count - 1, (int)(p * count))];
    public double Median => Percentile(0.5);
    public double Mean
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < count; i++) sum += times[i];
            return count == 0 ? 0 : sum / count;
        }
    }

    public double BytesPerFrame => count == 0 ? 0 : (bytesAfter - bytesBefore) / (double)count;

    /// <summary>Collections of generations 0, 1 and 2, scaled to 1000 frames.</summary>
    public (double g0, double g1, double g2) CollectionsPer1000
    {
        get
        {
            double k = count == 0 ? 0 : 1000.0 / count;
            return (gen0 * k, gen1 * k, gen2 * k);
        }
    }

    public string Figures()
    {
        var (g0, g1, g2) = CollectionsPer1000;
        return FormattableString.Invariant(
            $"median {Median,7:0.000}  p95 {Percentile(0.95),7:0.000}  p99 {Percentile(0.99),7:0.000} ms  {BytesPerFrame,8:0} B/frame  gc {g0:0}/{g1:0}/{g2:0}");
    }
}

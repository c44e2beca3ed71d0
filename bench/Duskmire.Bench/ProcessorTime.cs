using System.Runtime.InteropServices;

namespace Duskmire.Bench;

/// <summary>
/// Processor time over a run of frames, of the measuring thread and of the whole process (in the window,
/// the software rasterizer's threads too). Less moved by the machine's load than the frame's wall time,
/// and it tells the drawing thread's share apart from the rest. The thread's time is read on Linux
/// only; elsewhere it is 0.
/// </summary>
public sealed partial class ProcessorTime
{
    private double thread0, process0, thread, process;

    public void Begin()
    {
        thread0 = ThreadMs();
        process0 = Environment.CpuUsage.TotalTime.TotalMilliseconds;
    }

    public void End()
    {
        thread = ThreadMs() - thread0;
        process = Environment.CpuUsage.TotalTime.TotalMilliseconds - process0;
    }

    public string Figures(int frames)
        => FormattableString.Invariant($"cpu thread {thread / Math.Max(1, frames),6:0.00} all {process / Math.Max(1, frames),6:0.00} ms/frame");

    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static double ThreadMs()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ClockThreadCpuTime, out var t) != 0) return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}

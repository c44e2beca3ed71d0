/*
 * Adds up allocated bytes per type name from the runtime's sampled allocation events. Start
 * empties and opens the tally, incoming events add to it until Stop, and Top reads it; the
 * dictionary doubles as the lock, since events arrive on whichever thread allocated.
 */
using System.Diagnostics.Tracing;

namespace Duskmire.Bench;

/// <summary>Counts the runtime's allocation samples (one about every 100 KB) by type while it is on, to
/// tell what a frame that allocates is making.</summary>
public sealed class AllocationTally : EventListener
{
    private readonly Dictionary<string, long> bytes = new();
    private bool on;

    /// <summary>
    /// The base constructor can call this for sources that already exist; field initializers run
    /// before it.
    /// </summary>
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    public void Start() { lock (bytes) { bytes.Clear(); on = true; } }

    public void Stop() { lock (bytes) on = false; }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        int a = e.PayloadNames.IndexOf("AllocationAmount64");
        if (i < 0) return;
        string type = e.Payload[i] as string ?? "?";
        // Without a 64-bit amount, a sample counts as 100,000 bytes, about one sampling interval.
        long amount = a >= 0 && e.Payload[a] is ulong u ? (long)u : 100_000;
        lock (bytes)
            if (on) bytes[type] = bytes.GetValueOrDefault(type) + amount;
    }

    public IEnumerable<string> Top(int n)
    {
        // ToList runs the query before the lock is released.
        lock (bytes)
            return bytes.OrderByDescending(kv => kv.Value).Take(n).Select(kv => FormattableString.Invariant($"    {kv.Value / 1024,8} KB  {kv.Key}")).ToList();
    }
}

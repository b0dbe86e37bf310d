/*
 * Adds up sampled bytes per type name: Begin and End flip a flag, the runtime calls
 * OnEventWritten, possibly on several threads, and Print lists the largest totals.
 */
using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// Which types a stretch of frames allocates, from the runtime's allocation-tick events (one
/// sample about every 100 KB). Coarse, but enough to point at the allocating code.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> _bytes = new(StringComparer.Ordinal);
    private volatile bool _on;

    public void Begin() => _on = true;

    public void End() => _on = false;

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        // Allocation ticks are Verbose events, so a lower level would silence them.
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        // Matched by prefix because the runtime can append a version suffix.
        if (!_on || eventData.EventName == null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload == null) return;
        int nameAt = eventData.PayloadNames!.IndexOf("TypeName");
        int sizeAt = eventData.PayloadNames.IndexOf("AllocationAmount64");
        if (nameAt < 0) return;
        string type = eventData.Payload[nameAt] as string ?? "?";
        // Without a 64-bit amount the sample counts as 100,000 bytes, about one tick's interval.
        long size = sizeAt >= 0 && eventData.Payload[sizeAt] is ulong u ? (long)u : 100_000;
        lock (_bytes) _bytes[type] = _bytes.GetValueOrDefault(type) + size;
    }

    public void Print(int top = 15)
    {
        // Held for the whole listing, as a late event changing the dictionary mid-enumeration
        // could make it throw.
        lock (_bytes)
            foreach (var (type, bytes) in _bytes.OrderByDescending(kv => kv.Value).Take(top))
                Console.WriteLine($"  alloc ~{bytes / 1024,8} KB  {type}");
    }
}

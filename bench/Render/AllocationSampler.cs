using System.Diagnostics.Tracing;

namespace Tumblewick.Bench.Render;

/// <summary>
/// The runtime's own allocation sampling (one event about every 100 KB allocated, naming the type
/// of the object that crossed the mark): over a long run the counts point at what the frames
/// allocate without a profiler on the machine.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _counts = [];
    private readonly object _gate = new();
    public void Reset()
    {
        lock (_gate)
        {
            _counts.Clear();
        }
    }

    public IReadOnlyList<KeyValuePair<string, int>> Top(int count)
    {
        lock (_gate)
        {
            return [.. _counts.OrderByDescending(p => p.Value).Take(count)];
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        // Event 10 is the allocation tick in every version of the runtime's schema.
        if (eventData.EventId != 10 || eventData.Payload is null || eventData.PayloadNames is null)
        {
            return;
        }

        var index = eventData.PayloadNames.IndexOf("TypeName");
        var name = index >= 0 ? eventData.Payload[index] as string ?? "?" : "?";
        lock (_gate)
        {
            _counts[name] = _counts.GetValueOrDefault(name) + 1;
        }
    }
}

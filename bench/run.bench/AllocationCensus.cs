using System.Diagnostics.Tracing;

namespace Vaelrune.RunBench;

/// <summary>
/// Counts allocations by type from the runtime's allocation sampling: one allocation-tick event per
/// ~100 KB allocated names the type that crossed the mark, so over a long stretch the counts share
/// out as the bytes do. Only for finding who allocates; it slows the frame and allocates itself.
/// </summary>
public sealed class AllocationCensus : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, long> _bytesByType = new();
    private readonly object _gate = new();
    private bool _recording;

    /// <summary>Starts counting (events before this are ignored).</summary>
    public void Start() => _recording = true;

    public void Stop() => _recording = false;

    /// <summary>Types by sampled bytes, largest first.</summary>
    public List<KeyValuePair<string, long>> Top(int n)
    {
        lock (_gate)
        {
            var list = new List<KeyValuePair<string, long>>(_bytesByType);
            list.Sort((a, b) => b.Value.CompareTo(a.Value));
            return list.GetRange(0, Math.Min(n, list.Count));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        string type = "?";
        long bytes = 0;
        for (int i = 0; i < e.Payload.Count; i++)
        {
            string name = e.PayloadNames![i];
            if (name == "TypeName") type = e.Payload[i] as string ?? "?";
            else if (name == "AllocationAmount64") bytes = Convert.ToInt64(e.Payload[i]);
        }
        lock (_gate)
        {
            _bytesByType.TryGetValue(type, out long sum);
            _bytesByType[type] = sum + bytes;
        }
    }
}

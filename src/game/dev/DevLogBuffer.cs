using Engine;

namespace vaelrune.dev;

/// <summary>
/// Keeps the newest log lines of the run in memory for the log viewer. Lines may come from any
/// thread (service replies log from the thread pool), so the ring is guarded.
/// </summary>
public sealed class DevLogBuffer : ILogSink
{
    public const int Capacity = 2000;

    private readonly object _gate = new();
    private readonly (LogLevel Level, string Line)[] _ring = new (LogLevel, string)[Capacity];
    private int _next;
    private long _written;

    /// <summary>The buffer of this run, or null when the tools are off.</summary>
    // Process-wide, as the log it listens to is.
    public static DevLogBuffer? Current { get; private set; }

    /// <summary>Lines written since the buffer started (also those that fell out of the ring).</summary>
    public long Written
    {
        get { lock (_gate) return _written; }
    }

    public static void Install()
    {
        if (Current != null) return;
        Current = new DevLogBuffer();
        Log.AddSink(Current);
    }

    public static void Uninstall()
    {
        if (Current == null) return;
        Log.RemoveSink(Current);
        Current = null;
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            _ring[_next] = (level, line);
            _next = (_next + 1) % Capacity;
            _written++;
        }
    }

    /// <summary>
    /// The newest lines at or above <paramref name="minLevel"/> that contain <paramref name="search"/>
    /// (any case; empty matches all), oldest first, at most <paramref name="max"/>.
    /// </summary>
    public List<(LogLevel Level, string Line)> Tail(LogLevel minLevel, string search, int max)
    {
        var found = new List<(LogLevel, string)>(max);
        lock (_gate)
        {
            long count = Math.Min(_written, Capacity);
            for (long i = 0; i < count && found.Count < max; i++)
            {
                int at = (int)((_next - 1 - i + Capacity * 2L) % Capacity);
                var entry = _ring[at];
                if (entry.Level < minLevel) continue;
                if (search.Length > 0 && !entry.Line.Contains(search, StringComparison.OrdinalIgnoreCase)) continue;
                found.Add(entry);
            }
        }
        found.Reverse();
        return found;
    }
}

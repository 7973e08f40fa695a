/*
 * Collects log lines in memory by adding itself as a sink and lowering the shared threshold to
 * Debug; Dispose undoes both, so hold it in a using declaration.
 */
using Engine;

namespace Zentavo.Tests.Support;

/// <summary>Every log line written while it is open, at every level.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly LogLevel _threshold;
    private readonly List<string> _lines = new();

    public LogCapture()
    {
        _threshold = Log.Threshold;
        Log.Threshold = LogLevel.Debug;
        Log.AddSink(this);
    }

    public IReadOnlyList<string> Lines
    {
        // Copied under the lock, so a caller can enumerate the result while Write adds more.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public bool Has(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add(line);
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        Log.Threshold = _threshold;
    }
}

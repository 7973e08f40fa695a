using Engine;

namespace Zentavo.Tests.Support;

/// <summary>Every log line written while it is open, at every level.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<string> _lines = new();
    private readonly IDisposable _listening;

    // Hears this test's own lines, the replies' among them, and none of the tests running beside it.
    public LogCapture() => _listening = Log.Listen(this, LogLevel.Debug);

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

    public void Dispose() => _listening.Dispose();
}

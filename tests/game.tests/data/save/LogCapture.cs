using Engine;

namespace vaelrune.Tests.Data.Save;

/// <summary>Collects log lines while alive.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    private readonly IDisposable _listening;

    // Hears this test's own lines, not those of the tests running beside it.
    public LogCapture() => _listening = Log.Listen(this);

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add((level, line));
    }

    /// <summary>Lines at <paramref name="min"/> or above that contain <paramref name="text"/>.</summary>
    public List<string> Lines(string text, LogLevel min = LogLevel.Debug)
    {
        // Matches are copied into a new list, so lines logged later do not change a result already
        // returned.
        var found = new List<string>();
        lock (_lines)
            foreach (var (level, line) in _lines)
                if (level >= min && line.Contains(text, StringComparison.Ordinal)) found.Add(line);
        return found;
    }

    public void Dispose() => _listening.Dispose();
}

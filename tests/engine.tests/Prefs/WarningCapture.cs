using System.Collections.Concurrent;

namespace Engine.Tests.Prefs;

/// <summary>Collects warning lines from the engine log while alive.</summary>
internal sealed class WarningCapture : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();

    private readonly IDisposable _listening;

    // Hears only this test's own lines (and its tasks'), not those of tests running beside it.
    public WarningCapture() => _listening = Log.Listen(this);

    public void Write(LogLevel level, string line)
    {
        if (level >= LogLevel.Warning) _lines.Enqueue(line);
    }

    /// <summary>Warnings that mention <paramref name="text"/>; other tests log concurrently.</summary>
    public string[] About(string text) => _lines.Where(l => l.Contains(text, StringComparison.Ordinal)).ToArray();

    public string[] All => _lines.ToArray();

    public void Dispose() => _listening.Dispose();
}

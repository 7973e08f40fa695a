using Engine;

namespace Vaelrune.Autoplay.Tests;

/// <summary>Keeps the error lines of a run so a failing test can show the first ones.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<string> _errors = new();

    private readonly IDisposable _listening;

    // Hears this test's own run, not the runs of the tests beside it.
    public LogCapture() => _listening = Log.Listen(this);

    public IReadOnlyList<string> Errors => _errors;

    public void Write(LogLevel level, string line)
    {
        lock (_errors)
            if (level >= LogLevel.Error && _errors.Count < 20) _errors.Add(line);
    }

    public string FirstErrors(int n = 3) => string.Join("\n---\n", _errors.Take(n));

    public void Dispose() => _listening.Dispose();
}

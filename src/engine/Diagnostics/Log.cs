namespace Engine;

/// <summary>
/// The process-wide levelled log. Lines go to every registered sink. Registered secrets
/// (tokens, keys) are replaced by "***" in every line before any sink sees it.
/// A sink can also listen to one flow of work only (<see cref="Listen"/>): it hears the lines
/// written by the code that opened it and by the work it starts (tasks, request continuations),
/// and none from other threads' runs.
/// </summary>
[ProcessWide("one log for the process: its sinks, threshold and secrets serve every run and thread")]
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];
    private static string[] _secrets = [];
    private static readonly AsyncLocal<FlowListener[]?> Flow = new();
    private static int _listening;

    private sealed class FlowListener(ILogSink sink, LogLevel? minimum) : IDisposable
    {
        public readonly ILogSink Sink = sink;
        public readonly LogLevel? Minimum = minimum;
        private int _closed;

        // Work started under the listener carries its own copy of the list, so closing is a flag every copy sees.
        public bool Closed => Volatile.Read(ref _closed) != 0;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _closed, 1) != 0) return;
            Interlocked.Decrement(ref _listening);
            var current = Flow.Value;
            if (current is null) return;
            var rest = Array.FindAll(current, l => l != this);
            Flow.Value = rest.Length == 0 ? null : rest;
        }
    }

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel Threshold { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => s != sink);
    }

    /// <summary>Replaces the sinks, e.g. to silence the console in a headless run.</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate) _sinks = sinks;
    }

    /// <summary>
    /// Makes <paramref name="sink"/> hear the lines of the calling flow of work until disposed: the
    /// caller's own and those of the tasks and continuations it starts. Lines from at or above
    /// <paramref name="minimum"/> reach it; without one it follows <see cref="Threshold"/>.
    /// </summary>
    public static IDisposable Listen(ILogSink sink, LogLevel? minimum = null)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var listener = new FlowListener(sink, minimum);
        Interlocked.Increment(ref _listening);
        Flow.Value = [.. Flow.Value ?? [], listener];
        return listener;
    }

    /// <summary>Registers a value that must never appear in a log line.</summary>
    public static void RegisterSecret(string? secret)
    {
        if (string.IsNullOrEmpty(secret) || secret.Length < 4) return;
        lock (Gate)
        {
            if (Array.IndexOf(_secrets, secret) < 0) _secrets = [.. _secrets, secret];
        }
    }

    public static void Write(LogLevel level, string message)
    {
        bool global = level >= Threshold;
        // A dropped line costs no flow lookup while nobody listens.
        if (!global && Volatile.Read(ref _listening) == 0) return;
        var listeners = Flow.Value;
        if (!global && listeners is null) return;
        var secrets = _secrets;
        for (int i = 0; i < secrets.Length; i++)
        {
            if (message.Contains(secrets[i], StringComparison.Ordinal))
                message = message.Replace(secrets[i], "***", StringComparison.Ordinal);
        }
        if (global)
        {
            var sinks = _sinks;
            for (int i = 0; i < sinks.Length; i++) WriteTo(sinks[i], level, message);
        }
        if (listeners is null) return;
        for (int i = 0; i < listeners.Length; i++)
            if (!listeners[i].Closed && level >= (listeners[i].Minimum ?? Threshold)) WriteTo(listeners[i].Sink, level, message);
    }

    private static void WriteTo(ILogSink sink, LogLevel level, string message)
    {
        // Logging never stops the game: a full disk, a closed console or a broken sink costs the line only.
        try { sink.Write(level, message); }
        catch (Exception) { }
    }
}

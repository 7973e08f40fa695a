namespace Engine;

/// <summary>
/// The process-wide levelled log. Lines go to every registered sink. Registered secrets
/// (tokens, keys) are replaced by "***" in every line before any sink sees it.
/// </summary>
[ProcessWide("one log for the process: its sinks, threshold and secrets serve every run and thread")]
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];
    private static string[] _secrets = [];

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
        if (level < Threshold) return;
        var secrets = _secrets;
        for (int i = 0; i < secrets.Length; i++)
        {
            if (message.Contains(secrets[i], StringComparison.Ordinal))
                message = message.Replace(secrets[i], "***", StringComparison.Ordinal);
        }
        var sinks = _sinks;
        for (int i = 0; i < sinks.Length; i++)
        {
            // Logging never stops the game: a full disk, a closed console or a broken sink costs the line only.
            try { sinks[i].Write(level, message); }
            catch (Exception) { }
        }
    }
}

/*
 * Formats each log line with a three-letter level tag and sends it to a console stream chosen by
 * level.
 */
namespace Engine;

/// <summary>Writes warnings and errors to stderr, the rest to stdout.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinLevel { get; init; } = LogLevel.Debug;

    public void Write(LogLevel level, string line)
    {
        if (level < MinLevel) return;
        var w = level >= LogLevel.Warning ? Console.Error : Console.Out;
        w.WriteLine($"[{LevelTag(level)}] {line}");
    }

    /// <summary>
    /// FileLogSink calls this too, so changing a tag alters both outputs.
    /// </summary>
    internal static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DBG",
        LogLevel.Info => "INF",
        LogLevel.Warning => "WRN",
        _ => "ERR",
    };
}

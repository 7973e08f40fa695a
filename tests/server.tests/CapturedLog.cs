/*
 * Collects what a server logs in memory, so that tests can search it afterwards. Loggers made by
 * CreateLogger write to the one queue in Lines, which keeps lines of different categories in the
 * order they arrived.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Vaelrune.Server.Tests;

/// <summary>A log destination keeping every line: category, level, text and the template's properties.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    public sealed record Line(string Category, LogLevel Level, string Text, IReadOnlyDictionary<string, object?> Properties);

    /// <summary>
    /// Concurrent because a server may log from several threads while a test reads.
    /// </summary>
    public ConcurrentQueue<Line> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, Lines);

    public void Dispose() { }

    private sealed class Logger(string category, ConcurrentQueue<Line> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Template-based log calls pass their named values as key-value pairs, with the
            // template itself under {OriginalFormat}; other states get an empty dictionary.
            var properties = state is IEnumerable<KeyValuePair<string, object?>> pairs
                ? pairs.ToDictionary(p => p.Key, p => p.Value)
                : new Dictionary<string, object?>();
            // The exception's full text is appended, so searches for leaked secrets cover it too.
            lines.Enqueue(new Line(category, logLevel, formatter(state, exception) + (exception is null ? "" : " " + exception), properties));
        }
    }
}

/*
 * Keeps one log file open from construction to Dispose, with writes and disposal under one lock so
 * that lines from several threads do not interleave.
 */
namespace Engine;

/// <summary>Appends timestamped lines to a log file; the previous run's file is kept as ".1".</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // The move must come before the open, since FileMode.Create would truncate the old log; an
        // existing ".1" is overwritten, so one earlier run survives.
        if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        FilePath = path;
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
            _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{ConsoleLogSink.LevelTag(level)}] {line}");
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}

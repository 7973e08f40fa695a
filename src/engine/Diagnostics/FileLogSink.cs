using System.Text;

namespace Engine;

/// <summary>
/// Appends timestamped lines to a log file. The previous run's file is kept as ".1"; a file that
/// grows past <see cref="MaxBytes"/> is rotated the same way (".1" to ".2" and so on, the oldest
/// dropped), so a long session cannot fill the disk. Writing never throws: a full disk or a vanished
/// folder costs log lines, never the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Default size at which the file is rotated.</summary>
    public const long DefaultMaxBytes = 8L * 1024 * 1024;

    /// <summary>Rotated files kept beside the current one (".1" to ".N").</summary>
    public const int KeptFiles = 3;

    private readonly object _gate = new();
    private StreamWriter? _writer;
    private long _written;

    /// <summary>Opens a fresh log at <paramref name="path"/>, keeping the previous one as ".1". Throws only when the file cannot be created.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        FilePath = Path.GetFullPath(path);
        MaxBytes = Math.Max(4096, maxBytes);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        Shift();
        _writer = Open();
    }

    public string FilePath { get; }

    /// <summary>Size in bytes past which the file is rotated.</summary>
    public long MaxBytes { get; }

    public void Write(LogLevel level, string line)
    {
        string text = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{ConsoleLogSink.LevelTag(level)}] {line}";
        lock (_gate)
        {
            try
            {
                if (_writer is null) return;
                if (_written > 0 && _written + text.Length > MaxBytes) Rotate();
                _writer?.WriteLine(text);
                _written += Encoding.UTF8.GetByteCount(text) + 1;
            }
            catch (Exception)
            {
                // The disk is full or the file is gone: this line is lost, the next may fare better.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer?.Dispose(); }
            catch (Exception) { /* the buffered tail is lost on a full disk */ }
            _writer = null;
        }
    }

    private StreamWriter Open() =>
        new(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };

    private void Rotate()
    {
        try { _writer?.Dispose(); }
        catch (Exception) { }
        _writer = null;
        _written = 0;
        Shift();
        _writer = Open();
    }

    // ".N-1" → ".N" … current → ".1"; a step that fails leaves the older file where it was.
    private void Shift()
    {
        for (int i = KeptFiles - 1; i >= 0; i--)
        {
            string from = i == 0 ? FilePath : FilePath + "." + i;
            try
            {
                if (File.Exists(from)) File.Move(from, FilePath + "." + (i + 1), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}

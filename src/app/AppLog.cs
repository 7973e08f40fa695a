using Engine;

namespace Vaelrune.App;

/// <summary>
/// The run's log: every line to "vaelrune.log" in the log folder; the console gets only warnings and
/// errors unless asked to be verbose.
/// </summary>
public sealed class AppLog : IDisposable
{
    public const string FileName = "vaelrune.log";

    private readonly FileLogSink? _file;

    public AppLog(string logFolder, bool verbose)
    {
        var console = new ConsoleLogSink { MinLevel = verbose ? LogLevel.Info : LogLevel.Warning };
        try
        {
            _file = new FileLogSink(Path.Combine(logFolder, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"vaelrune: cannot write the log file in {logFolder}: {e.Message}");
        }
        Log.SetSinks(_file is null ? [console] : [console, _file]);
        Log.Threshold = verbose ? LogLevel.Debug : LogLevel.Info;
    }

    public string? FilePath => _file?.FilePath;

    /// <summary>Writes to the log file only: details (stack traces) the console need not repeat.</summary>
    public void FileOnly(LogLevel level, string line) => _file?.Write(level, line);

    public void Dispose()
    {
        Log.SetSinks(new ConsoleLogSink { MinLevel = LogLevel.Warning });
        _file?.Dispose();
    }
}

namespace Engine;

/// <summary>A destination of log lines (console, file, a test's capture).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

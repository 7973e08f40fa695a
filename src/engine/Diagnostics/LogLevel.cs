namespace Engine;

/// <summary>Severity of a log line; lines below the log's threshold are dropped.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    None = 4,
}

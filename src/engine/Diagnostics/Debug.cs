/*
 * Turns objects, exceptions and format strings into text and passes each to Log.Write at a fixed
 * level, where the threshold, secret masking and sinks apply.
 */
namespace Engine;

/// <summary>The game's logging calls; a thin front over <see cref="Log"/>.</summary>
public static class Debug
{
    public static void Log(object? message) => Engine.Log.Write(LogLevel.Info, message?.ToString() ?? "null");
    public static void LogWarning(object? message) => Engine.Log.Write(LogLevel.Warning, message?.ToString() ?? "null");
    public static void LogError(object? message) => Engine.Log.Write(LogLevel.Error, message?.ToString() ?? "null");
    public static void LogException(Exception e) => Engine.Log.Write(LogLevel.Error, e.ToString());
    /// <summary>
    /// Formatting runs before Log.Write checks the threshold, so a format string with too few
    /// arguments throws even when the line would be dropped.
    /// </summary>
    public static void LogFormat(string format, params object?[] args) => Engine.Log.Write(LogLevel.Info, string.Format(format, args));
    public static void LogVerbose(object? message) => Engine.Log.Write(LogLevel.Debug, message?.ToString() ?? "null");
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Platform;

/// <summary>
/// Takes over the native library's log while the window opens. A display that refuses the window
/// or its GL context makes the window layer report an error and then carry on into drawing calls
/// that crash the process; when such an error arrives, the start ends at once with a clear message
/// and exit code 1 instead. Outside the window start only the library's errors reach the log.
/// </summary>
public static unsafe class WindowStartGuard
{
    public const int ExitDisplayRefused = 1;

    // The window layer's error codes that mean no window or no context (API, version or format
    // unavailable, no context, no platform); others, such as a feature a platform lacks, are harmless.
    private static readonly int[] FatalCodes = [65542, 65543, 65545, 65546, 65550];

    private static volatile bool _opening;
    private static Func<int>? _onRefused;
    private static bool _installed;

    /// <summary>Routes the native log through ours; call once before the window opens.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        RL.SetTraceLogCallback(&OnNativeLog);
    }

    /// <summary>
    /// Marks the window start: warnings are listened to, and a fatal one ends the process with the
    /// code <paramref name="onRefused"/> returns (1 without it).
    /// </summary>
    public static void BeginOpen(Func<int>? onRefused)
    {
        _onRefused = onRefused;
        _opening = true;
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
    }

    public static void EndOpen()
    {
        _opening = false;
        // The library's own notices would duplicate ours; keep only its errors.
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
    }

    /// <summary>Whether a native warning during the window start means the display refused it.</summary>
    public static bool IsFatal(string message)
    {
        const string Prefix = "GLFW: Error: ";
        if (!message.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var rest = message.AsSpan(Prefix.Length);
        int space = rest.IndexOf(' ');
        if (space <= 0 || !int.TryParse(rest[..space], out int code)) return false;
        if (Array.IndexOf(FatalCodes, code) >= 0) return true;
        // A platform error that names the GL layers is a missing context too.
        return code == 65544 && (message.Contains("GLX", StringComparison.Ordinal) || message.Contains("EGL", StringComparison.Ordinal));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnNativeLog(int level, sbyte* text, sbyte* args)
    {
        string message;
        try
        {
            message = Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        }
        catch (Exception)
        {
            return;
        }
        if (_opening && IsFatal(message))
        {
            Log.Write(LogLevel.Error, "vaelrune: no display: the display refused the window (" + message + ")");
            // Going on would crash inside the native library; nothing of the game has changed yet.
            _opening = false;
            int code = ExitDisplayRefused;
            try
            {
                if (_onRefused is { } handler) code = handler();
            }
            catch (Exception e)
            {
                Log.Write(LogLevel.Error, "window: " + e.Message);
            }
            Environment.Exit(code);
        }
        Log.Write(level >= (int)Raylib_cs.TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + message);
    }
}

namespace Engine;

/// <summary>
/// What the player asked of the window: borderless full screen or a window of a given size, vsync,
/// a frame cap and the frame-time counter. The game sets these; the window host applies a change
/// at the start of its next frame (<see cref="Version"/> tells it one happened) and reports the
/// full-screen state back when the player toggles it with a key.
/// </summary>
public static class DisplaySettings
{
    private static bool _fullScreen;
    private static int _width = 1280, _height = 720;
    private static bool _vSync = true;
    private static int _frameCap = 60;
    private static bool _showFrameTime;

    /// <summary>Counts changes, so the host applies each once.</summary>
    public static int Version { get; private set; }

    public static bool FullScreen { get => _fullScreen; set => Set(ref _fullScreen, value); }

    /// <summary>The window's size when not full screen.</summary>
    public static int WindowWidth { get => _width; set => Set(ref _width, Math.Max(320, value)); }
    public static int WindowHeight { get => _height; set => Set(ref _height, Math.Max(180, value)); }

    public static bool VSync { get => _vSync; set => Set(ref _vSync, value); }

    /// <summary>Frames per second at most; 0 is unlimited.</summary>
    public static int FrameCap { get => _frameCap; set => Set(ref _frameCap, Math.Max(0, value)); }

    public static bool ShowFrameTime { get => _showFrameTime; set => Set(ref _showFrameTime, value); }

    /// <summary>The host's report of a full-screen toggle it made itself (F11): no new request.</summary>
    public static void ReportFullScreen(bool fullScreen)
    {
        _fullScreen = fullScreen;
        Screen.fullScreen = fullScreen;
        FullScreenToggled?.Invoke(fullScreen);
    }

    /// <summary>Raised when the host toggled full screen on a key, so the game can remember it.</summary>
    public static event Action<bool>? FullScreenToggled;

    private static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}

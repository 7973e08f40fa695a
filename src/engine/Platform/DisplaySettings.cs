namespace Engine;

/// <summary>
/// What the player asked of the window: borderless full screen or a window of a given size, vsync,
/// a frame cap and the frame-time counter. The game sets these; the window host applies a change
/// at the start of its next frame (<see cref="Version"/> tells it one happened) and reports the
/// full-screen state back when the player toggles it with a key. They belong to the current world.
/// </summary>
public static class DisplaySettings
{
    private static DisplayState S => World.Current.Display;

    /// <summary>Counts changes, so the host applies each once.</summary>
    public static int Version => S.Version;

    public static bool FullScreen { get => S.FullScreen; set { var s = S; s.Set(ref s.FullScreen, value); } }

    /// <summary>The window's size when not full screen.</summary>
    public static int WindowWidth { get => S.Width; set { var s = S; s.Set(ref s.Width, Math.Max(320, value)); } }
    public static int WindowHeight { get => S.Height; set { var s = S; s.Set(ref s.Height, Math.Max(180, value)); } }

    public static bool VSync { get => S.VSync; set { var s = S; s.Set(ref s.VSync, value); } }

    /// <summary>Frames per second at most; 0 is unlimited.</summary>
    public static int FrameCap { get => S.FrameCap; set { var s = S; s.Set(ref s.FrameCap, Math.Max(0, value)); } }

    public static bool ShowFrameTime { get => S.ShowFrameTime; set { var s = S; s.Set(ref s.ShowFrameTime, value); } }

    /// <summary>The host's report of a full-screen toggle it made itself (F11): no new request.</summary>
    public static void ReportFullScreen(bool fullScreen)
    {
        var s = S;
        s.FullScreen = fullScreen;
        s.ScreenFullScreen = fullScreen;
        s.FullScreenToggled?.Invoke(fullScreen);
    }

    /// <summary>Raised when the host toggled full screen on a key, so the game can remember it.</summary>
    public static event Action<bool>? FullScreenToggled
    {
        add => S.FullScreenToggled += value;
        remove => S.FullScreenToggled -= value;
    }
}

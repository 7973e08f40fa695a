namespace Engine;

/// <summary>The virtual screen the game draws to: 1920 × 1080, letterboxed into the window by the host.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1920;
    public const int ReferenceHeight = 1080;

    public static int width => ReferenceWidth;
    public static int height => ReferenceHeight;

    /// <summary>The window's real size in pixels, for information only.</summary>
    public static int windowWidth { get => World.Current.Display.ScreenWidth; set => World.Current.Display.ScreenWidth = value; }
    public static int windowHeight { get => World.Current.Display.ScreenHeight; set => World.Current.Display.ScreenHeight = value; }

    public static bool fullScreen { get => World.Current.Display.ScreenFullScreen; set => World.Current.Display.ScreenFullScreen = value; }
}

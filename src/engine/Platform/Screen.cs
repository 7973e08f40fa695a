namespace Engine;

/// <summary>The virtual screen the game draws to: 1920 × 1080, letterboxed into the window by the host.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1920;
    public const int ReferenceHeight = 1080;

    public static int width => ReferenceWidth;
    public static int height => ReferenceHeight;

    /// <summary>The window's real size in pixels, for information only.</summary>
    public static int windowWidth { get; set; } = 1280;
    public static int windowHeight { get; set; } = 720;

    public static bool fullScreen { get; set; }
}

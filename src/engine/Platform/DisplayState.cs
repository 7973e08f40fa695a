namespace Engine;

/// <summary>A world's window: what the player asked of it (<see cref="DisplaySettings"/>) and what the host reports (<see cref="Screen"/>).</summary>
internal sealed class DisplayState
{
    public bool FullScreen;
    public int Width = 1280, Height = 720;
    public bool VSync = true;
    public int FrameCap = 60;
    public bool ShowFrameTime;
    public int Version;
    public Action<bool>? FullScreenToggled;

    public int ScreenWidth = 1280, ScreenHeight = 720;
    public bool ScreenFullScreen;

    public void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}

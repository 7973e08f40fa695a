namespace Engine;

/// <summary>A world's part of <see cref="Application"/>: focus, a quit asked for, the frame rate asked for.</summary>
internal sealed class AppState
{
    public int TargetFrameRate = 60;
    public bool IsFocused = true;
    public bool QuitRequested;
    // The argument of the pause or focus notice being broadcast (the cached hook delegates read it).
    public bool PausedArg, FocusArg;
}

namespace Engine;

/// <summary>
/// The current world's frame clock. The host advances it once per frame: <see cref="deltaTime"/> is
/// the frame's time scaled by <see cref="timeScale"/>, <see cref="unscaledDeltaTime"/> the real (or
/// fixed) step. Logic reads time only from here (or from the <see cref="FrameTime"/> it was handed),
/// never from the wall.
/// </summary>
public static class Time
{
    public static float timeScale
    {
        get => World.Current.Clock.timeScale;
        set => World.Current.Clock.timeScale = value;
    }

    /// <summary>
    /// The player's game speed (0 to 1; the settings offer 0.5 to 1): it multiplies
    /// <see cref="timeScale"/> without replacing it, so a pause (0) still holds and a slow-down still slows.
    /// </summary>
    public static float gameSpeed
    {
        get => World.Current.Clock.gameSpeed;
        set => World.Current.Clock.gameSpeed = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public static float deltaTime => World.Current.Clock.Now.DeltaTime;
    public static float unscaledDeltaTime => World.Current.Clock.Now.UnscaledDeltaTime;
    /// <summary>Game time since start (scaled).</summary>
    public static float time => World.Current.Clock.Now.Time;
    /// <summary>Real time since start (unscaled).</summary>
    public static float unscaledTime => World.Current.Clock.Now.UnscaledTime;
    /// <summary>Same as <see cref="unscaledTime"/>: real time fed by the host.</summary>
    public static float realtimeSinceStartup => unscaledTime;
    public static int frameCount => World.Current.Clock.Now.Frame;

    /// <summary>The current frame's time as one value.</summary>
    public static FrameTime frame => World.Current.Clock.Now;
}

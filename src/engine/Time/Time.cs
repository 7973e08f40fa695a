namespace Engine;

/// <summary>
/// The frame clock. The host advances it once per frame: <see cref="deltaTime"/> is the frame's
/// time scaled by <see cref="timeScale"/>, <see cref="unscaledDeltaTime"/> the real (or fixed) step.
/// Logic reads time only from here, never from the wall.
/// </summary>
public static class Time
{
    public static float timeScale { get; set; } = 1f;

    /// <summary>
    /// The player's game speed (0.5 to 1): it multiplies <see cref="timeScale"/> without replacing
    /// it, so a pause (0) still holds and a slow-down still slows.
    /// </summary>
    public static float gameSpeed
    {
        get => _gameSpeed;
        set => _gameSpeed = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private static float _gameSpeed = 1f;
    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    /// <summary>Game time since start (scaled).</summary>
    public static float time { get; private set; }
    /// <summary>Real time since start (unscaled).</summary>
    public static float unscaledTime { get; private set; }
    /// <summary>Same as <see cref="unscaledTime"/>: real time fed by the host.</summary>
    public static float realtimeSinceStartup => unscaledTime;
    public static int frameCount { get; private set; }

    /// <summary>Advances the clock by one frame of <paramref name="unscaledStep"/> seconds.</summary>
    internal static void Advance(float unscaledStep)
    {
        if (unscaledStep < 0f) unscaledStep = 0f;
        unscaledDeltaTime = unscaledStep;
        deltaTime = unscaledStep * (timeScale < 0f ? 0f : timeScale) * _gameSpeed;
        unscaledTime += unscaledStep;
        time += deltaTime;
        frameCount++;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        _gameSpeed = 1f;
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0f;
        frameCount = 0;
    }
}

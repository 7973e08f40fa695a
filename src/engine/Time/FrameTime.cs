namespace Engine;

/// <summary>One frame's time, handed to every system by the host.</summary>
public readonly struct FrameTime
{
    public FrameTime(float deltaTime, float unscaledDeltaTime, float time, float unscaledTime, int frame)
    {
        DeltaTime = deltaTime;
        UnscaledDeltaTime = unscaledDeltaTime;
        Time = time;
        UnscaledTime = unscaledTime;
        Frame = frame;
    }

    /// <summary>The frame's game time (scaled by the time scale and the game speed).</summary>
    public float DeltaTime { get; }

    /// <summary>The frame's real (or fixed) step.</summary>
    public float UnscaledDeltaTime { get; }

    /// <summary>Game time since the world began.</summary>
    public float Time { get; }

    /// <summary>Real time since the world began.</summary>
    public float UnscaledTime { get; }

    /// <summary>The frame's number (1 for the first).</summary>
    public int Frame { get; }

    /// <summary>The step on the given clock.</summary>
    public float Step(bool unscaled) => unscaled ? UnscaledDeltaTime : DeltaTime;
}

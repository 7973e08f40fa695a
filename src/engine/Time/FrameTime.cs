namespace Engine;

/// <summary>One frame's time, handed to every system by the host.</summary>
/// <param name="DeltaTime">The frame's game time (scaled by the time scale and the game speed).</param>
/// <param name="UnscaledDeltaTime">The frame's real (or fixed) step.</param>
/// <param name="Time">Game time since the world began.</param>
/// <param name="UnscaledTime">Real time since the world began.</param>
/// <param name="Frame">The frame's number (1 for the first).</param>
public readonly record struct FrameTime(float DeltaTime, float UnscaledDeltaTime, float Time, float UnscaledTime, int Frame);

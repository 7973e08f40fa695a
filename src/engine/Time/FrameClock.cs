namespace Engine;

/// <summary>A world's frame clock: the host advances it once per frame.</summary>
internal sealed class FrameClock
{
    public float timeScale = 1f;
    public float gameSpeed = 1f;
    public FrameTime Now;

    /// <summary>Advances by one frame of <paramref name="unscaledStep"/> seconds and returns the frame's time.</summary>
    public FrameTime Advance(float unscaledStep)
    {
        if (unscaledStep < 0f) unscaledStep = 0f;
        float dt = unscaledStep * (timeScale < 0f ? 0f : timeScale) * gameSpeed;
        var prev = Now;
        Now = new FrameTime(dt, unscaledStep, prev.Time + dt, prev.UnscaledTime + unscaledStep, prev.Frame + 1);
        return Now;
    }
}

namespace Engine;

/// <summary>Steps <see cref="Timers"/> on game time just before the tweens.</summary>
internal sealed class TimerSystem : IEngineSystem
{
    public FramePhase Phase => FramePhase.Tweens;
    public int Order => -10;
    public void Step() => Timers.Step(Time.deltaTime);
    public void Reset() => Timers.Reset();
}

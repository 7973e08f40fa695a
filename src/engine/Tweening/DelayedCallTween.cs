namespace Engine.Tweening;

/// <summary>
/// A timer: waits its length, then calls its callback (before OnStepComplete and OnComplete).
/// With loops it repeats, calling back at the end of every loop. Made by <see cref="Tweens.DelayedCall"/>.
/// </summary>
public sealed class DelayedCallTween : Tween
{
    private readonly Action _callback;

    internal DelayedCallTween(float delay, Action callback) : base(delay, Ease.Linear)
    {
        _callback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    internal override void Seek(int loop, float from, float to, bool fire) { }

    internal override void LoopEnded() => _callback();
}

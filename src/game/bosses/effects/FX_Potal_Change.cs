using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>The flash of the lobby's difficulty switch: each time it is enabled it swells to 1.5, shrinks away and goes back to its pool.</summary>
public class FX_Potal_Change : Component
{
    public const string PoolName = "FX_Potal_Change";
    public const float GrowScale = 1.5f;
    public const float StepTime = 0.5f;

    private Sequence? _run;
    private Action? _onDone;

    protected override void OnEnable()
    {
        transform.localScale = Vector3.Zero;
        _onDone ??= ReturnToPool;
        _run?.Kill();
        _run = Tweens.Sequence()
            .Append(transform.TweenScale(GrowScale, StepTime))
            .Append(transform.TweenScale(0f, StepTime))
            .SetTarget(this)
            .OnComplete(_onDone);
    }

    private void ReturnToPool()
    {
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, gameObject)) gameObject.SetActive(false);
    }
}

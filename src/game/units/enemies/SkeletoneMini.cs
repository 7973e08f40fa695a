using Engine.Tweening;

namespace vaelrune;

/// <summary>A small skeleton that rises from the ground first: for 0.5 s it plays "start" and ignores hits.</summary>
public class SkeletoneMini : UnitEnemy
{
    private const float RiseTime = 0.5f;

    /// <summary>The spawn animation is over.</summary>
    public bool _isStart;

    private Action? _onRisen;

    protected override void Awake()
    {
        base.Awake();
        _isStart = false;
    }

    /// <summary>Turns to the target and rises; 0.5 s later it walks.</summary>
    protected override void Start()
    {
        base.Start();
        int facing = TargetLookDirection();
        if (facing != 0) SetDirection(facing);
        SetAnimationForce(eState.start, false, 1f);
        _onRisen ??= () =>
        {
            _isStart = true;
            SetAnimation(eState.Move, true);
        };
        Tweens.DelayedCall(RiseTime, _onRisen).SetTarget(this);
    }

    /// <summary>Ignored until it has risen.</summary>
    public override bool BeHit(HitInfo hitInfo) => _isStart && base.BeHit(hitInfo);

    protected override void Update()
    {
        if (!_isStart) return;
        base.Update();
    }
}

using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>Moves its unit out of sight and back in at a chosen point after a delay, with a cooldown between jumps.</summary>
public class Teleport : Component
{
    private static readonly Vector3 ParkPosition = new(99f, 99f, 0f);

    /// <summary>The unit it moves; the unit on the same object when not set.</summary>
    public UnitEntity? _entity;

    /// <summary>Seconds charged towards the next teleport.</summary>
    public float _coolTime;

    /// <summary>Charge needed for a teleport (template).</summary>
    public float _coolTimeMax;

    /// <summary>A teleport is under way.</summary>
    public bool _isTeleport;

    private Vector3 _endPos;
    private string _fxName = string.Empty;
    private Action? _onCallBack;
    private Action? _onArrive;

    protected override void Awake()
    {
        if (_entity == null) _entity = GetComponent<UnitEntity>();
    }

    protected override void OnEnable() => _isTeleport = false;

    /// <summary>
    /// Parks the unit out of sight and after <paramref name="duration"/> seconds puts it at
    /// <paramref name="endPos"/>, with the effect <paramref name="fxName"/> (when given) at both ends;
    /// <paramref name="onCallBack"/> runs once on arrival. Refused while teleporting or charging; a unit
    /// that may not move is refused too, but the callback still runs at once.
    /// </summary>
    public bool StartTeleport(float duration, Vector3 endPos, string? fxName, Action? onCallBack)
    {
        if (_isTeleport || _coolTime < _coolTimeMax || _entity == null) return false;
        if (_entity._isMoveStop)
        {
            onCallBack?.Invoke();
            return false;
        }
        _coolTime = 0f;
        _entity.SetAnimation(eState.Idle, true);
        _isTeleport = true;
        _fxName = fxName ?? string.Empty;
        _endPos = endPos;
        _onCallBack = onCallBack;
        Util.StartFX(_entity.GetPosition(), _fxName);
        _entity.SetPosition(ParkPosition);
        _onArrive ??= Arrive;
        Tweens.DelayedCall(duration, _onArrive).SetTarget(this);
        return true;
    }

    private void Arrive()
    {
        _isTeleport = false;
        if (_entity != null) _entity.SetPosition(_endPos);
        Util.StartFX(_endPos, _fxName);
        _coolTime = 0f;
        var callBack = _onCallBack;
        _onCallBack = null;
        callBack?.Invoke();
    }
}

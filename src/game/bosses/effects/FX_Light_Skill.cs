using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// One of the paladin's light strikes: placed on the ground at the strike point, it is armed from
/// 0.07 s to 0.1 s after it is placed and hits the first unit inside, once. Its template ends its life.
/// </summary>
public class FX_Light_Skill : Component
{
    public const float GroundY = -1.32f;
    private const float ArmTime = 0.07f;
    private const float DisarmTime = 0.1f;

    public AttackRangeColl? _attackColl;

    /// <summary>The owner, set only while armed.</summary>
    public UnitEntity? _unitEntity;

    private UnitEntity? _pendingOwner;
    private Action? _onArm;
    private Action? _onDisarm;

    /// <summary>Strikes at <paramref name="target"/>'s x for <paramref name="unitEntity"/>.</summary>
    public void Init(Vector3 target, UnitEntity unitEntity)
    {
        if (_attackColl != null) _attackColl.Init(unitEntity, eTeamType.None);
        transform.position = new Vector3(target.X, GroundY, 0f);
        gameObject.SetActive(true);
        _unitEntity = null;
        _pendingOwner = unitEntity;
        _onArm ??= () => _unitEntity = _pendingOwner;
        _onDisarm ??= () =>
        {
            _unitEntity = null;
            _pendingOwner = null;
        };
        Tweens.DelayedCall(ArmTime, _onArm).SetTarget(this);
        Tweens.DelayedCall(DisarmTime, _onDisarm).SetTarget(this);
    }

    protected override void Update()
    {
        var owner = _unitEntity;
        if (owner == null || _attackColl == null) return;
        if (owner.IsDestroyed)
        {
            _unitEntity = null;
            return;
        }
        var list = _attackColl.GetTargetList();
        if (list.Count == 0) return;
        var first = list[0];
        _unitEntity = null;
        if (first != null) first.BeHit(WarriorSkills.OwnerHit(owner, 0.5f, false));
    }
}

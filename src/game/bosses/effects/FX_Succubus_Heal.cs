using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The succubus's healing wave (pool "FX_Succubus_Heal"): it bobs along the ground to an end x and
/// heals every ally of its owner that it passes, except the owner, by 35 % of that unit's maximum,
/// once per unit; then it shrinks away and returns to its pool.
/// </summary>
public class FX_Succubus_Heal : Component
{
    public const string PoolName = "FX_Succubus_Heal";
    public const float HealPercent = 0.35f;
    public const float HealFxScale = 0.7f;
    public const float TravelTime = 1.7f;

    private const string BobKey = "SuccSkill";
    private const float BobDepth = 1f;
    private const float BobTime = 0.35f;
    private const float ShrinkTime = 0.3f;

    /// <summary>The wave's hit area (template); it collects the owner's allies.</summary>
    public AttackRangeColl? _attackColl;

    /// <summary>The owner while the wave runs.</summary>
    public UnitEntity? _unitEntity;

    /// <summary>Units already healed by this wave.</summary>
    public List<UnitEntity> _entityList = new();

    private string? _bobId;
    private Action? _onArrive;
    private Action? _onShrunk;

    /// <summary>Sends the wave to <paramref name="endPosX"/> for <paramref name="unitEntity"/>; the caller has mirrored it to <paramref name="direction"/>.</summary>
    public void Init(int direction, float endPosX, UnitEntity unitEntity)
    {
        _entityList.Clear();
        // Team My: the area collects the other side's units, which are the owner's allies.
        if (_attackColl != null) _attackColl.Init(unitEntity, eTeamType.My);
        gameObject.SetActive(true);
        _unitEntity = unitEntity;

        var t = transform;
        var id = _bobId ??= GetInstanceID() + BobKey;
        Tweens.Kill(id);
        Tweens.Kill(this);
        t.TweenMoveY(t.position.Y - BobDepth, BobTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(id);
        _onArrive ??= Arrive;
        t.TweenMoveX(endPosX, TravelTime).SetEase(Ease.Linear).SetTarget(this).OnComplete(_onArrive);
    }

    protected override void Update()
    {
        if (_unitEntity == null || _attackColl == null) return;
        var list = _attackColl.GetTargetList();
        for (int i = 0; i < list.Count; i++)
        {
            var unit = list[i];
            if (unit == null || unit == _unitEntity || _entityList.Contains(unit)) continue;
            unit.Heal(0, HealPercent, HealFxScale);
            _entityList.Add(unit);
        }
    }

    private void Arrive()
    {
        _onShrunk ??= ReturnToPool;
        transform.TweenScale(0f, ShrinkTime).SetTarget(this).OnComplete(_onShrunk);
    }

    private void ReturnToPool()
    {
        if (_bobId != null) Tweens.Kill(_bobId);
        _unitEntity = null;
        SummonerPool.Push(PoolName, gameObject);
    }
}

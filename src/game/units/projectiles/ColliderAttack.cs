using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// A pooled one-shot area hit (started through <see cref="Util.OnColliderAttack"/>): a box scaled to
/// the requested size that, 0.05 s after it opens, hands one hit to every unit inside and returns to
/// the pool "ColliderAttack". Dead or dashing units get the hit too; their own BeHit decides.
/// </summary>
public class ColliderAttack : Component
{
    /// <summary>The attacker.</summary>
    public UnitEntity? _entity;

    public AttackRangeColl? _attackRangeColl;

    public Transform? _transform;

    public GameObject? _gameObject;

    private const string PoolName = "ColliderAttack";
    private const float HitDelay = 0.05f;
    // One pool per thread: hosts on other threads (tests side by side) walk their own lists.
    [ThreadStatic] private static Stack<List<UnitEntity>>? t_scratch;
    private static Stack<List<UnitEntity>> Scratch => t_scratch ??= new();

    private HitInfo? _hit;
    private Tween? _pending;
    private Action? _onHit;

    protected override void Awake()
    {
        if (_transform == null) _transform = transform;
        if (_gameObject == null) _gameObject = gameObject;
        if (_attackRangeColl == null) _attackRangeColl = GetComponentInChildren<AttackRangeColl>(true);
    }

    /// <summary>
    /// Opens a box of <paramref name="collSize"/> for <paramref name="entity"/>; without
    /// <paramref name="attackHitInfo"/> every unit gets one shared hit of the attacker's damage, size 39, red.
    /// </summary>
    public virtual void Attack(UnitEntity entity, Vector2 collSize, HitInfo? attackHitInfo)
    {
        var go = _gameObject != null ? _gameObject : gameObject;
        go.SetActive(true);
        _entity = entity;
        if (_attackRangeColl != null) _attackRangeColl.Init(entity, eTeamType.None);
        var t = _transform != null ? _transform : transform;
        t.localScale = new Vector3(collSize.X, collSize.Y, 1f);
        _hit = attackHitInfo;

        if (_pending != null && _pending.IsActive()) _pending.Kill();
        _onHit ??= HitAll;
        _pending = Tweens.DelayedCall(HitDelay, _onHit).SetTarget(this);
    }

    private void HitAll()
    {
        _pending = null;
        var area = _attackRangeColl;
        var entity = _entity;
        if (area != null && area.GetTargetList().Count > 0)
        {
            var hit = _hit ?? DefaultHit(entity);
            var targets = Scratch.Count > 0 ? Scratch.Pop() : new List<UnitEntity>(16);
            targets.AddRange(area.GetTargetList());
            try
            {
                for (int i = 0; i < targets.Count; i++)
                    if (targets[i] != null) targets[i].BeHit(hit);
            }
            finally
            {
                targets.Clear();
                Scratch.Push(targets);
            }
        }
        _hit = null;
        var go = _gameObject != null ? _gameObject : gameObject;
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, go)) go.SetActive(false);
    }

    private static HitInfo DefaultHit(UnitEntity? entity) => new()
    {
        _unitEntity = entity,
        _damage = entity != null ? entity._damage : 0,
        _fontSize = 39,
        _fontColor = Color.red,
        _isSoul = entity != null && entity._unitType == eUnitType.Soul,
    };
}

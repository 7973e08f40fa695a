using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The knight's travelling slash: it runs along the ground to an end x in 0.75 s and hits, once,
/// everything inside it on the first frame that anything is; then it goes back to its pool.
/// </summary>
public class FX_Knight_Skill1 : Component
{
    public const string PoolName = "FX_Knight_Skill1";
    private const float TravelTime = 0.75f;

    public AttackRangeColl? _attackColl;

    /// <summary>The owner while the slash runs.</summary>
    public UnitEntity? _unitEntity;

    /// <summary>Hits made.</summary>
    public int _attackCnt;

    public GameObject? _goFxBase;

    public GameObject? _goFxSoul;

    private readonly List<UnitEntity> _scratch = new(4);
    private Action? _onEnd;

    /// <summary>Starts the slash of <paramref name="unitEntity"/> towards x <paramref name="endPosX"/>; the caller has mirrored the object to <paramref name="direction"/>.</summary>
    public void Init(int direction, float endPosX, UnitEntity unitEntity, bool soul)
    {
        if (_goFxBase != null) _goFxBase.SetActive(true);
        if (_goFxSoul != null) _goFxSoul.SetActive(false);
        _attackCnt = 0;
        if (_attackColl != null) _attackColl.Init(unitEntity, eTeamType.None);
        gameObject.SetActive(true);
        _unitEntity = unitEntity;
        _onEnd ??= ReturnToPool;
        transform.TweenMoveX(endPosX, TravelTime).SetTarget(this).OnComplete(_onEnd);
    }

    protected override void Update()
    {
        var owner = _unitEntity;
        if (owner == null || owner.IsDestroyed || _attackCnt != 0 || _attackColl == null) return;
        _attackCnt += WarriorSkills.HitEveryoneInside(_attackColl, owner, true, _scratch);
    }

    private void ReturnToPool()
    {
        _unitEntity = null;
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, gameObject)) gameObject.SetActive(false);
    }
}

using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The pooled ground wave ("FX_WaveAttack"): runs along the ground to an end x and hits each unit
/// it passes once. An enemy's wave stops hitting after its first hit; a wave of team My hits every
/// unit on its way. At the end it shrinks and returns to its pool.
/// </summary>
public class WaveAttack : Component
{
    /// <summary>The attacker; cleared when the wave stops hitting.</summary>
    public UnitEntity? _entity;

    public AttackRangeColl? _attackRangeColl;

    public Transform? _transform;

    public GameObject? _gameObject;

    public GameObject? _goFxWaveSoul;

    public GameObject? _goFxWaveBase;

    /// <summary>Units already hit.</summary>
    [NonSerialized] public List<UnitEntity> _tempTargetList = new();

    private const string PoolName = "FX_WaveAttack";
    private const float ShrinkScale = 0.2f;
    private const float ShrinkTime = 0.5f;
    // One pool per thread: hosts on other threads (tests side by side) walk their own lists.
    [ThreadStatic] private static Stack<List<UnitEntity>>? t_scratch;
    private static Stack<List<UnitEntity>> Scratch => t_scratch ??= new();

    private Tween? _run;
    private Action? _onArrive;
    private Action? _onShrunk;

    protected override void Awake() => CacheParts();

    /// <summary>Starts a wave for <paramref name="entity"/> at <paramref name="startPos"/> running to x <paramref name="endPosX"/> in <paramref name="duration"/> s; <paramref name="isSoul"/> has no effect.</summary>
    public void StartAttack(UnitEntity entity, Vector3 startPos, float endPosX, float duration, bool isSoul)
    {
        // A copy fresh from the pool has not been active yet, so its creation hook has not run.
        CacheParts();
        if (_goFxWaveSoul != null) _goFxWaveSoul.SetActive(false);
        if (_goFxWaveBase != null) _goFxWaveBase.SetActive(true);
        var t = Node;
        float scale = entity != null && entity._unitType == eUnitType.Soul ? 0.8f : 1f;
        t.localScale = new Vector3(scale, scale, scale);
        _tempTargetList.Clear();
        if (_attackRangeColl != null) _attackRangeColl.Init(entity, eTeamType.None);
        _entity = entity;

        var go = _gameObject != null ? _gameObject : gameObject;
        go.SetActive(true);
        t.position = startPos;
        var e = t.localEulerAngles;
        t.localEulerAngles = new Vector3(e.X, endPosX < startPos.X ? 180f : 0f, e.Z);

        if (_run != null && _run.IsActive()) _run.Kill();
        _onArrive ??= Shrink;
        _run = t.TweenMoveX(endPosX, duration).SetEase(Ease.Linear).OnComplete(_onArrive);
    }

    protected override void Update()
    {
        var entity = _entity;
        var area = _attackRangeColl;
        if (entity == null || area == null || area.GetTargetList().Count == 0) return;
        var targets = Scratch.Count > 0 ? Scratch.Pop() : new List<UnitEntity>(16);
        targets.AddRange(area.GetTargetList());
        try
        {
            for (int i = 0; i < targets.Count; i++)
            {
                var unit = targets[i];
                if (unit == null || _tempTargetList.Contains(unit)) continue;
                _tempTargetList.Add(unit);
                unit.BeHit(new HitInfo
                {
                    _unitEntity = entity,
                    _damage = entity._damage,
                    _fontSize = 39,
                    _fontColor = Color.red,
                    _isSoul = entity._unitType == eUnitType.Soul,
                });
                if (entity._teamType != eTeamType.My)
                {
                    _entity = null;
                    break;
                }
            }
        }
        finally
        {
            targets.Clear();
            Scratch.Push(targets);
        }
    }

    private void Shrink()
    {
        _onShrunk ??= Finish;
        _run = Node.TweenScale(ShrinkScale, ShrinkTime).OnComplete(_onShrunk);
    }

    private void Finish()
    {
        _run = null;
        if (_attackRangeColl != null) _attackRangeColl.ClearList();
        _entity = null;
        var go = _gameObject != null ? _gameObject : gameObject;
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, go)) go.SetActive(false);
    }

    private void CacheParts()
    {
        if (_transform == null) _transform = transform;
        if (_gameObject == null) _gameObject = gameObject;
        if (_attackRangeColl == null) _attackRangeColl = GetComponentInChildren<AttackRangeColl>(true);
    }

    private Transform Node => _transform != null ? _transform : transform;
}

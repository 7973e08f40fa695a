using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// A pooled falling fire stone: it flies from its start to a marked landing point and bursts there;
/// touching a unit on the way hits only the first unit it holds and ends the flight early.
/// </summary>
public class FireStoneShower : Component
{
    private const string PoolName = "FireStoneShower";
    private const float ShrinkTime = 0.5f;

    /// <summary>The stone's hit area.</summary>
    public AttackRangeColl? _attackRangeColl;

    /// <summary>Own node, cached on creation.</summary>
    public Transform? _transform;

    /// <summary>Own object, cached on creation.</summary>
    public GameObject? _gameObject;

    /// <summary>The stone's look.</summary>
    public GameObject? _goStone;

    /// <summary>The attacker.</summary>
    public UnitEntity? _entity;

    /// <summary>The planned landing point.</summary>
    public Vector2 _endPos;

    /// <summary>The stone has ended (once per flight).</summary>
    public bool _isEnd;

    private Tween? _flight;
    private Action? _onEnd;
    private Action? _onShrunk;

    protected override void Awake()
    {
        _transform = transform;
        _gameObject = gameObject;
    }

    /// <summary>Sends the stone of <paramref name="entity"/> from <paramref name="startPos"/> to <paramref name="endPos"/> in <paramref name="duration"/> seconds at constant speed, marking the landing point.</summary>
    public void StartAttack(UnitEntity entity, Vector3 startPos, Vector3 endPos, float duration)
    {
        _isEnd = false;
        _entity = entity;
        _endPos = new Vector2(endPos.X, endPos.Y);
        if (_attackRangeColl != null) _attackRangeColl.Init(entity, eTeamType.None);
        var t = transform;
        gameObject.SetActive(true);
        if (_goStone != null) _goStone.SetActive(true);
        t.localScale = Vector3.One;
        t.position = startPos;
        _onEnd ??= End;
        _flight = t.TweenMove(endPos, duration).SetEase(Ease.Linear).SetTarget(this).OnComplete(_onEnd);
        Util.FxEndPos(endPos, duration - 0.1f, 0.7f);
    }

    protected override void Update()
    {
        if (_isEnd || _attackRangeColl == null) return;
        var list = _attackRangeColl.GetTargetList();
        if (list.Count == 0) return;
        var unit = list[0];
        if (unit != null && _entity != null)
        {
            unit.BeHit(new HitInfo
            {
                _unitEntity = _entity,
                _damage = _entity._damage,
                _fontSize = 39,
                _fontColor = Color.red,
            });
        }
        End();
    }

    // Bursts at the planned landing point, also when a unit stopped the stone early.
    private void End()
    {
        if (_isEnd) return;
        _isEnd = true;
        if (_flight != null && _flight.IsActive()) _flight.Kill();
        _flight = null;
        Util.StartFX(new Vector3(_endPos.X, _endPos.Y, 0f), "FX_GroundBoom");
        if (_goStone != null) _goStone.SetActive(false);
        _onShrunk ??= ReturnToPool;
        transform.TweenScale(0f, ShrinkTime).SetTarget(this).OnComplete(_onShrunk);
    }

    private void ReturnToPool()
    {
        if (MNObjectPool.instance != null && MNObjectPool.instance.PushToPool(PoolName, gameObject)) return;
        gameObject.SetActive(false);
    }
}

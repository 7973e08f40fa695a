using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The sniper's mine: it waits, however long, for its target to come closer than 0.5; then it
/// flashes, marks the ground, and 0.6 s later explodes ("FX_Mine_Boom"), hitting the target for
/// half the owner's damage if it is still within 1.5, and returns to the pool "FX_Mine".
/// </summary>
public class FX_Mine : Component
{
    public const string PoolName = "FX_Mine";
    public const string BoomFx = "FX_Mine_Boom";
    public const float FuseTime = 0.6f;
    public const float DamageShare = 0.5f;

    /// <summary>The unit it waits for.</summary>
    public UnitEntity? _target;

    /// <summary>Owner.</summary>
    public UnitEntity? _unitEntity;

    /// <summary>Triggered.</summary>
    public bool _siwchOn;

    /// <summary>Armed look (template).</summary>
    public GameObject? _goOn;

    /// <summary>Triggered look (template).</summary>
    public GameObject? _goOnFx;

    /// <summary>Trigger distance.</summary>
    public float _distance = 0.5f;

    private Action? _onBoom;

    /// <summary>Arms the mine for <paramref name="target"/>, set by <paramref name="entity"/>.</summary>
    public void Init(UnitEntity target, UnitEntity entity)
    {
        gameObject.SetActive(true);
        if (_goOn != null) _goOn.SetActive(true);
        if (_goOnFx != null) _goOnFx.SetActive(false);
        _siwchOn = false;
        _target = target;
        _unitEntity = entity;
    }

    protected override void Update()
    {
        if (_target == null || _siwchOn || _target.IsDestroyed) return;
        if (DistanceTo(_target) < _distance) SwichOn();
    }

    private void SwichOn()
    {
        _siwchOn = true;
        if (_goOn != null) _goOn.SetActive(false);
        if (_goOnFx != null) _goOnFx.SetActive(true);
        Util.FxEndPos(transform.position, FuseTime, _distance + 1f);
        _onBoom ??= Boom;
        Tweens.DelayedCall(FuseTime, _onBoom).SetTarget(this);
    }

    private void Boom()
    {
        Util.StartFX(transform.position, BoomFx, 1f);
        var target = _target;
        var owner = _unitEntity;
        if (target != null && !target.IsDestroyed && owner != null && DistanceTo(target) < _distance + 1f)
        {
            target.BeHit(new HitInfo
            {
                _unitEntity = owner,
                _damage = (int)(DamageShare * owner.GetDamage()),
                _fontSize = 29,
                _fontColor = Color.red,
            });
        }
        _target = null;
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, gameObject)) gameObject.SetActive(false);
    }

    private float DistanceTo(UnitEntity unit)
    {
        var a = transform.position;
        var b = unit.GetPosition();
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}

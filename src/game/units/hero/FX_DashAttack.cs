using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The dash attack (pool "FX_DashAttack"): four area hits, 0.1 s apart, of twice the owner's damage
/// in a box <c>range</c> wide and 4 high centred where the effect stands at each moment, so when it
/// rides on the hero the hits follow the dash. It returns to its pool after <see cref="_lifeTime"/>.
/// </summary>
public class FX_DashAttack : Component
{
    /// <summary>The pool the effect returns to (template).</summary>
    public string _poolName = "FX_DashAttack";

    /// <summary>Seconds from the start until the effect goes back to its pool (template).</summary>
    public float _lifeTime = 0.5f;

    private const int HitCount = 4;
    private const float HitInterval = 0.1f;
    private const float AreaHeight = 4f;
    private static readonly Color HitColor = new(0.4f, 0.87f, 0.87f, 1f);

    private UnitEntity? _entity;
    private HitInfo? _hit;
    private float _range;
    private Action? _strike;
    private Action? _finish;

    /// <summary>Starts the four hits for <paramref name="entity"/> over an area <paramref name="range"/> wide.</summary>
    public void Init(UnitEntity entity, float range)
    {
        _entity = entity;
        _range = range;
        _hit = new HitInfo
        {
            _damage = (int)(2 * entity._damage),
            _fontSize = 40,
            _fontColor = HitColor,
            _source = eDamageSource.Dash,
        };
        _strike ??= Strike;
        _finish ??= Finish;
        Tweens.Kill(this);
        for (int i = 0; i < HitCount; i++)
        {
            if (i == 0) Strike();
            else Tweens.DelayedCall(i * HitInterval, _strike).SetTarget(this);
        }
        Tweens.DelayedCall(MathF.Max(_lifeTime, HitCount * HitInterval), _finish).SetTarget(this);
    }

    private void Strike()
    {
        if (_entity == null || _hit == null || !gameObject.activeInHierarchy) return;
        Util.OnColliderAttack(_entity, new Vector2(_range, AreaHeight), transform.position, _hit);
    }

    private void Finish()
    {
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(_poolName, gameObject)) gameObject.SetActive(false);
    }
}

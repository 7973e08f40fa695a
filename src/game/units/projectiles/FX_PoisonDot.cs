using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The pooled poison cloud left on the ground: every 0.5 s while it lasts it makes an area hit as
/// wide as the cloud and 4 high around itself, then it returns to the pool "FX_PoisonDot".
/// </summary>
public class FX_PoisonDot : Component
{
    /// <summary>The part scaled to the cloud's width.</summary>
    public Transform? _tsScale;

    /// <summary>The look used for every cloud.</summary>
    public GameObject? _goFxBase;

    /// <summary>Unused look; always hidden.</summary>
    public GameObject? _goFxSoul;

    private const string PoolName = "FX_PoisonDot";
    private const float TickTime = 0.5f;
    private const float CloudHeight = 4f;

    private UnitEntity? _entity;
    private HitInfo? _hitInfo;
    private float _range;
    private Sequence? _run;
    private Action? _onTick;
    private Action? _onEnd;

    /// <summary>Starts a cloud <paramref name="range"/> wide for <paramref name="duration"/> seconds that hits with <paramref name="hitInfo"/> for <paramref name="entity"/>.</summary>
    public void Init(UnitEntity? entity, HitInfo hitInfo, float range, float duration)
    {
        if (_goFxBase != null) _goFxBase.SetActive(true);
        if (_goFxSoul != null) _goFxSoul.SetActive(false);
        if (_tsScale != null) _tsScale.localScale = new Vector3(range, range, range);
        gameObject.SetActive(true);
        _entity = entity;
        _hitInfo = hitInfo;
        _range = range;

        if (_run != null && _run.IsActive()) _run.Kill();
        _onTick ??= Tick;
        _onEnd ??= End;
        var run = Tweens.Sequence().SetTarget(this);
        int ticks = (int)(2f * duration);
        for (int i = 0; i < ticks; i++) run.InsertCallback(i * TickTime, _onTick);
        run.InsertCallback(duration, _onEnd);
        _run = run;
    }

    private void Tick()
    {
        if (!gameObject.activeInHierarchy || _entity == null) return;
        Util.OnColliderAttack(_entity, new Vector2(_range, CloudHeight), transform.position, _hitInfo);
    }

    private void End()
    {
        _run = null;
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(PoolName, gameObject)) gameObject.SetActive(false);
    }
}

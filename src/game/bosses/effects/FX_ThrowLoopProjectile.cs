using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// Blades that circle their owner for a while (pool "FX_ThrowLoopProjectile"): the object rides on the
/// owner, grows in, and starts its blades a third of a second apart on an ellipse 6 wide around the
/// owner, one lap a second; the blades hit whatever they touch as circling projectiles. After the
/// given time it shrinks away and returns to its pool.
/// </summary>
public class FX_ThrowLoopProjectile : Component
{
    public const string PoolName = "FX_ThrowLoopProjectile";
    public const float BladeStagger = 1f / 3f;
    public const float LapTime = 1f;

    private const float GrowTime = 0.5f;

    /// <summary>Where every blade's lap starts and ends, in the owner's space.</summary>
    private static readonly Vector3 LapStart = new(-3f, -0.45f, 0f);

    // Low in front, high behind; ends on the start point so the lap closes smoothly.
    private static readonly Vector3[] LapPath =
    {
        new(0f, -1.06f, 0f),
        new(3f, -0.45f, 0f),
        new(0f, 0.16f, 0f),
        new(-3f, -0.45f, 0f),
    };

    /// <summary>The blades (template).</summary>
    public Projectile?[] _loopProjectile = Array.Empty<Projectile?>();

    /// <summary>The first blade's local position when the object was first used; (0, 0, 0) until known.</summary>
    public Vector3 _initLocalPos;

    private UnitEntity? _entity;
    private HitInfo? _hitInfo;
    private string[]? _bladeIds;
    private Action[]? _bladeStarts;
    private Action? _onShrink;
    private Action? _onShrunk;

    /// <summary>Circles the blades around <paramref name="entity"/> for <paramref name="duration"/> seconds, each hitting with <paramref name="hitInfo"/>.</summary>
    public void Init(UnitEntity entity, HitInfo hitInfo, float duration)
    {
        var blades = _loopProjectile;
        if (_initLocalPos == Vector3.Zero && blades.Length > 0 && blades[0] != null) _initLocalPos = blades[0]!.transform.localPosition;
        _entity = entity;
        _hitInfo = hitInfo;
        PrepareBladeCalls();

        Tweens.Kill(this);
        var t = transform;
        t.SetParent(entity.transform, false);
        t.localScale = Vector3.Zero;
        t.localPosition = Vector3.Zero;
        t.TweenScale(1f, GrowTime).SetTarget(this);
        gameObject.SetActive(true);

        StopBlades();
        _onShrink ??= Shrink;
        Tweens.DelayedCall(duration, _onShrink).SetTarget(this);
        for (int i = 0; i < blades.Length; i++)
            Tweens.DelayedCall((i + 1) * BladeStagger, _bladeStarts![i]).SetTarget(this);
    }

    private void PrepareBladeCalls()
    {
        int n = _loopProjectile.Length;
        if (_bladeIds != null && _bladeIds.Length == n) return;
        _bladeIds = new string[n];
        _bladeStarts = new Action[n];
        for (int i = 0; i < n; i++)
        {
            int index = i;
            _bladeIds[i] = PoolName + GetInstanceID() + i;
            _bladeStarts[i] = () => StartBlade(index);
        }
    }

    private void StartBlade(int index)
    {
        var blade = _loopProjectile[index];
        if (blade == null || _entity == null || _hitInfo == null) return;
        _hitInfo._projectileType = eProjectileType.Loop;
        blade.Init(_entity, _hitInfo, null);
        var bt = blade.transform;
        bt.localPosition = LapStart;
        bt.TweenLocalPath(LapPath, LapTime).SetEase(Ease.Linear).SetLoops(-1).SetId(_bladeIds![index]);
    }

    /// <summary>Cancels every blade's lap, hides it and puts it back where it was made.</summary>
    private void StopBlades()
    {
        for (int i = 0; i < _loopProjectile.Length; i++)
        {
            var blade = _loopProjectile[i];
            if (blade == null) continue;
            Tweens.Kill(_bladeIds![i]);
            blade.gameObject.SetActive(false);
            blade.transform.localPosition = _initLocalPos;
        }
    }

    private void Shrink()
    {
        _onShrunk ??= ReturnToPool;
        transform.TweenScale(0f, GrowTime).SetTarget(this).OnComplete(_onShrunk);
    }

    private void ReturnToPool()
    {
        StopBlades();
        _entity = null;
        SummonerPool.Push(PoolName, gameObject);
    }
}

using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>
/// What the dragon and the mage share: the black hole (a standing <see cref="eProjectileType.Loop"/>
/// projectile high over the boss that drags the hero towards it every frame), and making sure the
/// battle's pool can hand out the caster effects.
/// </summary>
internal static class CasterSkills
{
    public const string BlackHolePool = "BlackHole";
    public const string BoomSound = "FxBoom";
    public const float BlackHoleY = 1.2f;
    public const float BlackHoleFxSize = 6f;

    /// <summary>How far the hero is dragged each frame (per frame, not per second).</summary>
    public const float PullPerFrame = 0.05f;

    /// <summary>
    /// Opens a black hole of <paramref name="boss"/> at (boss x, 1.2): the boom, then a pooled
    /// "BlackHole" launched with a Loop hit of the boss's damage. Null when the pool has none.
    /// </summary>
    public static Projectile? OpenBlackHole(UnitBoss boss)
    {
        if (MGSound.instance != null) MGSound.instance.playEff(BoomSound, 1f);
        var at = new Vector3(boss.GetPosition().X, BlackHoleY, 0f);
        var hit = new HitInfo
        {
            _damage = boss.GetDamage(),
            _hitType = eHitType.Projectile,
            _fontSize = 30,
            _fontColor = Color.white,
            _unitEntity = boss,
            _projectileType = eProjectileType.Loop,
            _startPos = at,
            _fxSize = BlackHoleFxSize,
        };
        var pool = MNObjectPool.instance;
        var go = pool != null ? pool.PopFromPool(BlackHolePool, null) : null;
        if (go == null) return null;
        go.transform.localScale = Vector3.One;
        go.transform.position = at;
        var hole = go.GetComponent<Projectile>();
        if (hole == null)
        {
            pool!.PushToPool(BlackHolePool, go);
            return null;
        }
        hole.Init(boss, hit, null);
        return hole;
    }

    /// <summary>Closes a black hole: back to its pool, then its burst.</summary>
    public static void CloseBlackHole(Projectile? hole)
    {
        if (hole == null || hole.IsDestroyed) return;
        hole.RemoveObject();
        hole.HitEffect();
    }

    /// <summary>Drags <paramref name="target"/> one frame's step along x towards <paramref name="hole"/>.</summary>
    public static void Pull(UnitEntity target, Transform hole)
    {
        var p = target.GetPosition();
        float step = p.X > hole.position.X ? -PullPerFrame : PullPerFrame;
        target.SetPosition(new Vector3(p.X + step, p.Y, p.Z));
    }
}

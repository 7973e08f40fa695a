using System.Numerics;
using Engine;

namespace vaelrune;

public partial class UnitHero
{
    /// <summary>Pool of the hero's projectiles.</summary>
    public const string ProjectilePool = "AssassinProjectile";

    private const int BaseFontSize = 30;
    private const float AttackVolume = 0.6f;
    private const float DoubleShotRise = 0.5f;
    private static readonly Color CopyColor = new(0.35f, 0.35f, 0.35f, 1f);

    // Process-wide: a detached table of defaults, never changed, for a hero outside the battle scene.
    private static MNSpec? _defaultSpec;

    // The volleys' records come from spares: the hero fires several a second, each shot with one.
    private readonly Stack<HitInfo> _spareHits = new();

    /// <summary>The scene's tuning values, or the defaults when the scene has none.</summary>
    private static MNSpec Spec => MNSpec.instance ?? (_defaultSpec ??= new MNSpec());

    /// <summary>
    /// A fresh hit of the hero's damage (projectile, font 30, white) carrying what the run's skills add:
    /// burn, freeze, poison and slow requests in that order, the critical and the instant-kill chance.
    /// </summary>
    public HitInfo GetBaseHitInfo() => FillBaseHit(new HitInfo());

    /// <summary><see cref="GetBaseHitInfo"/> in a record from the spares, handed back when its projectiles are done with it.</summary>
    private HitInfo RentBaseHit() => FillBaseHit(HitInfo.Rent(_spareHits));

    private HitInfo FillBaseHit(HitInfo hit)
    {
        hit._unitEntity = this;
        hit._damage = _damage;
        hit._hitType = eHitType.Projectile;
        hit._source = eDamageSource.Volley;
        hit._fontSize = BaseFontSize;
        hit._fontColor = Color.white;
        var battle = MNBattle.instance;
        if (battle == null) return hit;

        var spec = Spec;
        var cc = hit._ccData ??= new List<CCData>();
        if (battle._testFireDot) cc.Add(Request(spec._skillDotFireDuration, eCCType.DotFire, (int)(spec._skillDotFireDamage * hit._damage)));
        if (battle._testFreezing) cc.Add(Request(spec._skillFreezDuration, eCCType.FreezingIce, spec._skillFreezPer));
        if (battle._testPoison) cc.Add(Request(spec._skillDotPoisonDuration, eCCType.DotPoison, (int)(spec._skillDotPoisonDamagePer * hit._damage)));
        if (battle._testSlow) cc.Add(Request(spec._skillSlowDuration, eCCType.Slow, 0f));
        if (battle._testCrit) hit._criticalPer = spec._skillCriticalPer;
        if (battle._testKill) hit._killPercent = spec._skillKillPer;
        return hit;
    }

    /// <summary>The hit moment of the hero's attack ("Attack_Start"): the attack sound, then the volley.</summary>
    public override void Attack()
    {
        PlayAttackSound(AttackVolume);
        AttackProjectile(RentBaseHit(), false);
    }

    /// <summary>
    /// The shadow partner's hit: the same volley from the hero's attack point with a grey hit of half
    /// the damage and no crowd control (its rear shot still carries a fresh full hit).
    /// </summary>
    public override void AttackCopy()
    {
        var hit = RentBaseHit();
        hit._fontColor = CopyColor;
        hit._source = eDamageSource.Shadow;
        hit._damage = (int)(hit._damage * 0.5f);
        hit._ccData = null;
        AttackProjectile(hit, false);
    }

    /// <summary>
    /// Launches one volley from the attack point: homing (half damage, at the nearest enemy within 9),
    /// rising (half) and falling (full) shots, the main shot with <paramref name="hitInfo"/>, a rear
    /// shot with a fresh hit, and a shot 0.5 higher sharing the main hit — each only when its skill is
    /// held. <paramref name="copy"/> is kept for callers; it changes nothing.
    /// </summary>
    public void AttackProjectile(HitInfo hitInfo, bool copy)
    {
        var battle = MNBattle.instance;
        var origin = AttackPoint();

        if (battle != null && battle._testGuideProjectile)
        {
            var target = battle.GetNearTarget();
            if (target != null) Launch(origin, Variant(hitInfo, eProjectileType.Guide, 0.5f), target);
        }
        if (battle != null && battle._testMulti)
        {
            Launch(origin, Variant(hitInfo, eProjectileType.Top, 0.5f), null);
            Launch(origin, Variant(hitInfo, eProjectileType.Middle, 1f), null);
        }
        Launch(origin, hitInfo, null);
        if (battle != null && battle._testBackAttack)
        {
            var rear = RentBaseHit();
            rear._direction = -GetDirection();
            Launch(origin, rear, null);
        }
        if (battle != null && battle._testDoubleAttack)
            Launch(origin + new Vector3(0f, DoubleShotRise, 0f), hitInfo, null);
    }

    /// <summary>A copy of <paramref name="source"/> of another flight kind with its damage scaled and truncated.</summary>
    private HitInfo Variant(HitInfo source, eProjectileType kind, float damageScale)
    {
        var hit = HitInfo.Rent(_spareHits);
        hit.CopyFrom(source);
        hit._projectileType = kind;
        hit._damage = (int)(source._damage * damageScale);
        return hit;
    }

    private static CCData Request(float time, eCCType type, float value1)
    {
        var data = new CCData();
        data.InitData(time, type, value1, 0f);
        return data;
    }

    /// <summary>The (x, y) of the attack point, or of the hero without one.</summary>
    private Vector3 AttackPoint()
    {
        var p = _tsAttackPos != null ? _tsAttackPos.position : GetPosition();
        return new Vector3(p.X, p.Y, 0f);
    }

    private void Launch(Vector3 at, HitInfo hit, UnitEntity? target)
    {
        var pool = MNObjectPool.instance;
        var go = pool != null ? pool.PopFromPool(ProjectilePool, null) : null;
        if (go == null) return;
        var projectile = go.GetComponent<Projectile>();
        if (projectile == null)
        {
            pool!.PushToPool(ProjectilePool, go);
            return;
        }
        var t = go.transform;
        t.localScale = Vector3.One;
        t.position = at;
        projectile.Init(this, hit, target);
    }
}

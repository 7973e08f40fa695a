using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>What the shooting enemies share: the attack point, the aim with its side rule and the pooled launch.</summary>
internal static class EnemyShot
{
    /// <summary>Where the unit's projectiles start: its attack point, or its position without one.</summary>
    public static Vector3 AttackPoint(UnitEntity unit) =>
        unit._tsAttackPos != null ? unit._tsAttackPos.position : unit.GetPosition();

    /// <summary>
    /// The x to aim at: the target's current x, except when the target now stands on the other side
    /// of the shooter than where it stood when the attack began; then that remembered x.
    /// <paramref name="switched"/> tells which rule applied.
    /// </summary>
    public static float AimX(UnitEnemy shooter, out bool switched)
    {
        float x = shooter.GetPosition().X;
        float remembered = shooter._tempTargetPos.X;
        switched = false;
        if (shooter._targetEntity == null)
        {
            switched = true;
            return remembered;
        }
        float now = shooter._targetEntity.GetPosition().X;
        if (MathF.Sign(now - x) != MathF.Sign(remembered - x))
        {
            switched = true;
            return remembered;
        }
        return now;
    }

    /// <summary>A projectile hit {damage, kind Projectile, font size 30, white, attacker, flight kind}.</summary>
    public static HitInfo Hit(UnitEntity shooter, eProjectileType type, Vector3 start) => new()
    {
        _unitEntity = shooter,
        _damage = shooter._damage,
        _hitType = eHitType.Projectile,
        _fontSize = 30,
        _fontColor = Color.white,
        _projectileType = type,
        _startPos = start,
    };

    /// <summary>
    /// The same hit as <see cref="Hit"/>, from the shooter's spares: it goes back to them once every
    /// projectile carrying it has let go, so a shooter's volleys reuse their records.
    /// </summary>
    public static HitInfo RentHit(UnitEnemy shooter, eProjectileType type, Vector3 start)
    {
        var hit = HitInfo.Rent(shooter.ShotSpares);
        hit._unitEntity = shooter;
        hit._damage = shooter._damage;
        hit._hitType = eHitType.Projectile;
        hit._fontSize = 30;
        hit._fontColor = Color.white;
        hit._projectileType = type;
        hit._startPos = start;
        return hit;
    }

    /// <summary>Takes a projectile from the pool <paramref name="poolName"/>, puts it at <paramref name="start"/> with scale 1 and launches it without a target.</summary>
    public static Projectile? Launch(string poolName, UnitEntity shooter, HitInfo hit, Vector3 start)
    {
        var pool = MNObjectPool.instance;
        if (pool == null || string.IsNullOrEmpty(poolName)) return null;
        var go = pool.PopFromPool(poolName, null);
        if (go == null) return null;
        go.transform.position = start;
        go.transform.localScale = Vector3.One;
        var projectile = go.GetComponent<Projectile>();
        if (projectile == null)
        {
            pool.PushToPool(poolName, go);
            return null;
        }
        projectile.Init(shooter, hit, null);
        return projectile;
    }
}

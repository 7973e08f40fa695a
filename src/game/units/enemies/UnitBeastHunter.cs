namespace vaelrune;

/// <summary>A ranged enemy that shoots one straight projectile per attack.</summary>
public class UnitBeastHunter : UnitEnemy
{
    /// <summary>Pool of its projectile (template).</summary>
    public string _projectileName = string.Empty;

    /// <summary>Flight kind of its projectile (template).</summary>
    public eProjectileType _projectileType;

    /// <summary>Shoots one projectile straight from the attack point.</summary>
    public override void Attack()
    {
        var start = EnemyShot.AttackPoint(this);
        var hit = EnemyShot.RentHit(this, _projectileType, start);
        EnemyShot.Launch(_projectileName, this, hit, start);
    }
}

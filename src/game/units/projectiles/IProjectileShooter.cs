namespace vaelrune;

/// <summary>
/// A unit that fires pooled projectiles: the pool it takes them from and the flight kind it writes
/// into their hits. The volley (<see cref="MultiShot1"/>) reads its owner's through this.
/// </summary>
public interface IProjectileShooter
{
    /// <summary>Pool name of the projectile object (the unit's <c>_projectileName</c>).</summary>
    string ProjectileName { get; }

    /// <summary>Flight kind of the projectiles (the unit's <c>_projectileType</c>).</summary>
    eProjectileType ProjectileType { get; }
}

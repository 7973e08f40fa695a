using Engine;

namespace vaelrune;

/// <summary>
/// Base of the bosses that end every tenth wave and fight alone in boss mode. A boss is an enemy
/// (<see cref="UnitEnemy"/>) of unit type Boss built from a "Boss_…" template; this is the shared
/// part of the boss classes.
/// </summary>
public class UnitBoss : UnitEnemy
{
    /// <summary>Effect shown once the boss is angry (template).</summary>
    public GameObject? _goAngerModeFx;

    /// <summary>Pool of the boss's projectile (template).</summary>
    public string _projectileName = string.Empty;

    /// <summary>Flight kind of the boss's projectiles (template).</summary>
    public eProjectileType _projectileType;

    /// <summary>Ground effect attached to the boss, hidden when it dies (template).</summary>
    public GameObject? _goFxGround;

    /// <summary>Set once the boss is angry; never cleared.</summary>
    public bool _isAngerMode;

    /// <summary>Attack speed added in anger mode.</summary>
    public float _angerAddAttackSpeed = 0.75f;
}

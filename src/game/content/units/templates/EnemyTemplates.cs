/*
 * Builds the object trees for the regular enemies by name. Build picks a branch, which calls one
 * of the generic helpers or UnitAssembly directly; the assembly creates the object with its rig,
 * layout and stats, and the branch then sets the fields that make the kind special. The name does
 * triple duty as switch case, rig name and stats key, so a new enemy needs an entry under the same
 * spelling in each place. No state is kept here between calls.
 */
using Engine;
using vaelrune.content.effects;
using vaelrune.content.units.kits;
using vaelrune.content.units.rigs;

namespace vaelrune.content.units.templates;

/// <summary>
/// The regular enemies: the six of each stage list plus the slime pieces. Each is a rig, a layout,
/// its numbers from <see cref="EnemyStats"/> and the switches of its kind (dash, leap, teleport,
/// split, poison on death, projectile).
/// </summary>
internal static class EnemyTemplates
{
    /// <summary>
    /// Same twelve names as the cases in Build; a name added only here would make Build throw.
    /// </summary>
    public static readonly string[] Names =
    [
        "DeathHunter", "Guard", "OrcWarrior", "Reaper", "Skeletone", "TrollArcher",
        "SkeletoneMini", "Spiker", "Gargoyle", "DarkSlimeA", "DarkSlimeB", "DarkSlimeC",
    ];

    /// <summary>
    /// Slimes chain through the enum argument: A splits into B, B into C, and C gets None, which
    /// ends the chain. Matching is case-sensitive, and an unknown name throws instead of returning
    /// null.
    /// </summary>
    public static GameObject Build(string name) => name switch
    {
        "DeathHunter" => Shooter<DeathHunter>(name, HumanoidLooks.DeathHunter, ProjectileTemplates.HunterArrow).gameObject,
        "TrollArcher" => TrollArcher(),
        "Guard" => Humanoid<UnitEnemy>(name, HumanoidLooks.Guard).gameObject,
        "OrcWarrior" => Orc(),
        "Reaper" => Reaper(),
        "Skeletone" => Skeletone(),
        "SkeletoneMini" => Humanoid<SkeletoneMini>(name, HumanoidLooks.SkeletoneMini).gameObject,
        "Spiker" => Blob<Spiker>(name, BeastLooks.Spiker).gameObject,
        "Gargoyle" => Gargoyle(),
        "DarkSlimeA" => Slime(name, BeastLooks.DarkSlimeA, eSlimeType.DarkSlimeB),
        "DarkSlimeB" => Slime(name, BeastLooks.DarkSlimeB, eSlimeType.DarkSlimeC),
        "DarkSlimeC" => Slime(name, BeastLooks.DarkSlimeC, eSlimeType.None),
        _ => throw new ArgumentException($"no enemy template named '{name}'", nameof(name)),
    };

    /// <summary>
    /// A name missing from EnemyStats.All throws here. Team Enemy puts the attack box ahead of the
    /// body: the Guard's reach of 1.7 gives a box 1.7 wide centred 0.85 in front.
    /// </summary>
    private static T Humanoid<T>(string name, HumanoidForm form, int ghosts = 0) where T : UnitEnemy, new() =>
        UnitAssembly.Build<T>(name, UnitRigs.Get(name), UnitLayout.Humanoid(form), EnemyStats.All[name], eTeamType.Enemy, eUnitType.Unit, ghosts);

    private static T Blob<T>(string name, BlobForm form) where T : UnitEnemy, new() =>
        UnitAssembly.Build<T>(name, UnitRigs.Get(name), UnitLayout.Blob(form), EnemyStats.All[name], eTeamType.Enemy, eUnitType.Unit);

    /// <summary>
    /// T is known only as a UnitEnemy, so the projectile fields are reached by matching the
    /// concrete type. A type that fits neither case would come back with its projectile argument
    /// unused.
    /// </summary>
    private static T Shooter<T>(string name, HumanoidForm form, string projectile) where T : UnitEnemy, new()
    {
        var unit = Humanoid<T>(name, form);
        switch (unit)
        {
            case DeathHunter h:
                h._projectileName = projectile;
                h._projectileType = eProjectileType.None;
                break;
            case TrollArcher t:
                t._projectileName = projectile;
                t._projectileType = eProjectileType.None;
                break;
        }
        return unit;
    }

    private static GameObject TrollArcher() => Shooter<TrollArcher>("TrollArcher", HumanoidLooks.TrollArcher, ProjectileTemplates.TrollArrow).gameObject;

    private static GameObject Orc()
    {
        var orc = Humanoid<UnitEnemy>("OrcWarrior", HumanoidLooks.OrcWarrior);
        orc._jumpAttackCheck = true;
        return orc.gameObject;
    }

    /// <summary>
    /// Reaper and teleport refer to each other, so both links are set once the component exists.
    /// </summary>
    private static GameObject Reaper()
    {
        var reaper = Humanoid<UnitReaper>("Reaper", HumanoidLooks.Reaper);
        var teleport = reaper.gameObject.AddComponent<Teleport>();
        teleport._entity = reaper;
        teleport._coolTimeMax = EnemyStats.ReaperTeleportCool;
        reaper._teleport = teleport;
        return reaper.gameObject;
    }

    /// <summary>
    /// The three ghosts become hidden afterimage puppets in the unit's dash list, while the 3.5
    /// dash charge arrives through the stats.
    /// </summary>
    private static GameObject Skeletone()
    {
        var skeleton = Humanoid<UnitEnemy>("Skeletone", HumanoidLooks.Skeletone, ghosts: 3);
        skeleton._isEnemyDash = true;
        return skeleton.gameObject;
    }

    /// <summary>
    /// Calls the assembly directly because the helpers only make humanoid and blob layouts, and
    /// this one is winged.
    /// </summary>
    private static GameObject Gargoyle()
    {
        var g = UnitAssembly.Build<UnitBeastHunter>("Gargoyle", UnitRigs.Get("Gargoyle"), UnitLayout.Winged(BeastLooks.Gargoyle),
            EnemyStats.All["Gargoyle"], eTeamType.Enemy, eUnitType.Unit);
        g._projectileName = ProjectileTemplates.Fireball;
        g._projectileType = eProjectileType.None;
        return g.gameObject;
    }

    private static GameObject Slime(string name, BlobForm form, eSlimeType splitsInto)
    {
        var slime = Blob<UnitEnemy>(name, form);
        slime._isDieSlimeType = splitsInto;
        // Death state and poison both follow from the split: DarkSlimeA gets Death_02 and no
        // poison, DarkSlimeC gets None and poison.
        slime._baseStateDeath = splitsInto == eSlimeType.None ? eState.None : eState.Death_02;
        // The smallest piece bursts into a toxic puddle instead of splitting again.
        slime._isDeathPoison = splitsInto == eSlimeType.None;
        return slime.gameObject;
    }
}

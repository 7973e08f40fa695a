using System.Collections.Concurrent;
using System.Numerics;
using Engine;
using vaelrune.content.effects;
using vaelrune.content.units.kits;
using vaelrune.content.units.rigs;

namespace vaelrune.content.units.templates;

/// <summary>
/// The fifteen "Boss_…" templates: large enemies of unit type Boss, each with a rig of its own,
/// standing where the director puts a boss (the hero's x plus <see cref="SpawnOffsetX"/>, on the
/// ground). A boss family registers the class and template children of its bosses in
/// <see cref="Classes"/>; a boss without an entry fights as <see cref="UnitBoss"/>, the shared base.
/// The shooters name the pool of their projectile.
/// </summary>
internal static class BossTemplates
{
    /// <summary>How far to the hero's right a boss appears.</summary>
    public const float SpawnOffsetX = 6f;

    private static readonly Dictionary<string, string> Projectiles = new(StringComparer.Ordinal)
    {
        ["Boss_DeathHunter"] = ProjectileTemplates.HunterArrow,
        ["Boss_Sniper"] = ProjectileTemplates.HunterArrow,
        ["Boss_Deina"] = ProjectileTemplates.HunterArrow,
        ["Boss_Archer"] = ProjectileTemplates.HunterArrow,
        ["Boss_Griffin"] = ProjectileTemplates.Feather,
        ["Boss_Dragon"] = ProjectileTemplates.DragonFire,
        ["Boss_Mage"] = ProjectileTemplates.MagicBolt,
        ["Boss_OrcChampion"] = ProjectileTemplates.HunterArrow,
        ["Boss_WolfRider"] = ProjectileTemplates.HunterArrow,
    };

    /// <summary>What makes a boss of its family's class: assembles the unit (the given assembly call with the right type) and sets its template values.</summary>
    public delegate UnitBoss BossAssembler(string name, BossParts parts);

    /// <summary>The assembly arguments shared by every boss.</summary>
    public readonly record struct BossParts(Engine.Puppets.PuppetData Rig, UnitLayout Layout, UnitStats Stats, int Ghosts)
    {
        /// <summary>Assembles the boss as <typeparamref name="T"/>.</summary>
        public T Assemble<T>(string name) where T : UnitBoss, new() =>
            UnitAssembly.Build<T>(name, Rig, Layout, Stats, eTeamType.Enemy, eUnitType.Boss, Ghosts);
    }

    /// <summary>Boss name → the assembler of its class; filled by the boss families' template files.</summary>
    public static readonly ConcurrentDictionary<string, BossAssembler> Classes = new(StringComparer.Ordinal);

    public static GameObject Build(string name)
    {
        var stats = BossStats.All[name];
        var layout = name switch
        {
            "Boss_Griffin" => UnitLayout.Winged(BeastLooks.BossGriffin, true),
            "Boss_Dragon" => UnitLayout.Winged(BeastLooks.BossDragon, true),
            "Boss_Tauren" => UnitLayout.Quadruped(BeastLooks.BossTauren),
            "Boss_WolfRider" => UnitLayout.Quadruped(BeastLooks.BossWolfRider),
            "Boss_DarkSlime" => UnitLayout.Blob(BeastLooks.BossDarkSlime, true),
            _ => UnitLayout.Humanoid(HumanoidLooks.Bosses[name], true),
        };
        int ghosts = name is "Boss_Assasin" or "Boss_Knight" or "Boss_WolfRider" ? 3 : 0;
        var parts = new BossParts(UnitRigs.Get(name), layout, stats, ghosts);
        var boss = Classes.TryGetValue(name, out var assemble) ? assemble(name, parts) : parts.Assemble<UnitBoss>(name);
        if (Projectiles.TryGetValue(name, out var projectile) && string.IsNullOrEmpty(boss._projectileName)) boss._projectileName = projectile;
        boss._skinName = "01";
        boss._isEnemyDash = ghosts > 0;
        if (name == "Boss_DarkSlime")
        {
            boss._baseStateDeath = eState.Death_02;
            boss._isDieSlimeType = eSlimeType.DarkSlimeB;
        }
        boss.transform.position = new Vector3(SpawnOffsetX, Util.GROUND_POS_Y, 0f);
        return boss.gameObject;
    }
}

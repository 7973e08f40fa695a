namespace vaelrune.content.units.templates;

/// <summary>
/// The regular enemies' numbers, in one place for tuning. On stage 1 normal, wave w gives an enemy
/// Hp + (w div 10) × 150 + w × AddHp health and Damage + (w div 10) × 40 + w × AddDamage damage;
/// stages 2 and 3 raise the health steps and hard mode multiplies both (the director's rules).
/// Attack times at speed 1 come from the rigs: Guard 1.0 s, OrcWarrior 1.1 s, Reaper 1.0 s,
/// Skeletone 0.9 s, SkeletoneMini 0.7 s, the archers 1.1–1.2 s, Gargoyle 1.1 s, slimes 0.8–1.0 s.
/// Damage is set so that standing in melee reach and under marked arrows costs a run before wave 20
/// (measured with tools/balance).
/// </summary>
public static class EnemyStats
{
    public static readonly IReadOnlyDictionary<string, UnitStats> All = new Dictionary<string, UnitStats>(StringComparer.Ordinal)
    {
        //                                  Hp   Dmg AddHp AddDmg Move  AtkSpd  Type               Reach  Attack sound
        ["DeathHunter"] = new UnitStats(    150, 50, 8,    3,   0.95f, 0.85f, eAttackType.Range, 6.5f, "sfx_arrow_shot"),
        ["Guard"] = new UnitStats(          260, 47, 14,   3,   1.0f,  1.0f,  eAttackType.Melee, 1.7f, "sfx_sword_swing"),
        ["OrcWarrior"] = new UnitStats(     300, 66, 15,   4,   1.05f, 0.9f,  eAttackType.Melee, 1.5f, "BaseAttack"),
        ["Reaper"] = new UnitStats(         200, 59, 11,   4,   0.9f,  1.0f,  eAttackType.Melee, 1.6f, "tws_sfx_undead_reaper_attack_01"),
        ["Skeletone"] = new UnitStats(      180, 53, 10,   3,   1.3f,  1.05f, eAttackType.Melee, 1.3f, "BaseAttack") { DashCharge = 3.5f },
        ["TrollArcher"] = new UnitStats(    170, 43, 9,    3,   0.9f,  0.9f,  eAttackType.Range, 6.0f, "sfx_arrow_shot"),
        ["SkeletoneMini"] = new UnitStats(  90,  35, 6,    3,   1.6f,  1.1f,  eAttackType.Melee, 1.0f, "sfx_sword_swing"),
        ["Spiker"] = new UnitStats(         160, 59, 9,    3,   2.1f,  1.0f,  eAttackType.Melee, 1.2f, "sfx_bite"),
        ["Gargoyle"] = new UnitStats(       170, 53, 10,   3,   1.2f,  0.9f,  eAttackType.Range, 5.0f, "sfx_magic_shot"),
        ["DarkSlimeA"] = new UnitStats(     260, 53, 13,   3,   0.85f, 0.95f, eAttackType.Melee, 1.4f, "sfx_bite"),
        ["DarkSlimeB"] = new UnitStats(     120, 37, 7,    3,   1.05f, 1.0f,  eAttackType.Melee, 1.1f, "sfx_bite"),
        ["DarkSlimeC"] = new UnitStats(     60,  25, 4,    3,   1.3f,  1.1f,  eAttackType.Melee, 0.9f, "sfx_bite"),
    };

    /// <summary>Seconds the reaper waits between teleports to its target.</summary>
    public const float ReaperTeleportCool = 6f;
}

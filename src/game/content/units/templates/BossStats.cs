namespace vaelrune.content.units.templates;

/// <summary>
/// The bosses' numbers: a normal run multiplies them by the stage's difficulty only (no per-wave
/// additions), so each stage's five bosses climb from the first to the fifth. Boss mode replaces
/// damage and health by its own formula. Tuned with the balance tool (tools/balance) so that a hero
/// who stands still loses most boss fights and one who steps out of the marked strikes wins most:
/// the damage is high enough that the patterns are worth dodging, the health long enough that they come.
/// </summary>
public static class BossStats
{
    public static readonly IReadOnlyDictionary<string, UnitStats> All = new Dictionary<string, UnitStats>(StringComparer.Ordinal)
    {
        //                                    Hp     Dmg  +Hp +Dmg Move  AtkSpd Type               Reach  Attack sound
        ["Boss_DeathHunter"] = new UnitStats( 4800 , 190, 0, 0, 0.9f,  0.8f,  eAttackType.Range, 3.0f, "sfx_arrow_shot"),
        ["Boss_Griffin"] = new UnitStats(     7800 , 160, 0, 0, 1.1f,  0.85f, eAttackType.Range, 3.0f, "GriffinAttack"),
        ["Boss_Tauren"] = new UnitStats(      9600 , 245, 0, 0, 1.0f,  0.8f,  eAttackType.Melee, 2.8f, "ground_attack2"),
        ["Boss_Dragon"] = new UnitStats(      22000, 415, 0, 0, 0.9f,  0.8f,  eAttackType.Range, 3.0f, "FxBoom"),
        ["Boss_OrcChampion"] = new UnitStats( 16500, 250, 0, 0, 1.0f,  0.85f, eAttackType.Melee, 2.6f, "OrcSkill"),
        ["Boss_Sniper"] = new UnitStats(      8300 , 155, 0, 0, 0.8f,  0.75f, eAttackType.Range, 3.0f, "sfx_arrow_shot"),
        ["Boss_Deina"] = new UnitStats(       10500, 135, 0, 0, 0.9f,  0.85f, eAttackType.Range, 3.0f, "deinaAttack"),
        ["Boss_Succubus"] = new UnitStats(    18500, 375, 0, 0, 1.2f,  0.95f, eAttackType.Melee, 2.2f, "sfx_sword_swing"),
        ["Boss_Paladin"] = new UnitStats(     22100, 435, 0, 0, 0.9f,  0.85f, eAttackType.Melee, 2.5f, "ground_attack2"),
        ["Boss_Knight"] = new UnitStats(      34000, 335, 0, 0, 1.0f,  0.9f,  eAttackType.Melee, 2.6f, "BaseAttack"),
        ["Boss_Archer"] = new UnitStats(      5400 , 130, 0, 0, 1.0f,  0.9f,  eAttackType.Range, 3.0f, "sfx_arrow_shot"),
        ["Boss_WolfRider"] = new UnitStats(   14400, 160, 0, 0, 1.4f,  0.95f, eAttackType.Melee, 2.6f, "sfx_bite"),
        ["Boss_Mage"] = new UnitStats(        22700, 335, 0, 0, 0.8f,  0.85f, eAttackType.Range, 3.0f, "sfx_magic_shot"),
        ["Boss_DarkSlime"] = new UnitStats(   16200, 390, 0, 0, 0.9f,  0.85f, eAttackType.Melee, 2.6f, "sfx_bite"),
        ["Boss_Assasin"] = new UnitStats(     30300, 210, 0, 0, 1.5f,  1.0f,  eAttackType.Melee, 2.0f, "VaelAttack") { DashCharge = 2.5f },
    };

    /// <summary>The fifteen "Boss_" resource names in the order the director's lists give them (stage 1, 2, 3).</summary>
    public static readonly string[] Roster =
    [
        "Boss_DeathHunter", "Boss_Griffin", "Boss_Tauren", "Boss_Dragon", "Boss_OrcChampion",
        "Boss_Sniper", "Boss_Deina", "Boss_Succubus", "Boss_Paladin", "Boss_Knight",
        "Boss_Archer", "Boss_WolfRider", "Boss_Mage", "Boss_DarkSlime", "Boss_Assasin",
    ];
}

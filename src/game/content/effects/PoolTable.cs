namespace vaelrune.content.effects;

/// <summary>
/// Every pooled template of the battle with the copies made up front. Counts cover a busy moment
/// of a late wave (ten enemies, a full hero volley with every shot skill, crowd control on most
/// targets); a pool that runs dry still grows by one copy.
/// </summary>
public static class PoolTable
{
    public static readonly (string name, int count)[] Entries =
    [
        ("DamageText", 40), ("EndPos", 16), ("ColliderAttack", 12), ("FX_WaveAttack", 4),
        (ProjectileTemplates.Hero, 36), (ProjectileTemplates.HunterArrow, 18), (ProjectileTemplates.TrollArrow, 8),
        (ProjectileTemplates.Fireball, 8), (ProjectileTemplates.Feather, 8), (ProjectileTemplates.DragonFire, 8), (ProjectileTemplates.MagicBolt, 6),
        (EffectTemplates.HeroHit, 16), (EffectTemplates.ArrowHit, 10), (EffectTemplates.FireHit, 8), (EffectTemplates.MagicHit, 6),
        ("CCDotFire", 12), ("CCFreezing", 12), ("CCFreezingDamage", 8), ("CCPoison", 20),
        ("FX_Heal", 4), ("FX_DeathBoom", 8), ("FX_DashAttack", 3), ("FX_Reaper", 6), ("FX_OrcDefenderGround", 4),
        ("FX_Poison", 4), ("FX_PoisonDot", 4), ("FX_GroundBoom", 8), ("FX_BatBoom", 12), ("FX_Potal_Change", 2),
        ("SpikeTrap", 4), ("CageTrap", 2), ("FireStoneShower", 8), ("MoveBat", 2),
        // The bosses' skill effects; one boss fights at a time.
        ("FX_DethHunterSkill", 2), ("FX_ArcherHide", 2), ("FX_Sniper_Attack", 2), ("FX_Mine_Boom", 3), ("FX_Deina_Skill", 2), ("FX_Mine", 3),
        ("FX_TaurenKnock", 2), ("FX_TaurenGround", 2), ("FX_Haste_Loop", 1), ("FX_Spear", 3), ("FX_Knight_Skill1", 2), ("FX_Light_Skill", 4), ("FX_Paladin_Ground", 2),
        ("FX_GriffinTeleport", 2), ("FX_GriffinSkill", 3), ("FX_DragonHide", 2), ("BlackHole", 1), ("FX_MageSkill", 6),
        ("FX_Succubus_Heal", 2), ("FX_ThrowSlime", 4), ("FX_ThrowLoopProjectile", 1), ("AssasinBlade", 6),
        // The soul companions' own shots (the others share the bosses' entries): a dragon volley is
        // five fireballs, an archer volley three arrows.
        ("DragonProjectile", 5), ("ArcherProjectile", 3),
    ];
}

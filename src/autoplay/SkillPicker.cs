using vaelrune;

namespace Vaelrune.Autoplay;

/// <summary>
/// Which card the bot takes: projectile skills first (extra shots, piercing, homing, blades, then
/// the other shot variants), then raw attack, the hit effects, and the defensive skills last. A hurt
/// hero takes the heal before anything else.
/// </summary>
public static class SkillPicker
{
    /// <summary>Below this share of its health the hero wants the heal.</summary>
    public const float HealBelow = 0.5f;

    private static readonly int[] Order =
    {
        SkillCatalog.MultiShot, SkillCatalog.DoubleAttack, SkillCatalog.RearAttack, SkillCatalog.PiercingShot,
        SkillCatalog.Homing, SkillCatalog.CircleOfBlade, SkillCatalog.ShadowPartner,
        SkillCatalog.AttackBoost, SkillCatalog.AttackSpeedBoost, SkillCatalog.CriticalBoost,
        SkillCatalog.FireAttack, SkillCatalog.VenomAttack, SkillCatalog.IceAttack, SkillCatalog.Slow,
        SkillCatalog.LifeDrain, SkillCatalog.Immune, SkillCatalog.HpBoost, SkillCatalog.DeathBomb,
        SkillCatalog.InstantDeath, SkillCatalog.DodgeAttack, SkillCatalog.Heal,
    };

    /// <summary>Lower is better; ids outside the catalogue rank last.</summary>
    public static int Rank(int id, float healthShare)
    {
        if (id == SkillCatalog.Heal && healthShare < HealBelow) return -1;
        int i = Array.IndexOf(Order, id);
        return i < 0 ? int.MaxValue : i;
    }
}

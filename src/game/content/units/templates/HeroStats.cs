namespace vaelrune.content.units.templates;

/// <summary>
/// The hero's template numbers, before gems and skills. One throw takes the 0.6 s attack animation
/// divided by the attack speed; at speed 1 that is about 1.7 throws a second, 40 damage each.
/// </summary>
public static class HeroStats
{
    public static readonly UnitStats Hero = new(
        Hp: 1000, Damage: 40, AddHp: 0, AddDamage: 0, MoveSpeed: 3.2f, AttackSpeed: 1f,
        AttackType: eAttackType.Range, Reach: 6.5f, AttackSound: "VaelAttack") { DashCharge = 2f };

    /// <summary>Circling blades (the Circle of Blade skill).</summary>
    public const int BladeCount = 3;

    /// <summary>Dash afterimages.</summary>
    public const int AfterimageCount = 3;

    /// <summary>Soul companion follow slots behind the hero.</summary>
    public const int SoulSlots = 3;
}

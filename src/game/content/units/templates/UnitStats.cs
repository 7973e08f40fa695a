namespace vaelrune.content.units.templates;

/// <summary>
/// The numbers of one unit template. <see cref="Hp"/> and <see cref="Damage"/> are the template's
/// base; the director adds <see cref="AddHp"/> and <see cref="AddDamage"/> per wave number (plus its
/// per-ten-waves steps) and multiplies by the stage and difficulty. <see cref="AttackSpeed"/> is the
/// attack animation's time scale, so one attack takes the animation's length divided by it.
/// <see cref="Reach"/> is the width of the attack area in front of the unit (ranged units: how far
/// they start shooting from).
/// </summary>
public sealed record UnitStats(
    int Hp,
    int Damage,
    int AddHp,
    int AddDamage,
    float MoveSpeed,
    float AttackSpeed,
    eAttackType AttackType,
    float Reach,
    string AttackSound)
{
    /// <summary>Time scale of every animation that is not an attack.</summary>
    public float IdleSpeed { get; init; } = 1f;

    /// <summary>Time scale of the dash attack animation.</summary>
    public float DashAttackSpeed { get; init; } = 1f;

    /// <summary>Seconds of charge a dash needs (enemies that dash, and the hero, whose charge fills at twice that rate).</summary>
    public float DashCharge { get; init; } = 3f;
}

namespace vaelrune;

/// <summary>
/// The first boss of stage 1: arcing volleys of one to three arrows (by the skin its template
/// wears), a rain of five arrows at attack speed 5, bursts at attack speed 3, a step back from a
/// close hero and a slip away from a corner (<see cref="BossHunterBase"/>).
/// </summary>
public class BossDeathHunter : BossHunterBase
{
    public const string SkillFxName = "FX_DethHunterSkill";

    protected override string SkillFx => SkillFxName;

    protected override float RainAttackSpeed => 5f;

    protected override float BurstAttackSpeed => 3f;

    /// <summary>3 arrows in skin "03", 2 in "02", else 1; bosses never change their template's skin.</summary>
    protected override int VolleySize()
    {
        string? skin = _puppet != null ? _puppet.initialSkin : null;
        return skin switch
        {
            "03" => 3,
            "02" => 2,
            _ => 1,
        };
    }
}

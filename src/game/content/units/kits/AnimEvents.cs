namespace vaelrune.content.units.kits;

/// <summary>The animation event names the unit code listens for.</summary>
public static class AnimEvents
{
    /// <summary>The moment a blow lands or a shot leaves.</summary>
    public const string AttackStart = "Attack_Start";

    /// <summary>Near the end of an attack: the unit returns to Idle.</summary>
    public const string AniEndAttack = "AniEnd_Attack";

    public const string SkillStart = "Skill_Start";

    public const string SkillEnd = "Skill_End";
}

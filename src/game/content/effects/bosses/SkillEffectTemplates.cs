namespace vaelrune.content.effects.bosses;

/// <summary>The pooled skill effect objects ("FX_…" with their damage-carrying components) by pool name.</summary>
internal static class SkillEffectTemplates
{
    public static void Register()
    {
    }
}

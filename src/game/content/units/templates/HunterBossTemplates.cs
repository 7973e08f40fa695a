namespace vaelrune.content.units.templates;

/// <summary>The hunter bosses' classes and template values ("Boss_DeathHunter", "Boss_Archer", "Boss_Deina", "Boss_Sniper").</summary>
internal static class HunterBossTemplates
{
    public static void Register()
    {
    }
}

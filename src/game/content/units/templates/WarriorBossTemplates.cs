namespace vaelrune.content.units.templates;

/// <summary>The warrior bosses' classes and template values ("Boss_Tauren", "Boss_OrcChampion", "Boss_Knight", "Boss_Paladin", "Boss_WolfRider").</summary>
internal static class WarriorBossTemplates
{
    public static void Register()
    {
    }
}

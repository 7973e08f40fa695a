namespace vaelrune.content.units.templates;

/// <summary>The summoner bosses' classes and template values ("Boss_Succubus", "Boss_DarkSlime", "Boss_Assasin").</summary>
internal static class SummonerBossTemplates
{
    public static void Register()
    {
    }
}

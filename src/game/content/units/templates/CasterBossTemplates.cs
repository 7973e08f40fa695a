namespace vaelrune.content.units.templates;

/// <summary>The caster bosses' classes and template values ("Boss_Griffin", "Boss_Dragon", "Boss_Mage").</summary>
internal static class CasterBossTemplates
{
    public static void Register()
    {
    }
}

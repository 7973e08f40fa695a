using Engine;

namespace vaelrune.content.units.templates;

/// <summary>Registers the unit templates by resource name: the hero, the regular enemies and the fifteen bosses.</summary>
public static class UnitTemplates
{
    public const string Hero = HeroTemplate.Name;

    /// <summary>The regular enemies (the stage lists' six per stage, the slime pieces and the summonable units).</summary>
    public static IReadOnlyList<string> Enemies => EnemyTemplates.Names;

    /// <summary>The boss roster in the order of the director's lists.</summary>
    public static IReadOnlyList<string> Bosses => BossStats.Roster;

    public static void RegisterAll()
    {
        UnitLayers.Register();
        Resources.RegisterTemplate(Hero, HeroTemplate.Build);
        foreach (var name in EnemyTemplates.Names)
        {
            var n = name;
            Resources.RegisterTemplate(n, () => EnemyTemplates.Build(n));
        }
        HunterBossTemplates.Register();
        WarriorBossTemplates.Register();
        CasterBossTemplates.Register();
        SummonerBossTemplates.Register();
        foreach (var name in BossStats.Roster)
        {
            var n = name;
            Resources.RegisterTemplate(n, () => BossTemplates.Build(n));
        }
        SoulTemplates.Register();
    }
}

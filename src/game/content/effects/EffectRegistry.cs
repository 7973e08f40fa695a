/*
 * Gives Resources a build function for each name listed by the three template classes, then lets
 * five boss classes register their own.
 */
using Engine;

namespace vaelrune.content.effects;

/// <summary>Registers every pooled template (effects, markers, projectiles, hazards) by its pool name.</summary>
public static class EffectRegistry
{
    public static void RegisterAll()
    {
        // Each closure captures its own copy of the name, so a build that runs after the loop
        // still gets the right one.
        foreach (var name in EffectTemplates.Names)
        {
            var n = name;
            Resources.RegisterTemplate(n, () => EffectTemplates.Build(n));
        }
        foreach (var name in ProjectileTemplates.Names)
        {
            var n = name;
            Resources.RegisterTemplate(n, () => ProjectileTemplates.Build(n));
        }
        foreach (var name in HazardTemplates.Names)
        {
            var n = name;
            Resources.RegisterTemplate(n, () => HazardTemplates.Build(n));
        }
        bosses.SkillEffectTemplates.Register();
        bosses.HunterBossEffects.Register();
        bosses.WarriorBossEffects.Register();
        bosses.CasterBossEffects.Register();
        bosses.SummonerBossEffects.Register();
    }
}

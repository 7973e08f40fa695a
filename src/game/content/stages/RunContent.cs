using Engine;
using vaelrune.content.effects;
using vaelrune.content.units.templates;

namespace vaelrune.content.stages;

/// <summary>
/// Registers the look of a run: the sorting layers (back to front), the unit templates and every
/// pooled effect, projectile, marker and hazard. Called once by the game's content registration.
/// </summary>
public static class RunContent
{
    /// <summary>Sorting layers in drawing order: backdrops, ground markers, units, effects, and "Top" for what must cover all (a boss's entrance, damage numbers).</summary>
    public static readonly string[] SortingOrder = [Backdrop.Layer, SortingLayers.Default, UnitAssembly.BodyLayer, EffectTemplates.EffectLayer, EffectTemplates.TopLayer];

    public static void RegisterAll()
    {
        SortingLayers.Define(SortingOrder);
        UnitTemplates.RegisterAll();
        EffectRegistry.RegisterAll();
    }
}

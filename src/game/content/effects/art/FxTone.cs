using Engine;

namespace vaelrune.content.effects.art;

/// <summary>The three colours of a burst: its outer glow, its hot core and the smoke it leaves.</summary>
internal sealed record FxTone(Color Glow, Color Core, Color Smoke)
{
    public static readonly FxTone Fire = new(FxPalette.Fire, FxPalette.FireCore, FxPalette.Smoke);
    public static readonly FxTone Wood = new(FxPalette.Ember, FxPalette.FireCore, FxPalette.Dust);
    public static readonly FxTone Magic = new(FxPalette.DuskGlow, units.art.Tone.Hex(0xFFD0E8), FxPalette.Dusk);
    public static readonly FxTone Toxic = new(FxPalette.Poison, units.art.Tone.Hex(0xE8FFB0), FxPalette.PoisonDeep);
    public static readonly FxTone Dark = new(FxPalette.Ember, units.art.Tone.Hex(0xFFB08A), FxPalette.Dusk);
}

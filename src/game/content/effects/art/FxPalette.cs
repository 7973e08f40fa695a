using Engine;
using static vaelrune.content.units.art.Tone;

namespace vaelrune.content.effects.art;

/// <summary>
/// The colours of the effects: the hero's side cool and bright, enemy effects warm and dark, the
/// ground warning always the same red.
/// </summary>
internal static class FxPalette
{
    public static readonly Color HeroCore = Hex(0xE8FFFF);
    public static readonly Color HeroGlow = Hex(0x5FE6FF);
    public static readonly Color HeroDeep = Hex(0x1E7FC8);
    public static readonly Color Mint = Hex(0x7CFFC4);
    public static readonly Color MintDeep = Hex(0x1FB88A);
    public static readonly Color Fire = Hex(0xFF8A2A);
    public static readonly Color FireCore = Hex(0xFFE08A);
    public static readonly Color FireDeep = Hex(0xC2321E);
    public static readonly Color Smoke = Hex(0x3A2A2A);
    public static readonly Color Ember = Hex(0xFF5A2A);
    public static readonly Color Poison = Hex(0x9BE03A);
    public static readonly Color PoisonDeep = Hex(0x6A2A8A);
    public static readonly Color Ice = Hex(0xBFF2FF);
    public static readonly Color IceDeep = Hex(0x4AA8E0);
    public static readonly Color Dusk = Hex(0x4A1A4A);
    public static readonly Color DuskGlow = Hex(0xB03A6A);
    public static readonly Color Dust = Hex(0x8A6A4A);
    public static readonly Color Warning = Hex(0xFF2A2A);
    public static readonly Color WarningDeep = Hex(0x8A0A12);
    public static readonly Color Outline = Hex(0x1A0E0E);

    /// <summary>White at <paramref name="a"/>, for slot fade keys.</summary>
    public static Color W(double a) => new(1f, 1f, 1f, (float)a);
}

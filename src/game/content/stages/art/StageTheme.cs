using Engine;
using static vaelrune.content.units.art.Tone;

namespace vaelrune.content.stages.art;

/// <summary>What a backdrop is made of.</summary>
public enum Skyline { Mountains, Castle, Crags, Arena, Islands }

/// <summary>The kind of props on a backdrop's middle layer.</summary>
public enum Props { Pines, Pillars, DeadTrees, Braziers, Crystals }

/// <summary>
/// The colours and shapes of one backdrop: a sky gradient with its light (sun or moon), a far
/// skyline, middle props, a near hedge and a ground strip whose top is the ground line.
/// </summary>
public sealed record StageTheme(
    string Name,
    Color SkyTop,
    Color SkyHorizon,
    Color Light,
    bool LightIsMoon,
    Skyline Skyline,
    Color Far,
    Props Props,
    Color Mid,
    Color Accent,
    Color Near,
    Color Ground,
    Color GroundTop,
    Color GroundLine)
{
    public static readonly StageTheme Stage1 = new("Stage1", Hex(0x2B1B3A), Hex(0xE07A4A), Hex(0xFFC07A), false,
        Skyline.Mountains, Hex(0x4A2A48), Props.Pines, Hex(0x2A1C2A), Hex(0xFF9A4A), Hex(0x1E1614), Hex(0x3E2A1E), Hex(0x5A4A26), Hex(0x7A6A34));

    public static readonly StageTheme Stage2 = new("Stage2", Hex(0x0E1030), Hex(0x4A2A5A), Hex(0xE8E0F8), true,
        Skyline.Castle, Hex(0x221C3A), Props.Pillars, Hex(0x2C2640), Hex(0xC0303A), Hex(0x16121E), Hex(0x34303E), Hex(0x4A4658), Hex(0x6A6680));

    public static readonly StageTheme Stage3 = new("Stage3", Hex(0x1A0808), Hex(0x8A2A12), Hex(0xFF8A3A), false,
        Skyline.Crags, Hex(0x2E1010), Props.DeadTrees, Hex(0x1E0E0E), Hex(0xFF5A2A), Hex(0x140A0A), Hex(0x2A1A1E), Hex(0x3A2228), Hex(0xFF5A2A));

    public static readonly StageTheme BossMode = new("BossMode", Hex(0x0A0A12), Hex(0x3A0A1A), Hex(0xFF3A3A), true,
        Skyline.Arena, Hex(0x1E1424), Props.Braziers, Hex(0x1A121E), Hex(0xFF6A2A), Hex(0x100A10), Hex(0x1E1A24), Hex(0x2E2836), Hex(0xE0303A));

    /// <summary>The lobby: the hero's side, so cool and bright.</summary>
    public static readonly StageTheme Lobby = new("Lobby", Hex(0x1E3A6A), Hex(0x8FD8F0), Hex(0xF0FAFF), true,
        Skyline.Islands, Hex(0x3A6A9A), Props.Crystals, Hex(0x4A7AB0), Hex(0x7CF5E4), Hex(0x2A4A6A), Hex(0x4A5A7A), Hex(0x6A7A9A), Hex(0x7CF5E4));

    /// <summary>The backdrops of the battle screen in <c>_goBg</c> order: stages 1 to 3, then boss mode.</summary>
    public static readonly StageTheme[] Battle = [Stage1, Stage2, Stage3, BossMode];
}

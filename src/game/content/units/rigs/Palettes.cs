/*
 * Names the colour sets that the unit forms take whole or vary with "with". Boss derives a boss's
 * set from an enemy's: it recomputes Cloth, ClothDark, Trim and Eye and passes Skin, Metal,
 * Leather, Glow and Outline through unchanged. Forms may then override single colours on top of
 * that result, so an edit to a base set reaches a boss only in the colours its form leaves alone.
 */
using vaelrune.content.units.art;
using static vaelrune.content.units.art.Tone;

namespace vaelrune.content.units.rigs;

/// <summary>
/// The base palettes of the units. The hero's side is cool and bright (sky, teal, silver); enemies
/// are warm and dark (rust, wine, umber, ember eyes); bosses push their enemy colours further.
/// </summary>
public static class Palettes
{
    /// <summary>
    /// Boss_Assasin copies the hero's form but not these colours, so they can change without
    /// touching an enemy.
    /// </summary>
    public static readonly RigPalette Hero = new(
        Skin: Hex(0xF3D5C0), Cloth: Hex(0x3FA7D6), ClothDark: Hex(0x1D4F7A), Trim: Hex(0x7CF5E4),
        Metal: Hex(0xDDEBFA), Leather: Hex(0x2A3C5C), Eye: Hex(0x7FE9FF), Glow: Hex(0x8FF7FF), Outline: Hex(0x0E1A2E));

    /// <summary>
    /// Also the basis of Boss_Paladin, Boss_Knight and the dragon. The dragon fixes its own cloth
    /// and trim colours, so it takes only the rest from here.
    /// </summary>
    public static readonly RigPalette Guard = new(
        Skin: Hex(0xC98E6A), Cloth: Hex(0x8E3B2E), ClothDark: Hex(0x4A1E1C), Trim: Hex(0xC9A25A),
        Metal: Hex(0x8F8476), Leather: Hex(0x5A3A22), Eye: Hex(0xFF8A3D), Glow: Hex(0xFF6A2A), Outline: Hex(0x1E1010));

    public static readonly RigPalette Orc = new(
        Skin: Hex(0x8C7A3A), Cloth: Hex(0x6B3A24), ClothDark: Hex(0x3E2216), Trim: Hex(0xB0342A),
        Metal: Hex(0x7E7266), Leather: Hex(0x4E3020), Eye: Hex(0xFFC23D), Glow: Hex(0xFF7A2A), Outline: Hex(0x1E1410));

    /// <summary>
    /// Three bosses start from this set with different turns: Boss_Succubus at 15, Boss_Assasin at
    /// -5 and Boss_Mage at -35.
    /// </summary>
    public static readonly RigPalette Reaper = new(
        Skin: Hex(0xD8CDB8), Cloth: Hex(0x46222F), ClothDark: Hex(0x22101A), Trim: Hex(0x9C2E2E),
        Metal: Hex(0xB9B0A2), Leather: Hex(0x3A2418), Eye: Hex(0xFF4A2A), Glow: Hex(0xFF5A3A), Outline: Hex(0x140A0E));

    public static readonly RigPalette Bones = new(
        Skin: Hex(0xE2D3B5), Cloth: Hex(0x6E3A28), ClothDark: Hex(0x5A2A20), Trim: Hex(0xA8543A),
        Metal: Hex(0x7A5C3E), Leather: Hex(0x4A3020), Eye: Hex(0xFF7A2A), Glow: Hex(0xFF5A2A), Outline: Hex(0x20140E));

    public static readonly RigPalette Troll = new(
        Skin: Hex(0x9A7050), Cloth: Hex(0x5E4A2A), ClothDark: Hex(0x3A2C18), Trim: Hex(0xC26A2E),
        Metal: Hex(0x84786A), Leather: Hex(0x4A3222), Eye: Hex(0xFFD04A), Glow: Hex(0xFF9A3A), Outline: Hex(0x1C120C));

    /// <summary>
    /// Boss_DeathHunter uses this set through Boss with no turn, yet its cloth still differs from
    /// the regular hunter's, because the other factors given to Turn apply even at 0.
    /// </summary>
    public static readonly RigPalette Hunter = new(
        Skin: Hex(0xB88A70), Cloth: Hex(0x4E2632), ClothDark: Hex(0x261019), Trim: Hex(0xC0542E),
        Metal: Hex(0x9A8E80), Leather: Hex(0x3C2619), Eye: Hex(0xFFB03A), Glow: Hex(0xFF8A2A), Outline: Hex(0x160A0E));

    public static readonly RigPalette Slime = new(
        Skin: Hex(0x5A2E52), Cloth: Hex(0x7A3468), ClothDark: Hex(0x3A1634), Trim: Hex(0xE0643A),
        Metal: Hex(0x9A8A90), Leather: Hex(0x2E1428), Eye: Hex(0xFFC04A), Glow: Hex(0xFF7A4A), Outline: Hex(0x1A0A18));

    public static readonly RigPalette Spiker = new(
        Skin: Hex(0x8A5A34), Cloth: Hex(0xA0482A), ClothDark: Hex(0x4E2414), Trim: Hex(0xE8B46A),
        Metal: Hex(0xD8C8A8), Leather: Hex(0x5A3420), Eye: Hex(0xFFD24A), Glow: Hex(0xFF8A3A), Outline: Hex(0x1E100A));

    /// <summary>
    /// Shared by the gargoyle and the wolf under Boss_WolfRider, whose Skin, Metal and Leather are
    /// these exact values.
    /// </summary>
    public static readonly RigPalette Stone = new(
        Skin: Hex(0x7A6A62), Cloth: Hex(0x6A5A54), ClothDark: Hex(0x3E3230), Trim: Hex(0xB0502E),
        Metal: Hex(0x9C8C80), Leather: Hex(0x4A3A34), Eye: Hex(0xFF6A2A), Glow: Hex(0xFF7A3A), Outline: Hex(0x18100E));

    public static readonly RigPalette Bat = new(
        Skin: Hex(0x4A2A3A), Cloth: Hex(0x5E2A3A), ClothDark: Hex(0x2A121C), Trim: Hex(0xD0503A),
        Metal: Hex(0x8A7A80), Leather: Hex(0x301820), Eye: Hex(0xFF5A3A), Glow: Hex(0xFF5A3A), Outline: Hex(0x12080C));

    /// <summary>A boss's palette: the enemy colours deepened, with brighter eyes and trim.</summary>
    public static RigPalette Boss(RigPalette basis, float turn = 0f) => basis with
    {
        Cloth = Turn(basis.Cloth, turn, 1.15f, 1.0f),
        ClothDark = Turn(basis.ClothDark, turn, 1.1f, 0.9f),
        Trim = Shade(basis.Trim, 0.12f),
        Eye = Shade(basis.Eye, 0.2f),
    };
}

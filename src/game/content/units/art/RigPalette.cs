using Engine;

namespace vaelrune.content.units.art;

/// <summary>
/// The colours one rig is drawn with. Skins "01", "02", "03" are palettes derived from the base:
/// "01" as drawn, "02" a richer, redder elite look with gold trim, "03" a near-black look with
/// glowing accents (the director hands later stages the later skins).
/// </summary>
public sealed record RigPalette(
    Color Skin,
    Color Cloth,
    Color ClothDark,
    Color Trim,
    Color Metal,
    Color Leather,
    Color Eye,
    Color Glow,
    Color Outline)
{
    public static readonly string[] SkinNames = ["01", "02", "03"];

    /// <summary>The palette of skin <paramref name="skin"/> ("01" is this palette).</summary>
    public RigPalette ForSkin(string skin) => skin switch
    {
        "02" => this with
        {
            Cloth = Tone.Turn(Cloth, -16f, 1.25f, 1.05f),
            ClothDark = Tone.Turn(ClothDark, -16f, 1.25f, 1.0f),
            Trim = Tone.Mix(Trim, Tone.Hex(0xE8B64C), 0.7f),
            Metal = Tone.Mix(Metal, Tone.Hex(0xC9A45A), 0.35f),
            Eye = Tone.Shade(Eye, 0.25f),
            Glow = Tone.Turn(Glow, -10f, 1.2f, 1.1f),
        },
        "03" => this with
        {
            Skin = Tone.Shade(Skin, -0.35f),
            Cloth = Tone.Turn(Tone.Shade(Cloth, -0.55f), 20f, 0.9f),
            ClothDark = Tone.Shade(ClothDark, -0.6f),
            Trim = Tone.Hex(0xB8324A),
            Metal = Tone.Shade(Metal, -0.45f),
            Leather = Tone.Shade(Leather, -0.45f),
            Eye = Tone.Hex(0xFF5A3C),
            Glow = Tone.Hex(0xFF4B2B),
        },
        _ => this,
    };
}

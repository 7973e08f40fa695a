/*
 * Supplies the shape, timing and colour settings that UnitRigs passes to the winged, blob and
 * quadruped kits. BossTemplates hands the same boss forms to UnitLayout, so a size changed here
 * reaches both rig and layout. Static fields initialise from top to bottom, so a form copied by
 * "with" must stand above its copies.
 */
using vaelrune.content.units.kits;
using static vaelrune.content.units.art.Tone;

namespace vaelrune.content.units.rigs;

/// <summary>The four-legged, winged and blob units: beasts, flyers, slimes and the spiker.</summary>
public static class BeastLooks
{
    public static readonly WingedForm Gargoyle = new() { Kind = WingedKind.Gargoyle, Size = 0.95f, Hover = 1.05f, AttackTime = 1.1f, Palette = Palettes.Stone };

    /// <summary>One bat of the dragon's swarm.</summary>
    public static readonly WingedForm Bat = new() { Kind = WingedKind.Bat, Size = 0.55f, Hover = 0f, AttackTime = 0.6f, Palette = Palettes.Bat };

    /// <summary>
    /// Slimes B and C and the boss slime copy this form, so a field they don't set themselves
    /// follows a change made here. B and C keep its palette; the boss replaces it.
    /// </summary>
    public static readonly BlobForm DarkSlimeA = new() { Radius = 0.5f, AttackTime = 1.0f, Palette = Palettes.Slime };
    public static readonly BlobForm DarkSlimeB = DarkSlimeA with { Radius = 0.38f, AttackTime = 0.9f };
    public static readonly BlobForm DarkSlimeC = DarkSlimeA with { Radius = 0.27f, AttackTime = 0.8f };
    public static readonly BlobForm Spiker = new() { Radius = 0.36f, Spikes = true, AttackTime = 0.8f, Palette = Palettes.Spiker };

    /// <summary>
    /// The outer "with" runs after Palettes.Boss, so its ClothDark wins over the turned one and the
    /// -20 turn survives in Cloth alone.
    /// </summary>
    public static readonly QuadrupedForm BossTauren = new()
    {
        Length = 2.6f, Height = 1.7f, Head = BeastHead.Bull, Horns = true, Mane = true, AttackTime = 1.3f,
        Palette = Palettes.Boss(Palettes.Orc, -20f) with { Skin = Hex(0x7A4A30), ClothDark = Hex(0x3A1E12), Leather = Hex(0x2E1A10) },
    };

    /// <summary>
    /// The rider is a full humanoid form copied from OrcWarrior: its tusks, leather armour and 1.1
    /// attack time come from there, and that time equals the mount's own.
    /// </summary>
    public static readonly QuadrupedForm BossWolfRider = new()
    {
        Length = 2.4f, Height = 1.35f, Head = BeastHead.Wolf, Mane = true, AttackTime = 1.1f,
        Palette = Palettes.Boss(Palettes.Stone, 10f) with { Cloth = Hex(0x5A4A48), ClothDark = Hex(0x2A2222) },
        Rider = HumanoidLooks.OrcWarrior with { Height = 1.95f, Bulk = 1.25f, Headgear = Headgear.HornHelm, Weapon = Weapon.Spear, Palette = Palettes.Boss(Palettes.Orc) },
    };

    /// <summary>
    /// Of the colours Palettes.Boss computes, only Eye survives the overrides; Metal, Leather, Glow
    /// and Outline come straight from Spiker.
    /// </summary>
    public static readonly WingedForm BossGriffin = new()
    {
        Kind = WingedKind.Griffin, Size = 2.3f, Hover = 1.9f, AttackTime = 1.2f,
        Palette = Palettes.Boss(Palettes.Spiker, 8f) with { Skin = Hex(0xB07A3E), Cloth = Hex(0x7A4A2A), ClothDark = Hex(0x4A2A18), Trim = Hex(0xE8B03A) },
    };

    public static readonly WingedForm BossDragon = new()
    {
        Kind = WingedKind.Dragon, Size = 2.6f, Hover = 2.0f, Horns = true, AttackTime = 1.3f,
        Palette = Palettes.Boss(Palettes.Guard, -8f) with { Cloth = Hex(0x9A2A22), ClothDark = Hex(0x4A1010), Trim = Hex(0xE0A040) },
    };

    public static readonly BlobForm BossDarkSlime = DarkSlimeA with { Radius = 1.1f, Crown = true, AttackTime = 1.3f, Palette = Palettes.Boss(Palettes.Slime) };
}

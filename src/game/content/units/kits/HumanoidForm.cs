using vaelrune.content.units.art;

namespace vaelrune.content.units.kits;

/// <summary>What a head looks like under its headgear.</summary>
public enum HeadKind { Human, Skull, Orc, Troll, Shade, Demon }

/// <summary>What sits on the head.</summary>
public enum Headgear { None, Hood, Helm, HornHelm, Crown, WizardHat, Mask, Plume, Circlet }

/// <summary>What the front hand holds; it also decides how the unit attacks.</summary>
public enum Weapon { None, Sword, GreatSword, Axe, Hammer, Spear, Bow, Staff, Scythe, Dagger, Claws }

/// <summary>What the torso wears.</summary>
public enum Armor { Cloth, Leather, Plate, Ribs, Robe }

/// <summary>
/// The parameters of one humanoid: proportions, head, headgear, armour, weapons, cape, horns and
/// the palette. Every humanoid unit is one of these plus its own small parts.
/// </summary>
public sealed record HumanoidForm
{
    /// <summary>Height of the head's top above the feet, in world units.</summary>
    public float Height { get; init; } = 1.3f;

    /// <summary>Width factor of the torso and limbs (orcs and trolls are wider).</summary>
    public float Bulk { get; init; } = 1f;

    public float HeadSize { get; init; } = 1f;

    public HeadKind Head { get; init; } = HeadKind.Human;

    public Headgear Headgear { get; init; } = Headgear.None;

    public Armor Armor { get; init; } = Armor.Cloth;

    public Weapon Weapon { get; init; } = Weapon.Sword;

    /// <summary>A shield on the back arm.</summary>
    public bool Shield { get; init; }

    /// <summary>A second blade in the back hand.</summary>
    public bool OffhandDagger { get; init; }

    /// <summary>Cape length in units of height; 0 for none.</summary>
    public float Cape { get; init; }

    public bool Horns { get; init; }

    public bool Tusks { get; init; }

    /// <summary>Small bat wings on the back.</summary>
    public bool Wings { get; init; }

    /// <summary>Long hair falling behind the head.</summary>
    public bool LongHair { get; init; }

    /// <summary>Throws its front blade instead of swinging it (the hero).</summary>
    public bool Throws { get; init; }

    /// <summary>Seconds of one walk cycle (two steps) at time scale 1; faster walkers take shorter cycles.</summary>
    public float StepTime { get; init; } = 0.7f;

    /// <summary>Seconds of the attack animation at attack speed 1.</summary>
    public float AttackTime { get; init; } = 0.9f;

    public required RigPalette Palette { get; init; }
}

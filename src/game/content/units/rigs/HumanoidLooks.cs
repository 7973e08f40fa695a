/*
 * Defines the humanoid forms from which both rigs and boss layouts are made. Regular units are
 * named fields, which the builders in UnitRigs read one by one; bosses sit in a dictionary, which
 * the UnitRigs static constructor walks to register a builder for each key. BossTemplates looks up
 * the same key for the layout of a boss it doesn't match to a beast form, so a key must equal the
 * boss's template name exactly, case included. Several bosses are "with" copies of regular forms,
 * which must therefore be declared above the dictionary.
 */
using vaelrune.content.units.art;
using vaelrune.content.units.kits;
using static vaelrune.content.units.art.Tone;

namespace vaelrune.content.units.rigs;

/// <summary>The humanoid units: the hero, the regular enemies of human build and the humanoid bosses.</summary>
public static class HumanoidLooks
{
    /// <summary>
    /// Boss_Assasin copies this form, so the throwing, the off-hand dagger, the leather armour and
    /// the 0.4 step time chosen for the hero also shape that boss. Its palette doesn't follow,
    /// being rebuilt from Reaper's.
    /// </summary>
    public static readonly HumanoidForm Hero = new()
    {
        Height = 1.3f, Head = HeadKind.Human, Headgear = Headgear.Mask, Armor = Armor.Leather, Weapon = Weapon.Dagger,
        Throws = true, OffhandDagger = true, Cape = 0.34f, AttackTime = 0.6f, StepTime = 0.4f, Palette = Palettes.Hero,
    };

    /// <summary>
    /// Base of Boss_Paladin and Boss_Knight, which both inherit the plate armour. The paladin also
    /// inherits the shield, while the knight has to switch it off explicitly beside its great
    /// sword.
    /// </summary>
    public static readonly HumanoidForm Guard = new()
    {
        Height = 1.4f, Bulk = 1.1f, Head = HeadKind.Human, Headgear = Headgear.Helm, Armor = Armor.Plate, Weapon = Weapon.Spear,
        Shield = true, AttackTime = 1.0f, Palette = Palettes.Guard,
    };

    /// <summary>
    /// Copied by Boss_OrcChampion and, in BeastLooks, by the wolf rider's rider. Tusks and the orc
    /// head reach both; the leather armour reaches only the rider, since the champion sets plate.
    /// </summary>
    public static readonly HumanoidForm OrcWarrior = new()
    {
        Height = 1.55f, Bulk = 1.35f, Head = HeadKind.Orc, Tusks = true, Armor = Armor.Leather, Weapon = Weapon.Axe,
        AttackTime = 1.1f, Palette = Palettes.Orc,
    };

    /// <summary>
    /// No boss copies this form. Boss_Succubus and Boss_Mage share its palette as a starting point
    /// but set their shapes afresh, so a change of shape here leaves them alone.
    /// </summary>
    public static readonly HumanoidForm Reaper = new()
    {
        Height = 1.5f, Head = HeadKind.Shade, Headgear = Headgear.Hood, Armor = Armor.Robe, Weapon = Weapon.Scythe,
        Cape = 0.45f, AttackTime = 1.0f, Palette = Palettes.Reaper,
    };

    public static readonly HumanoidForm Skeletone = new()
    {
        Height = 1.35f, Head = HeadKind.Skull, Headgear = Headgear.Helm, Armor = Armor.Ribs, Weapon = Weapon.Sword, StepTime = 0.6f,
        AttackTime = 0.9f, Palette = Palettes.Bones,
    };

    /// <summary>
    /// Built from scratch rather than copied from Skeletone, so a change meant for both skeletons
    /// has to be made twice. Only the Bones palette is common, and here its ClothDark is replaced.
    /// </summary>
    public static readonly HumanoidForm SkeletoneMini = new()
    {
        Height = 0.95f, HeadSize = 1.2f, Head = HeadKind.Skull, Armor = Armor.Ribs, Weapon = Weapon.Dagger, StepTime = 0.45f,
        AttackTime = 0.7f, Palette = Palettes.Bones with { ClothDark = Hex(0x6A3A1E) },
    };

    public static readonly HumanoidForm TrollArcher = new()
    {
        Height = 1.45f, Bulk = 1.15f, Head = HeadKind.Troll, Tusks = true, Armor = Armor.Leather, Weapon = Weapon.Bow,
        AttackTime = 1.1f, Palette = Palettes.Troll,
    };

    /// <summary>
    /// Base of Boss_DeathHunter, Boss_Sniper and Boss_Archer, which inherit its bow and leather
    /// armour. The hood passes to the first and last but not to the sniper, who wears a mask; the
    /// shade head passes to the first two, as the archer's is human.
    /// </summary>
    public static readonly HumanoidForm DeathHunter = new()
    {
        Height = 1.4f, Head = HeadKind.Shade, Headgear = Headgear.Hood, Armor = Armor.Leather, Weapon = Weapon.Bow,
        Cape = 0.45f, AttackTime = 1.2f, Palette = Palettes.Hunter,
    };

    /// <summary>The humanoid bosses by template name: each a large figure with a silhouette of its own.</summary>
    public static readonly IReadOnlyDictionary<string, HumanoidForm> Bosses = new Dictionary<string, HumanoidForm>(StringComparer.Ordinal)
    {
        ["Boss_DeathHunter"] = DeathHunter with { Height = 2.5f, Bulk = 1.1f, Horns = true, Cape = 0.5f, AttackTime = 1.3f, Palette = Palettes.Boss(Palettes.Hunter) },
        ["Boss_OrcChampion"] = OrcWarrior with { Height = 2.7f, Bulk = 1.5f, Headgear = Headgear.HornHelm, Armor = Armor.Plate, Weapon = Weapon.Hammer, Cape = 0.35f, AttackTime = 1.3f, Palette = Palettes.Boss(Palettes.Orc, -10f) },
        ["Boss_Sniper"] = DeathHunter with { Height = 2.3f, Headgear = Headgear.Mask, Cape = 0.3f, AttackTime = 1.4f, Palette = Palettes.Boss(Palettes.Hunter, 25f) with { Trim = Hex(0xD8A040) } },
        ["Boss_Deina"] = new HumanoidForm { Height = 2.4f, Head = HeadKind.Human, Headgear = Headgear.Circlet, LongHair = true, Armor = Armor.Leather, Weapon = Weapon.Bow, Cape = 0.55f, AttackTime = 1.2f, Palette = Palettes.Boss(Palettes.Hunter, -20f) with { Leather = Hex(0x7A2A22), Skin = Hex(0xE0B090) } },
        ["Boss_Succubus"] = new HumanoidForm { Height = 2.4f, Head = HeadKind.Demon, Horns = true, Wings = true, LongHair = true, Armor = Armor.Cloth, Weapon = Weapon.Claws, AttackTime = 1.0f, Palette = Palettes.Boss(Palettes.Reaper, 15f) with { Skin = Hex(0xB8646A), Leather = Hex(0x2A1020) } },
        ["Boss_Paladin"] = Guard with { Height = 2.6f, Bulk = 1.25f, Headgear = Headgear.Plume, Weapon = Weapon.Hammer, Cape = 0.5f, AttackTime = 1.2f, Palette = Palettes.Boss(Palettes.Guard, 20f) with { Metal = Hex(0xB8A888) } },
        ["Boss_Knight"] = Guard with { Height = 2.7f, Bulk = 1.3f, Headgear = Headgear.HornHelm, Weapon = Weapon.GreatSword, Shield = false, Cape = 0.6f, AttackTime = 1.2f, Palette = Palettes.Boss(Palettes.Guard, -12f) with { Metal = Hex(0x5A5058) } },
        ["Boss_Archer"] = DeathHunter with { Height = 2.4f, Head = HeadKind.Human, LongHair = true, Cape = 0.5f, AttackTime = 1.2f, Palette = Palettes.Boss(Palettes.Troll, -30f) with { Skin = Hex(0xD09A78), Leather = Hex(0x5A3420) } },
        ["Boss_Mage"] = new HumanoidForm { Height = 2.5f, Head = HeadKind.Skull, Headgear = Headgear.WizardHat, Armor = Armor.Robe, Weapon = Weapon.Staff, Cape = 0.4f, AttackTime = 1.2f, Palette = Palettes.Boss(Palettes.Reaper, -35f) with { Glow = Hex(0xFF8A3A) } },
        ["Boss_Assasin"] = Hero with { Height = 2.4f, Headgear = Headgear.Mask, Horns = true, Cape = 0.5f, AttackTime = 0.9f, Palette = Palettes.Boss(Palettes.Reaper, -5f) with { Trim = Hex(0xC0303A), Metal = Hex(0xA09090), Skin = Hex(0xB89480) } },
    };
}

/*
 * Assembles a humanoid puppet through one RigWriter: Build lays down bones, then slots, then a set
 * of art per skin, then the motions. Cape, wings, dagger, shield, hat and weapon are optional, and
 * the same test on the form guards a part's slot in Build and its art in AttachSkin, so the two
 * methods must change together. Joint positions come from HumanoidProportions, the resting arm
 * angles from FrontArm and BackArm.
 */
using Engine;
using Engine.Puppets;
using vaelrune.content.units.art;

namespace vaelrune.content.units.kits;

/// <summary>
/// The humanoid rig: feet at the origin, facing +x. Bones ground (the shadow) and root › hip › legs, torso › cape, wings,
/// arms › hands › weapons, head. Skins "01"–"03" repaint every part from its palette.
/// </summary>
public static class HumanoidKit
{
    public static PuppetData Build(string name, HumanoidForm form)
    {
        var w = new RigWriter(name);
        var body = new HumanoidProportions(form);
        // The weapon's angle adds to the arm's, as handF has no turn of its own: a spear's bone
        // rests at -35 + 35 = 0, level, and a bow's at -8 + 98 = 90, upright.
        var (armF, weaponRel) = FrontArm(form);
        float armB = BackArm(form);

        w.Bone("ground", null)
            .Bone("root", null)
            .Bone("hip", "root", 0, body.LegLength)
            .Bone("legB", "hip", body.HipBack.X, body.HipBack.Y, -90)
            .Bone("legF", "hip", body.HipFront.X, body.HipFront.Y, -90)
            .Bone("torso", "hip");
        if (form.Cape > 0) w.Bone("cape", "torso", body.CapeRoot.X, body.CapeRoot.Y, -95);
        if (form.Wings) w.Bone("wings", "torso", body.WingRoot.X, body.WingRoot.Y);
        w.Bone("armB", "torso", body.ShoulderBack.X, body.ShoulderBack.Y, armB)
            .Bone("handB", "armB", body.ArmLength)
            .Bone("offhand", "handB", 0, 0, 75)
            .Bone("head", "torso", 0, body.Neck)
            .Bone("armF", "torso", body.ShoulderFront.X, body.ShoulderFront.Y, armF)
            .Bone("handF", "armF", body.ArmLength)
            .Bone("weapon", "handF", 0, 0, weaponRel);

        // Slots run from back to front, so the shadow comes first and the fist last, closing over
        // the weapon's grip. The shield hangs from the back hand yet follows the torso here, which
        // keeps it in front of the body.
        w.Slot("shadow", "ground");
        if (form.Cape > 0) w.Slot("cape", "cape");
        if (form.Wings) w.Slot("wings", "wings");
        w.Slot("armB", "armB");
        if (form.OffhandDagger) w.Slot("offhand", "offhand");
        w.Slot("legB", "legB").Slot("legF", "legF").Slot("torso", "torso");
        if (form.Shield) w.Slot("shield", "handB");
        w.Slot("head", "head");
        bool hasHat = form.Headgear != Headgear.None || form.Horns;
        if (hasHat) w.Slot("hat", "head");
        // The slot starts empty, and an animation that does not key it empties it again at its
        // start, so stars from a stun cannot linger.
        w.Slot("stun", "head", "").Transient("stun", null);
        w.Slot("armF", "armF");
        if (form.Weapon != Weapon.None) w.Slot("weapon", "weapon").Transient("weapon", "weapon");
        if (form.Weapon == Weapon.Bow) w.Slot("arrow", "weapon", "").Transient("arrow", null);
        w.Slot("fist", "handF");

        w.DeclareSkin("01");
        AttachSkin(w, "default", form, form.Palette, armB, hasHat);
        foreach (var skin in RigPalette.SkinNames)
            AttachSkin(w, skin, form, form.Palette.ForSkin(skin), armB, hasHat);

        // Motions come after the bones and slots because RigWriter silently skips a timeline whose
        // bone or slot is not declared yet.
        HumanoidMotions.Write(w, form);
        return w.Build();
    }

    private static void AttachSkin(RigWriter w, string skin, HumanoidForm form, RigPalette palette, float armB, bool hasHat)
    {
        var art = new HumanoidArt(form, palette);
        w.Attach(skin, "shadow", "shadow", Shapes.GroundShadow(0.55f * form.Height * form.Bulk));
        if (form.Cape > 0) w.Attach(skin, "cape", "cape", art.Cape());
        if (form.Wings) w.Attach(skin, "wings", "wings", art.Wings());
        w.Attach(skin, "armB", "armB", art.Arm(false));
        if (form.OffhandDagger) w.Attach(skin, "offhand", "offhand", art.WeaponArt(Weapon.Dagger));
        w.Attach(skin, "legB", "legB", art.Leg(false));
        w.Attach(skin, "legF", "legF", art.Leg(true));
        w.Attach(skin, "torso", "torso", art.Torso());
        // The shield inherits the back arm's turn, so its art is turned back by the same amount:
        // BackArm gives -55 with a shield, and the +55 here cancels it.
        if (form.Shield) w.Attach(skin, "shield", "shield", art.Shield(), art.Body.Up(0.02f), 0, -armB);
        w.Attach(skin, "head", "head", art.Head());
        if (hasHat && art.Hat() is { } hat) w.Attach(skin, "hat", "hat", hat);
        w.Attach(skin, "stun", "stun", art.Stars());
        w.Attach(skin, "armF", "armF", art.Arm(true));
        if (form.Weapon != Weapon.None) w.Attach(skin, "weapon", "weapon", art.WeaponArt(form.Weapon));
        if (form.Weapon == Weapon.Bow) w.Attach(skin, "arrow", "arrow", art.NockedArrow());
        w.Attach(skin, "fist", "fist", art.Fist());
    }

    /// <summary>Setup angle of the front arm and of the weapon relative to the hand, by weapon.</summary>
    private static (float arm, float weapon) FrontArm(HumanoidForm form) => form.Weapon switch
    {
        Weapon.Spear => (-35f, 35f),
        Weapon.Bow => (-8f, 98f),
        Weapon.Staff or Weapon.Scythe => (-55f, 145f),
        Weapon.None => (-80f, 0f),
        _ => (-65f, 75f),
    };

    /// <summary>
    /// The first match wins: a form with both a shield and a bow gets the shield's -55.
    /// </summary>
    private static float BackArm(HumanoidForm form) =>
        form.Shield ? -55f : form.Weapon == Weapon.Bow ? -15f : form.OffhandDagger ? -80f : -100f;
}

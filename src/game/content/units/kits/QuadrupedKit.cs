/*
 * Assembles a four-legged puppet, with or without a rider, through one RigWriter: bones, then
 * slots, then art for each skin, then motions. The beast's parts come from QuadrupedArt, while the
 * rider borrows HumanoidProportions and HumanoidArt on bones of its own. Build and Attach both
 * test for the rider, and the slot names in one must match those in the other.
 */
using Engine.Puppets;
using vaelrune.content.units.art;

namespace vaelrune.content.units.kits;

/// <summary>
/// The four-legged rig: feet at the origin, facing +x. Bones ground (shadow) and root › body ›
/// four legs, tail, neck › head › jaw, and a rider (torso, head, arm with weapon) when the form has one.
/// </summary>
public static class QuadrupedKit
{
    public static PuppetData Build(string name, QuadrupedForm form)
    {
        var w = new RigWriter(name);
        var body = new QuadrupedProportions(form);
        // The body is raised so that the far legs just reach the ground. At height 0.9, BodyY is
        // 0.558 + 0.0756 = 0.6336; the far joints sit 0.0756 below that, exactly one leg length of
        // 0.558 up.
        w.Bone("ground", null).Bone("root", null)
            .Bone("body", "root", 0, body.BodyY)
            .Bone("legFF", "body", body.FrontLegFar.X, body.FrontLegFar.Y, -90)
            .Bone("legBF", "body", body.BackLegFar.X, body.BackLegFar.Y, -90)
            .Bone("legFN", "body", body.FrontLegNear.X, body.FrontLegNear.Y, -90)
            .Bone("legBN", "body", body.BackLegNear.X, body.BackLegNear.Y, -90)
            .Bone("tail", "body", body.TailRoot.X, body.TailRoot.Y, 10)
            .Bone("neck", "body", body.NeckRoot.X, body.NeckRoot.Y)
            .Bone("head", "neck", body.HeadOnNeck.X, body.HeadOnNeck.Y)
            .Bone("jaw", "head", 0.0f, 0.0f);
        var rider = form.Rider;
        if (rider is not null)
        {
            // The rider's upper body, one leg down the flank; its shoulders keep the reference width whatever its bulk.
            var rb = new HumanoidProportions(rider);
            // Only these parts of the humanoid are carried over: a cape, wings, shield or offhand
            // dagger set on the rider's form gets no bone or slot here. The arm and weapon angles
            // are fixed, leaving the weapon at -65 + 75 = 10 whatever its kind.
            w.Bone("rider", "body", body.Saddle.X, body.Saddle.Y)
                .Bone("riderLeg", "rider", rb.Up(0.04f), 0.0f, -60)
                .Bone("riderTorso", "rider")
                .Bone("riderArmB", "riderTorso", rb.Up(-0.06f), rb.Shoulder, -100)
                .Bone("riderHead", "riderTorso", 0, rb.Neck)
                .Bone("armF", "riderTorso", rb.Up(0.06f), rb.Shoulder, -65)
                .Bone("handF", "armF", rb.ArmLength)
                .Bone("weapon", "handF", 0, 0, 75);
        }

        // Slots run from back to front: far legs and tail behind the trunk, near legs before it.
        // The rider's back arm goes in ahead of the body slot so that the trunk and the rider's
        // torso cover it.
        w.Slot("shadow", "ground").Slot("legFF", "legFF").Slot("legBF", "legBF").Slot("tail", "tail");
        if (rider is not null) w.Slot("riderArmB", "riderArmB");
        // The jaw precedes the head so that the head hides the hinge and the upper edge of the
        // jaw.
        w.Slot("body", "body").Slot("legFN", "legFN").Slot("legBN", "legBN").Slot("jaw", "jaw").Slot("head", "head");
        if (rider is not null)
            w.Slot("riderLeg", "riderLeg").Slot("riderTorso", "riderTorso").Slot("riderHead", "riderHead").Slot("riderHat", "riderHead")
                .Slot("armF", "armF").Slot("weapon", "weapon").Slot("fist", "handF");
        w.Slot("stun", "head", "").Transient("stun", null);

        w.DeclareSkin("01");
        Attach(w, "default", form, form.Palette);
        foreach (var skin in RigPalette.SkinNames) Attach(w, skin, form, form.Palette.ForSkin(skin));
        // Written once all bones and slots exist, since RigWriter drops timelines for unknown ones
        // and its fades cover just the slots declared so far.
        QuadrupedMotions.Write(w, form, body.BodyY);
        return w.Build();
    }

    private static void Attach(RigWriter w, string skin, QuadrupedForm form, RigPalette p)
    {
        var art = new QuadrupedArt(form, p);
        w.Attach(skin, "shadow", "shadow", Shapes.GroundShadow(form.Length * 1.1f));
        w.Attach(skin, "legFF", "legFF", art.Leg(false, true));
        w.Attach(skin, "legBF", "legBF", art.Leg(false, false));
        w.Attach(skin, "tail", "tail", art.Tail());
        w.Attach(skin, "body", "body", art.Trunk());
        w.Attach(skin, "legFN", "legFN", art.Leg(true, true));
        w.Attach(skin, "legBN", "legBN", art.Leg(true, false));
        w.Attach(skin, "jaw", "jaw", art.Jaw());
        w.Attach(skin, "head", "head", art.Head());
        w.Attach(skin, "stun", "stun", Stars(form));
        if (form.Rider is { } rider)
        {
            // The rider is repainted from its own palette, not the beast's, and the default skin
            // takes that palette unchanged.
            var rp = skin == "default" ? rider.Palette : rider.Palette.ForSkin(skin);
            var ra = new HumanoidArt(rider, rp);
            w.Attach(skin, "riderArmB", "riderArmB", ra.Arm(false));
            w.Attach(skin, "riderLeg", "riderLeg", ra.Leg(true));
            w.Attach(skin, "riderTorso", "riderTorso", ra.Torso());
            w.Attach(skin, "riderHead", "riderHead", ra.Head());
            // The hat slot is declared for every rider, so a bare head simply leaves it without
            // art.
            if (ra.Hat() is { } hat) w.Attach(skin, "riderHat", "riderHat", hat);
            w.Attach(skin, "armF", "armF", ra.Arm(true));
            w.Attach(skin, "weapon", "weapon", ra.WeaponArt(rider.Weapon));
            w.Attach(skin, "fist", "fist", ra.Fist());
        }
    }

    /// <summary>
    /// Places three stars above the head bone's origin, in units of 0.3 of the height. At height
    /// 0.9 the unit is 0.27, so they stand at x of about -0.01, 0.08 and 0.18, the middle one
    /// raised by 0.04.
    /// </summary>
    private static Engine.Rendering.VectorArt Stars(QuadrupedForm form)
    {
        var a = new Engine.Rendering.VectorArt("stun");
        float s = form.Height * 0.3f;
        for (int i = 0; i < 3; i++)
            a.Polygon(Shapes.Star((i - 1) * 0.35f * s + 0.3f * s, 1.0f * s + (i == 1 ? 0.15f * s : 0f), 5, 0.18f * s, 0.07f * s),
                Tone.Hex(0xFFE27A), form.Palette.Outline, Shapes.Line * 0.6f);
        return a;
    }
}

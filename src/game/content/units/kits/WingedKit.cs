/*
 * Turns a winged form into a finished puppet: Build lays out bones and slots, attaches a full set
 * of drawn parts for each skin, writes the animations and then asks the writer for the result. One
 * RigWriter is passed through all these steps and gathers everything. Bone, slot and animation
 * names are plain strings that must agree between Build, Attach and the motion methods. Flap,
 * Swoop and Rise are the shared movement patterns, and Motions varies them by duration, strength
 * and events.
 */
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.units.art;

namespace vaelrune.content.units.kits;

/// <summary>
/// The winged rig: it hovers, so its body bone sits at its hover height over a ground
/// shadow. Bones ground and root › body › wings, tail, legs, neck › head › jaw. Its motions flap
/// the wings in every animation; attacks are swoops that land at "Attack_Start".
/// </summary>
public static class WingedKit
{
    /// <summary>
    /// The share of a swoop's duration at which the lunge reaches furthest and the strike event
    /// fires. Swoop's keys stay in time order only while it lies between 0.2 and 0.8. The
    /// 0.6-second swoops in Motions write their strike time as a plain 0.3, so they must be changed
    /// along with it.
    /// </summary>
    public const float HitFraction = 0.5f;

    public static PuppetData Build(string name, WingedForm form)
    {
        var w = new RigWriter(name);
        var body = new WingedProportions(form);
        // Each offset is relative to the parent bone, and a last number is a rotation in degrees.
        // The shadow hangs on "ground", apart from "root", so it stays put while the body bobs,
        // dives or falls.
        w.Bone("ground", null).Bone("root", null)
            .Bone("body", "root", 0, form.Hover)
            .Bone("wingB", "body", body.WingRootBack.X, body.WingRootBack.Y, 10)
            .Bone("tail", "body", body.TailRoot.X, body.TailRoot.Y)
            .Bone("legB", "body", body.HipBack.X, body.HipBack.Y, -80)
            .Bone("legF", "body", body.HipFront.X, body.HipFront.Y, -70)
            .Bone("neck", "body", body.NeckRoot.X, body.NeckRoot.Y, body.NeckTilt)
            // The head tilts back by the neck's tilt, so it looks ahead.
            .Bone("head", "neck", body.NeckLength, 0, -body.NeckTilt)
            .Bone("jaw", "head")
            .Bone("wingF", "body", body.WingRootFront.X, body.WingRootFront.Y, -5);
        // Slots run from back to front, with the far wing behind the body and the near wing last.
        // The jaw comes before the head so that the head covers its upper edge.
        w.Slot("shadow", "ground").Slot("wingB", "wingB").Slot("tail", "tail").Slot("legB", "legB").Slot("body", "body")
            .Slot("legF", "legF").Slot("neck", "neck").Slot("jaw", "jaw").Slot("head", "head").Slot("wingF", "wingF")
            .Slot("stun", "head", "").Transient("stun", null);

        // BossTemplates picks the skin "01" by name for every boss it builds, so the rig has to
        // know that name.
        w.DeclareSkin("01");
        Attach(w, "default", form, form.Palette);
        foreach (var skin in RigPalette.SkinNames) Attach(w, skin, form, form.Palette.ForSkin(skin));
        Motions(w, form);
        return w.Build();
    }

    /// <summary>
    /// A new WingedArt is needed for each skin because the palette is fixed when it is constructed.
    /// Slot and attachment share one name, and "stun" is also the name its animation shows.
    /// </summary>
    private static void Attach(RigWriter w, string skin, WingedForm form, RigPalette p)
    {
        var art = new WingedArt(form, p);
        w.Attach(skin, "shadow", "shadow", Shapes.GroundShadow(form.Size * 0.9f));
        w.Attach(skin, "wingB", "wingB", art.Wing(false));
        w.Attach(skin, "tail", "tail", art.Tail());
        w.Attach(skin, "legB", "legB", art.Leg(false));
        w.Attach(skin, "body", "body", art.Trunk());
        w.Attach(skin, "legF", "legF", art.Leg(true));
        w.Attach(skin, "neck", "neck", art.Neck());
        w.Attach(skin, "jaw", "jaw", art.Jaw());
        w.Attach(skin, "head", "head", art.Head());
        w.Attach(skin, "wingF", "wingF", art.Wing(true));
        // Three stars at x -0.1, 0 and 0.1 of the size, 0.3 above the head joint. Their slot is on
        // the head bone, so they sway with it.
        var stars = new VectorArt("stun");
        for (int i = 0; i < 3; i++)
            stars.Polygon(Shapes.Star((i - 1) * 0.1f * form.Size, 0.3f * form.Size, 5, 0.05f * form.Size, 0.02f * form.Size), Tone.Hex(0xFFE27A), p.Outline, Shapes.Line * 0.6f);
        w.Attach(skin, "stun", "stun", stars);
    }

    /// <summary>
    /// Key and event times are in seconds, and body moves are offsets from the hover position, so
    /// (0, 0) means at rest.
    /// </summary>
    private static void Motions(RigWriter w, WingedForm form)
    {
        float s = form.Size, hover = form.Hover;
        Flap(w, "Idle", 0.8f, 0.6f, s);
        Flap(w, "Move", 0.5f, 1f, s);
        Flap(w, "Run", 0.36f, 1.2f, s);
        Flap(w, "MoveStart", 0.3f, 0.8f, s);
        // With an attack time of 1, "Attack" strikes at 0.5 and ends its attack at 0.92; "Attack4"
        // stretches both by 1.3, to 0.65 and 1.196.
        float d = form.AttackTime;
        Swoop(w, "Attack", d, s, 1f).Event(HitFraction * d, AnimEvents.AttackStart).Event(0.92f * d, AnimEvents.AniEndAttack);
        Swoop(w, "AttackAdd", 0.45f, s, 0.8f).Event(HitFraction * 0.45f, AnimEvents.AttackStart).Event(0.4f, AnimEvents.AniEndAttack);
        Swoop(w, "Attack4", d * 1.3f, s, 1.4f).Event(HitFraction * d * 1.3f, AnimEvents.AttackStart).Event(0.92f * d * 1.3f, AnimEvents.AniEndAttack);
        Swoop(w, "MoveEnd", 0.6f, s, 1f).Event(0.3f, AnimEvents.AttackStart).Event(0.55f, AnimEvents.AniEndAttack);
        Swoop(w, "MoveAttack2", 0.6f, s, 1f).Event(0.3f, AnimEvents.AttackStart).Event(0.55f, AnimEvents.AniEndAttack);
        Rise(w, "Attack_start", 0.6f, s).Event(0.5f, AnimEvents.AttackStart);
        Flap(w, "Attack_loop", 0.4f, 1.3f, s);
        // Carries no strike event, unlike the other swoops; in this three-part attack
        // "Attack_start" raises it.
        Swoop(w, "Attack_end", 0.5f, s, 0.6f).Event(0.45f, AnimEvents.AniEndAttack);
        // Both skills start at 35% and end at 90% of their length, just after Rise reaches its
        // full height at 30%.
        Rise(w, "Skill01", 1.0f, s).Event(0.35f, AnimEvents.SkillStart).Event(0.9f, AnimEvents.SkillEnd);
        Rise(w, "Skill02", 1.2f, s).Event(0.42f, AnimEvents.SkillStart).Event(1.08f, AnimEvents.SkillEnd);
        // The sag is a share of the hover height and not of the size, so even at its lowest the
        // body's centre keeps 80% of its height.
        w.Anim("Stun", 0.9f)
            .Move("body", (0, 0, -0.15 * hover), (0.45, 0, -0.2 * hover), (0.9, 0, -0.15 * hover))
            .Rot("wingF", (0, -40), (0.45, -30), (0.9, -40))
            .Rot("wingB", (0, -35), (0.45, -25), (0.9, -35))
            .Rot("head", (0, -15), (0.225, 5), (0.45, -15), (0.675, 5), (0.9, -15))
            .Show("stun", (0, "stun"));
        // The fall stops 0.15 sizes above the ground: with hover 1 and size 1 the offset is -0.85.
        // Repeating that key at 1.0 holds the body there while it fades.
        w.Anim("Death", 1.0f)
            .Move("body", PuppetCurve.EaseIn, (0, 0, 0), (0.55, 0, -hover + 0.15 * s), (1.0, 0, -hover + 0.15 * s))
            .Rot("body", (0, 0), (0.55, -70), (1.0, -80))
            .Rot("wingF", (0, 0), (0.3, 40), (0.55, -50))
            .Rot("wingB", (0, 0), (0.3, 40), (0.55, -45))
            .FadeOut(0.6, 1.0);
        w.Anim("Death_02", 1.1f)
            .Move("body", PuppetCurve.EaseIn, (0, 0, 0), (0.7, 0, -hover + 0.1 * s))
            .Scale("body", (0, 1, 1), (0.7, 1.2, 0.7), (1.1, 1.3, 0.5))
            .FadeOut(0.6, 1.1);
        w.Anim("start", 0.5f)
            .Move("body", PuppetCurve.EaseOut, (0, 0, 1.5 * s), (0.5, 0, 0))
            .FadeIn(0, 0.3);
    }

    /// <summary>
    /// The first and last keys of each track are equal, so the cycle repeats without a jump. The
    /// body is highest at half time, when the wings are lowest, as if lifted by the stroke. The
    /// amplitude scales wings, bob and body tilt, but not tail, head or leg: "Idle" at 0.6 swings
    /// the near wing from 18 to -27 degrees.
    /// </summary>
    private static void Flap(RigWriter w, string name, float d, float amp, float s)
    {
        double h = d / 2;
        w.Anim(name, d)
            .Rot("wingF", PuppetCurve.EaseInOut, (0, 30 * amp), (h, -45 * amp), (d, 30 * amp))
            .Rot("wingB", PuppetCurve.EaseInOut, (0, 25 * amp), (h, -40 * amp), (d, 25 * amp))
            .Move("body", (0, 0, -0.04 * s * amp), (h, 0, 0.06 * s * amp), (d, 0, -0.04 * s * amp))
            .Rot("body", (0, -4 * amp), (d, -4 * amp))
            .Rot("tail", (0, 10), (h, -10), (d, 10))
            .Rot("head", (0, 4), (h, -4), (d, 4))
            .Rot("legF", (0, 10), (h, 0), (d, 10));
    }

    /// <summary>
    /// Winds up, lunges and returns to rest, and hands back the motion so the caller can add
    /// events. For a duration, size and power of 1, the body is 0.15 back and 0.18 up at 0.3 s,
    /// then 0.35 forward and 0.15 down at 0.5 s. Power scales the forward and backward travel and
    /// the dive's tilt, not the height.
    /// </summary>
    private static RigWriter.Motion Swoop(RigWriter w, string name, float d, float s, float power)
    {
        double hit = HitFraction * d, up = hit - 0.2 * d;
        return w.Anim(name, d)
            .Move("body", (0, 0, 0), (up, -0.15 * s * power, 0.18 * s), (hit, 0.35 * s * power, -0.15 * s), (0.85 * d, 0.05 * s, 0), (d, 0, 0))
            .Rot("body", (0, 0), (up, 12), (hit, -18 * power), (d, 0))
            .Rot("wingF", (0, 0), (up, 50), (hit, -55), (d, 0))
            .Rot("wingB", (0, 0), (up, 45), (hit, -50), (d, 0))
            .Rot("head", (0, 0), (up, 15), (hit, -20), (d, 0))
            .Rot("jaw", (0, 0), (up, -5), (hit, -30), (0.8 * d, 0))
            .Rot("legF", (0, 0), (up, -30), (hit, 60), (d, 0))
            .Rot("legB", (0, 0), (hit, 40), (d, 0));
    }

    /// <summary>
    /// Climbs 0.35 sizes by 30% of the time, stays there until 80% with head raised and jaw open,
    /// then settles back to rest. The wings beat on through the hold, so the body doesn't seem to
    /// hang in the air.
    /// </summary>
    private static RigWriter.Motion Rise(RigWriter w, string name, float d, float s) =>
        w.Anim(name, d)
            .Move("body", (0, 0, 0), (0.3 * d, 0, 0.35 * s), (0.8 * d, 0, 0.35 * s), (d, 0, 0))
            .Rot("wingF", (0, 0), (0.15 * d, 45), (0.3 * d, -40), (0.45 * d, 45), (0.6 * d, -40), (0.8 * d, 45), (d, 0))
            .Rot("wingB", (0, 0), (0.15 * d, 40), (0.3 * d, -35), (0.45 * d, 40), (0.6 * d, -35), (0.8 * d, 40), (d, 0))
            .Rot("head", (0, 0), (0.3 * d, 20), (0.8 * d, 20), (d, 0))
            .Rot("jaw", (0, 0), (0.3 * d, -30), (0.8 * d, -30), (d, 0));
}

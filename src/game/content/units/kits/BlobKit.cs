/*
 * Turns a blob's form into puppet data through one RigWriter. Build lays out bones and slots, has
 * Attach draw the parts once per skin, and has Motions write the animations and their events. Part
 * sizes and movement offsets are multiples of the radius, so one set of numbers serves small and
 * large blobs, while most durations are fixed. The spike and crown flags are tested in both Build
 * and Attach, and the two must agree on slot names.
 */
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.units.art;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.units.kits;

/// <summary>
/// The blob rig (slimes and the spiker): a squashing body bone at its radius above the ground with
/// eyes, an optional spiked shell and crown. Its death "Death_02" swells and bursts, the moment a
/// slime splits into smaller ones.
/// </summary>
public static class BlobKit
{
    /// <summary>
    /// Share of a lunge at which the body is furthest forward. Lunge puts its strike key here and
    /// Motions the matching events, except for "MoveEnd" and "MoveAttack2", which spell out 0.3 of
    /// 0.6 and must be edited along with it.
    /// </summary>
    public const float HitFraction = 0.5f;

    public static PuppetData Build(string name, BlobForm form)
    {
        var w = new RigWriter(name);
        var body = new BlobProportions(form.Radius);
        w.Bone("ground", null).Bone("root", null)
            .Bone("body", "root", 0, body.RestHeight)
            .Bone("face", "body", body.Face.X, body.Face.Y);
        if (form.Crown) w.Bone("crown", "body", 0, body.CrownSeat);
        w.Slot("shadow", "ground");
        if (form.Spikes) w.Slot("spikes", "body");
        w.Slot("body", "body").Slot("face", "face");
        if (form.Crown) w.Slot("crown", "crown");
        w.Slot("stun", "body", "").Transient("stun", null);

        w.DeclareSkin("01");
        // "default" and "01" receive the same drawing, because ForSkin returns the base palette
        // for "01".
        Attach(w, "default", form, form.Palette);
        foreach (var skin in RigPalette.SkinNames) Attach(w, skin, form, form.Palette.ForSkin(skin));
        Motions(w, form);
        return w.Build();
    }

    /// <summary>
    /// Draws every part afresh for one palette. The geometry comes from the form alone, so skins
    /// differ only in colour and fit the same bones and animations.
    /// </summary>
    private static void Attach(RigWriter w, string skin, BlobForm form, RigPalette p)
    {
        var t = new BlobProportions(form.Radius);
        float r = t.Radius;
        var o = p.Outline;
        w.Attach(skin, "shadow", "shadow", GroundShadow(r * 2.2f));
        if (form.Spikes)
            w.Attach(skin, "spikes", "spikes", new VectorArt("spikes").Polygon(Star(0, 0, 11, r * 1.35f, r * 0.85f), Lit(p.Metal, r * 1.3f, -r * 1.3f, 0.3f, 0.35f), o, Line));
        var body = new VectorArt("body");
        if (form.Spikes)
        {
            // The shell's grooves are three arcs at 0.45, 0.67 and 0.89 of the radius, swept from
            // 200 to 320 degrees, so they lie inside the disc on its lower side.
            body.Circle(0, 0, r, Lit(p.Cloth, r, -r, 0.2f, 0.35f), o, Line);
            for (int i = 0; i < 3; i++)
                body.Polyline(Arc(0, 0, r * (0.45f + 0.22f * i), r * (0.45f + 0.22f * i), 200, 320, 8), Tone.Alpha(p.ClothDark, 0.7f), Line * 1.2f);
        }
        else
        {
            // A dome over a flat base: half a turn from the front corner over the top to the back corner.
            var blob = new System.Numerics.Vector2[25];
            for (int i = 0; i <= 24; i++)
            {
                float a = MathF.PI * i / 24f;
                // At the last point the rounded sine of pi can fall just below zero, and a
                // fractional power of a negative number is NaN, hence the clamp. The exponent
                // under 1 fills out the shoulders: at 30 degrees the sine of 0.5 gives a lift of
                // about 0.59.
                float lift = MathF.Pow(MathF.Max(0f, MathF.Sin(a)), 0.75f);
                // Both end points have a lift of about zero and sit at the base height, so closing
                // the polygon draws the flat underside. At the top the lift is 1 and the height is
                // base plus rise.
                blob[i] = new System.Numerics.Vector2(MathF.Cos(a) * (t.HalfWidth - t.DomeNarrowing * lift), t.Base + lift * t.Rise);
            }
            body.Polygon(blob, Lit(p.Cloth, r, -r * 0.9f, 0.25f, 0.3f), o, Line);
            body.Ellipse(0, -r * 0.25f, r * 0.6f, r * 0.45f, Tone.Alpha(p.ClothDark, 0.45f));
            body.Ellipse(-r * 0.45f, r * 0.5f, r * 0.25f, r * 0.13f, Tone.Alpha(Color.white, 0.45f));
            body.Circle(r * 0.55f, r * 0.35f, r * 0.07f, Tone.Alpha(Color.white, 0.35f));
        }
        w.Attach(skin, "body", "body", body);
        var face = new VectorArt("face");
        Eye(face, r * 0.3f, t.EyeLine, r * 0.13f, p.Eye);
        Eye(face, -r * 0.12f, t.EyeLine, r * 0.11f, p.Eye);
        face.Polyline(Arc(r * 0.1f, -r * 0.15f, r * 0.22f, r * 0.12f, 200, 340, 6), o, Line);
        w.Attach(skin, "face", "face", face);
        if (form.Crown)
            w.Attach(skin, "crown", "crown", new VectorArt("crown")
                .Polygon(Pts(-r * 0.45f, 0, -r * 0.5f, r * 0.45f, -r * 0.22f, r * 0.2f, 0, r * 0.55f, r * 0.22f, r * 0.2f, r * 0.5f, r * 0.45f, r * 0.45f, 0),
                    Lit(p.Trim, r * 0.55f, 0, 0.35f, 0.3f), o, Line)
                .Circle(0, r * 0.12f, r * 0.08f, p.Glow, o, Line * 0.6f));
        // Three five-pointed stars stand side by side, 0.4 of the radius apart. Their yellow is
        // fixed rather than taken from the palette.
        var stars = new VectorArt("stun");
        for (int i = 0; i < 3; i++)
            stars.Polygon(Star((i - 1) * r * 0.4f, t.StarLine, 5, r * 0.14f, r * 0.06f), Tone.Hex(0xFFE27A), o, Line * 0.6f);
        w.Attach(skin, "stun", "stun", stars);
    }

    /// <summary>
    /// Only "Attack" and "Attack4" stretch with the form's attack time. At 1.0, "Attack" strikes at
    /// 0.5 and ends at 0.92, while "Attack4" lasts 1.3 and strikes at 0.65.
    /// </summary>
    private static void Motions(RigWriter w, BlobForm s)
    {
        float r = s.Radius;
        w.Anim("Idle", 1.0f).Scale("body", (0, 1, 1), (0.5, 1.06, 0.93), (1.0, 1, 1)).Move("body", (0, 0, 0), (0.5, 0, -0.03 * r), (1.0, 0, 0));
        Hop(w, "Move", 0.6f, r, 1f);
        Hop(w, "Run", 0.42f, r, 1.3f);
        Hop(w, "MoveStart", 0.3f, r, 0.6f);
        float d = s.AttackTime;
        Lunge(w, "Attack", d, r, 1f).Event(HitFraction * d, AnimEvents.AttackStart).Event(0.92f * d, AnimEvents.AniEndAttack);
        Lunge(w, "AttackAdd", 0.45f, r, 0.8f).Event(HitFraction * 0.45f, AnimEvents.AttackStart).Event(0.4f, AnimEvents.AniEndAttack);
        Lunge(w, "Attack4", d * 1.3f, r, 1.4f).Event(HitFraction * d * 1.3f, AnimEvents.AttackStart).Event(0.92f * d * 1.3f, AnimEvents.AniEndAttack);
        Lunge(w, "MoveEnd", 0.6f, r, 1f).Event(0.3f, AnimEvents.AttackStart).Event(0.55f, AnimEvents.AniEndAttack);
        Lunge(w, "MoveAttack2", 0.6f, r, 1f).Event(0.3f, AnimEvents.AttackStart).Event(0.55f, AnimEvents.AniEndAttack);
        // The spiker's strike: it uncurls and its spikes burst out; its end comes by completion, not by an event.
        w.Anim("Attack_start", 0.8f)
            .Scale("body", (0, 1, 1), (0.3, 0.85, 1.15), (0.4, 1.25, 0.85), (0.8, 1, 1))
            .Move("body", (0, 0, 0), (0.3, -0.1 * r, 0.1 * r), (0.4, 0.35 * r, 0), (0.8, 0, 0))
            .Rot("body", (0, 0), (0.4, -40), (0.8, 0))
            .Event(0.4f, AnimEvents.AttackStart);
        // One turn of the rolling spiker covers its girth; at its roll speed that takes about a second.
        w.Anim("Attack_loop", 1.0f)
            .Rot("body", PuppetCurve.Linear, (0, 0), (0.5, -180), (1.0, -360))
            .Move("body", (0, 0, 0), (0.25, 0, 0.05 * r), (0.5, 0, 0), (0.75, 0, 0.05 * r), (1.0, 0, 0));
        w.Anim("Attack_end", 0.5f).Scale("body", (0, 1.2, 0.85), (0.25, 0.95, 1.05), (0.5, 1, 1)).Event(0.45f, AnimEvents.AniEndAttack);
        Swell(w, "Skill01", 1.0f, r).Event(0.35f, AnimEvents.SkillStart).Event(0.9f, AnimEvents.SkillEnd);
        // These event times are the first skill's 0.35 and 0.9 scaled by the 1.2 duration, so a
        // new duration needs new times. The start event falls just after Swell reaches full size
        // at 0.3 of the length.
        Swell(w, "Skill02", 1.2f, r).Event(0.42f, AnimEvents.SkillStart).Event(1.08f, AnimEvents.SkillEnd);
        w.Anim("Stun", 0.9f)
            .Scale("body", (0, 1.1, 0.85), (0.45, 1.14, 0.82), (0.9, 1.1, 0.85))
            .Rot("face", (0, 10), (0.45, -10), (0.9, 10))
            .Show("stun", (0, "stun"));
        // Sinking offsets the flattening: at 0.6 a point one radius below the centre is squashed
        // to 0.25 of it, and the drop of 0.75 brings it back to the same height.
        w.Anim("Death", 1.0f)
            .Scale("body", PuppetCurve.EaseIn, (0, 1, 1), (0.2, 0.85, 1.2), (0.6, 1.5, 0.25), (1.0, 1.6, 0.2))
            .Move("body", (0, 0, 0), (0.6, 0, -0.75 * r))
            .FadeOut(0.55, 1.0);
        w.Anim("Death_02", 1.1f)
            .Scale("body", (0, 1, 1), (0.35, 1.25, 0.8), (0.55, 0.85, 1.25), (0.8, 1.5, 1.5), (1.1, 1.8, 1.8))
            .Rot("face", (0, 0), (0.2, 12), (0.4, -12), (0.6, 12), (0.8, 0))
            .FadeOut(0.8, 1.0);
        // The landing at 0.35 coincides with the widest squash, and the fade-in is over by 0.2, so
        // the blob is fully visible before it touches down.
        w.Anim("start", 0.5f)
            .Move("body", PuppetCurve.EaseIn, (0, 0, 2.0 * r), (0.35, 0, 0), (0.5, 0, 0))
            .Scale("body", (0, 0.8, 1.2), (0.35, 1.3, 0.7), (0.5, 1, 1))
            .FadeIn(0, 0.2);
    }

    /// <summary>
    /// One hop peaks at half the duration and ends in the squashed pose it began with, so repeats
    /// join without a jump. The amplitude changes height only: 1.3 lifts the body to 0.455 of the
    /// radius, with the same squash.
    /// </summary>
    private static void Hop(RigWriter w, string name, float d, float r, float amp)
    {
        double h = d / 2;
        w.Anim(name, d)
            .Move("body", PuppetCurve.EaseOut, (0, 0, 0), (h, 0.05 * r, 0.35 * r * amp), (d, 0, 0))
            .Scale("body", (0, 1.15, 0.85), (0.2 * d, 0.9, 1.12), (h, 1, 1), (0.85 * d, 0.95, 1.05), (d, 1.15, 0.85));
    }

    private static RigWriter.Motion Lunge(RigWriter w, string name, float d, float r, float power)
    {
        // The crouch comes 0.2 of the duration before the strike, at 0.3 and 0.5 for a length of
        // 1. HitFraction must stay between 0.2 and 0.8 to keep the key times rising, as the scale
        // recovers at 0.8.
        double hit = HitFraction * d, up = hit - 0.2 * d;
        return w.Anim(name, d)
            .Scale("body", (0, 1, 1), (up, 0.8, 1.2), (hit, 1.35 * power, 0.8), (0.8 * d, 1, 1), (d, 1, 1))
            .Move("body", (0, 0, 0), (up, -0.15 * r, 0.08 * r), (hit, 0.45 * r * power, 0), (d, 0, 0))
            .Rot("body", (0, 0), (up, 10), (hit, -15), (d, 0));
    }

    /// <summary>
    /// Holds the swollen, raised pose from 0.3 to 0.8 of the duration, then settles. It returns the
    /// motion so the caller can add its own events.
    /// </summary>
    private static RigWriter.Motion Swell(RigWriter w, string name, float d, float r) =>
        w.Anim(name, d)
            .Scale("body", (0, 1, 1), (0.3 * d, 1.25, 1.25), (0.8 * d, 1.3, 1.2), (d, 1, 1))
            .Move("body", (0, 0, 0), (0.3 * d, 0, 0.15 * r), (0.8 * d, 0, 0.15 * r), (d, 0, 0));
}

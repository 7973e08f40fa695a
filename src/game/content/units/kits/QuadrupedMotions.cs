/*
 * Writes the full animation set of a four-legged rig into a RigWriter whose bones and slots are
 * already registered. Write names each clip and sets its length and events, while Gallop, Lunge
 * and Rear supply the shared poses, stretched to the duration they are given. Keys are offsets
 * from the setup pose, so zero means the pose the kit built. Rider timelines are written for each
 * form and fall away in RigWriter when the bones are missing.
 */
using Engine.Puppets;

namespace vaelrune.content.units.kits;

/// <summary>
/// Every animation of a four-legged body: a breathing idle, a gallop in which diagonal legs move
/// together, a lunge (bite or horn butt) that lands its blow at the "Attack_Start" event, rearing
/// skills, a stun with stars and a topple for death.
/// </summary>
public static class QuadrupedMotions
{
    /// <summary>
    /// Share of a lunge at which the blow lands; the pose in Lunge and the events in Write both use
    /// it, so they stay together. Lunge needs it above 0.2 and below 0.8 to keep its keys in time
    /// order.
    /// </summary>
    public const float HitFraction = 0.5f;

    public static void Write(RigWriter w, QuadrupedForm s, float bodyY)
    {
        float h = s.Height;
        w.Anim("Idle", 1.3f)
            .Move("body", (0, 0, 0), (0.65, 0, -0.02 * h), (1.3, 0, 0))
            .Scale("body", (0, 1, 1), (0.65, 1.01, 1.03), (1.3, 1, 1))
            .Rot("head", (0, 0), (0.65, -4), (1.3, 0))
            .Rot("tail", (0, 0), (0.65, 12), (1.3, 0))
            .Rot("armF", (0, 0), (0.65, 5), (1.3, 0));
        Gallop(w, "Move", 0.6f, 1f, h);
        Gallop(w, "Run", 0.42f, 1.4f, h);
        Gallop(w, "MoveStart", 0.3f, 0.6f, h);
        float d = s.AttackTime;
        // With AttackTime 1 the blow falls at 0.5 s and the end event at 0.92 s, just before the
        // body is back at rest.
        Lunge(w, "Attack", d, h, 1f).Event(HitFraction * d, AnimEvents.AttackStart).Event(0.92f * d, AnimEvents.AniEndAttack);
        Lunge(w, "AttackAdd", 0.45f, h, 0.8f).Event(HitFraction * 0.45f, AnimEvents.AttackStart).Event(0.4f, AnimEvents.AniEndAttack);
        Lunge(w, "Attack4", d * 1.3f, h, 1.4f).Event(HitFraction * d * 1.3f, AnimEvents.AttackStart).Event(0.92f * d * 1.3f, AnimEvents.AniEndAttack);
        // 0.3 is HitFraction of 0.6 s worked out, so it meets the hit pose; a new fraction or
        // length needs a new number here and in MoveAttack2.
        Lunge(w, "MoveEnd", 0.6f, h, 1f).Event(0.3f, AnimEvents.AttackStart).Event(0.55f, AnimEvents.AniEndAttack);
        Lunge(w, "MoveAttack2", 0.6f, h, 1f).Event(0.3f, AnimEvents.AttackStart).Event(0.55f, AnimEvents.AniEndAttack);
        // Passing false leaves the beast reared at body 14, legFN 40 and legFF 60, the very angles
        // at which Attack_loop begins and ends.
        Rear(w, "Attack_start", 0.6f, h, false).Event(0.5f, AnimEvents.AttackStart);
        w.Anim("Attack_loop", 0.5f)
            .Rot("body", (0, 14), (0.25, 18), (0.5, 14))
            .Rot("legFN", (0, 40), (0.25, 60), (0.5, 40))
            .Rot("legFF", (0, 60), (0.25, 40), (0.5, 60));
        w.Anim("Attack_end", 0.5f)
            .Rot("body", (0, 14), (0.15, -8), (0.5, 0))
            .Rot("head", (0, 0), (0.15, -20), (0.5, 0))
            .Event(0.45f, AnimEvents.AniEndAttack);
        Rear(w, "Skill01", 1.0f, h, true).Event(0.35f, AnimEvents.SkillStart).Event(0.9f, AnimEvents.SkillEnd);
        // Event times are those of Skill01 times 1.2, so both fall at the same point of the pose.
        Rear(w, "Skill02", 1.2f, h, true).Event(0.42f, AnimEvents.SkillStart).Event(1.08f, AnimEvents.SkillEnd);
        // Equal first and last keys let the clip loop without a jump; the paired equal leg keys
        // just hold a brace.
        w.Anim("Stun", 0.9f)
            .Move("body", (0, 0, -0.08 * h), (0.45, 0, -0.1 * h), (0.9, 0, -0.08 * h))
            .Rot("head", (0, -15), (0.225, -5), (0.45, -15), (0.675, -5), (0.9, -15))
            .Rot("legFN", (0, 10), (0.9, 10))
            .Rot("legBN", (0, -10), (0.9, -10))
            .Show("stun", (0, "stun"));
        // The drop is a share of bodyY, so long-legged forms fall further: a bodyY of 1 ends at
        // 0.4 above the ground while fore and hind legs splay apart.
        w.Anim("Death", 1.1f)
            .Move("body", PuppetCurve.EaseIn, (0, 0, 0), (0.5, 0, -bodyY * 0.55), (1.1, 0, -bodyY * 0.6))
            .Rot("body", (0, 0), (0.5, -6), (1.1, -8))
            .Rot("legFN", (0, 0), (0.5, 70), (1.1, 75))
            .Rot("legFF", (0, 0), (0.5, 60), (1.1, 65))
            .Rot("legBN", (0, 0), (0.5, -70), (1.1, -75))
            .Rot("legBF", (0, 0), (0.5, -60), (1.1, -65))
            .Rot("head", (0, 0), (0.3, 15), (0.6, -25))
            .Rot("riderTorso", (0, 0), (0.5, 60))
            .FadeOut(0.7, 1.1);
        // Turning root tips the whole figure about its feet; the shadow stays flat because it
        // hangs on the separate ground bone.
        w.Anim("Death_02", 1.1f)
            .Rot("root", (0, 0), (0.6, 80), (1.1, 85))
            .Move("root", (0, 0, 0), (0.6, 0, 0.1 * h))
            .FadeOut(0.7, 1.1);
        w.Anim("start", 0.5f)
            .Move("root", PuppetCurve.EaseOut, (0, -0.6 * h, 0), (0.5, 0, 0))
            .FadeIn(0, 0.3);
    }

    private static void Gallop(RigWriter w, string name, float d, float amp, float h)
    {
        // The two leg pairs swing in opposite phase, and the body rises twice a cycle, once for
        // each pair: at d = 0.6 the peaks are at 0.15 and 0.45 s. First and last keys agree so the
        // cycle closes.
        double half = d / 2, q = d / 4;
        w.Anim(name, d)
            .Rot("legFN", (0, 35 * amp), (half, -30 * amp), (d, 35 * amp))
            .Rot("legBF", (0, 35 * amp), (half, -30 * amp), (d, 35 * amp))
            .Rot("legFF", (0, -30 * amp), (half, 35 * amp), (d, -30 * amp))
            .Rot("legBN", (0, -30 * amp), (half, 35 * amp), (d, -30 * amp))
            .Move("body", (0, 0, 0), (q, 0, 0.05 * h * amp), (half, 0, 0), (half + q, 0, 0.05 * h * amp), (d, 0, 0))
            .Rot("body", (0, -3 * amp), (half, 3 * amp), (d, -3 * amp))
            .Rot("head", (0, 5), (half, -5), (d, 5))
            .Rot("tail", (0, 15), (half, 30), (d, 15))
            .Rot("riderTorso", (0, -4), (half, 2), (d, -4));
    }

    private static RigWriter.Motion Lunge(RigWriter w, string name, float d, float h, float power)
    {
        // The wind-up peaks 0.2 of the clip before the blow: for d = 1, back and up at 0.3,
        // forward at 0.5. Power scales the reach and pitch of the body, not the limbs.
        double hit = HitFraction * d, up = hit - 0.2 * d;
        return w.Anim(name, d)
            .Move("body", (0, 0, 0), (up, -0.12 * h * power, 0.05 * h), (hit, 0.25 * h * power, -0.02 * h), (0.85 * d, 0.05 * h, 0), (d, 0, 0))
            .Rot("body", (0, 0), (up, 8 * power), (hit, -10 * power), (d, 0))
            .Rot("head", (0, 0), (up, 20), (hit, -25), (0.8 * d, -5), (d, 0))
            .Rot("jaw", (0, 0), (up, -25), (hit, 5), (d, 0))
            .Rot("legFN", (0, 0), (up, -25), (hit, 45), (d, 0))
            .Rot("legFF", (0, 0), (up, -15), (hit, 35), (d, 0))
            .Rot("legBN", (0, 0), (hit, -30), (d, 0))
            .Rot("legBF", (0, 0), (hit, -20), (d, 0))
            .Rot("armF", (0, 0), (up, 160), (hit, -15), (d, 0))
            .Rot("weapon", (0, 0), (up, 30), (hit, -25), (d, 0));
    }

    /// <summary>
    /// Rises by 0.3 of the clip and holds to 0.7, so skill events at 0.35 fire with the body up.
    /// The motion is returned for the caller to add events.
    /// </summary>
    private static RigWriter.Motion Rear(RigWriter w, string name, float d, float h, bool down)
    {
        var m = w.Anim(name, d)
            .Rot("body", (0, 0), (0.3 * d, 18), (0.7 * d, 18), (d, down ? 0 : 14))
            .Rot("legFN", (0, 0), (0.3 * d, 50), (0.7 * d, 40), (d, down ? 0 : 40))
            .Rot("legFF", (0, 0), (0.3 * d, 65), (0.7 * d, 55), (d, down ? 0 : 60))
            .Rot("head", (0, 0), (0.3 * d, 15), (0.7 * d, 20), (d, 0))
            .Rot("jaw", (0, 0), (0.3 * d, -25), (0.7 * d, -25), (d, 0))
            .Rot("armF", (0, 0), (0.3 * d, 150), (0.7 * d, 150), (d, 0));
        return m;
    }
}

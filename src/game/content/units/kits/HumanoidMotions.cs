/*
 * Writes the full set of humanoid animations into a RigWriter as keyed turns, moves and slot
 * changes, with times in seconds and angles in degrees. Write is the entry point: it calls one
 * private method per kind of motion, and reuses Walk, Attack and Skill under several names with
 * other durations and strengths. Distances are multiplied by k, the figure's height over 1.3,
 * while angles are the same at any size. HitFraction ties the attack poses to their events,
 * because both Attack and Write read it.
 */
using Engine.Puppets;

namespace vaelrune.content.units.kits;

/// <summary>
/// Every animation a humanoid's state machine can play. Angles add to the setup pose; positive
/// turns are counter-clockwise, so for a figure facing +x a positive arm turn raises it forward and
/// up. Attacks raise "Attack_Start" when the blow lands and "AniEnd_Attack" just before their end.
/// </summary>
public static class HumanoidMotions
{
    /// <summary>Fraction of the attack animation at which the blow lands, by attack style.</summary>
    public static float HitFraction(HumanoidForm s) => s.Weapon switch
    {
        _ when s.Throws => 0.5f,
        Weapon.Bow => 0.55f,
        Weapon.Staff or Weapon.Scythe => 0.55f,
        _ => 0.5f,
    };

    public static void Write(RigWriter w, HumanoidForm s)
    {
        float k = s.Height / 1.3f;
        Idle(w, k);
        // A step time under 0.5 s also widens the swing by 1.3, so quick walkers take longer
        // strides as well as faster ones.
        Walk(w, "Move", s.StepTime, s.StepTime < 0.5f ? 1.3f : 1f, k);
        Walk(w, "Run", 0.45f, 1.5f, k);
        Walk(w, "MoveStart", 0.3f, 0.6f, k);
        float d = s.AttackTime;
        // The event time must use the same duration as the Attack call, or the blow and its pose
        // drift apart. With a sword and the default 0.9 s, the blow lands at 0.45 s and the end
        // event comes at 0.828 s.
        Attack(w, s, "Attack", d, k).Event(HitFraction(s) * d, AnimEvents.AttackStart).Event(0.92f * d, AnimEvents.AniEndAttack);
        // The length is fixed, whatever AttackTime says, so the end event is a plain 0.4 s; a new
        // length needs all three numbers changed.
        Attack(w, s, "AttackAdd", 0.45f, k).Event(HitFraction(s) * 0.45f, AnimEvents.AttackStart).Event(0.4f, AnimEvents.AniEndAttack);
        // A heavier blow: 1.25 times as long and with power 1.3. From a 0.9 s attack it lasts
        // 1.125 s, and a sword lands at 0.5625 s.
        Attack(w, s, "Attack4", d * 1.25f, k, 1.3f).Event(HitFraction(s) * d * 1.25f, AnimEvents.AttackStart).Event(0.92f * d * 1.25f, AnimEvents.AniEndAttack);
        // Despite its name this plays a whole attack, with the same timing as MoveAttack2.
        Attack(w, s, "MoveEnd", 0.6f, k).Event(HitFraction(s) * 0.6f, AnimEvents.AttackStart).Event(0.55f, AnimEvents.AniEndAttack);
        Attack(w, s, "MoveAttack2", 0.6f, k).Event(HitFraction(s) * 0.6f, AnimEvents.AttackStart).Event(0.55f, AnimEvents.AniEndAttack);
        AttackStart(w, k);
        AttackLoop(w, k);
        AttackEnd(w, k);
        Skill(w, "Skill01", 1.0f, k);
        Skill(w, "Skill02", 1.2f, k);
        Stun(w, k);
        Death(w, k);
        Crumble(w, k);
        Rise(w, k);
    }

    /// <summary>
    /// The last key of each track equals its first, so the motion repeats without a jump.
    /// </summary>
    private static void Idle(RigWriter w, float k) =>
        w.Anim("Idle", 1.2f)
            .Move("hip", (0, 0, 0), (0.6, 0, -0.015 * k), (1.2, 0, 0))
            .Rot("torso", (0, 0), (0.6, 2), (1.2, 0))
            .Rot("head", (0, 0), (0.6, -3), (1.2, 0))
            .Rot("armF", (0, 0), (0.6, 5), (1.2, 0))
            .Rot("armB", (0, 0), (0.6, -5), (1.2, 0))
            .Rot("cape", (0, 0), (0.6, 6), (1.2, 0))
            .Rot("wings", (0, 0), (0.6, 8), (1.2, 0))
            .Rot("legF", (0, 0), (0.6, -2), (1.2, 0))
            .Rot("legB", (0, 0), (0.6, 2), (1.2, 0));

    /// <summary>
    /// The legs swing half a cycle apart and each arm swings against the leg on its own side. The
    /// hip rises twice per cycle, at a quarter and three quarters, when the legs pass each other:
    /// at 0.175 s and 0.525 s for a 0.7 s cycle. The first and last keys match so that it loops.
    /// </summary>
    private static void Walk(RigWriter w, string name, float d, float amp, float k)
    {
        double h = d / 2, q = d / 4;
        w.Anim(name, d)
            .Rot("legF", PuppetCurve.EaseInOut, (0, 30 * amp), (h, -28 * amp), (d, 30 * amp))
            .Rot("legB", PuppetCurve.EaseInOut, (0, -28 * amp), (h, 30 * amp), (d, -28 * amp))
            .Rot("armF", (0, -18 * amp), (h, 22 * amp), (d, -18 * amp))
            .Rot("armB", (0, 22 * amp), (h, -18 * amp), (d, 22 * amp))
            .Move("hip", (0, 0, 0), (q, 0, 0.03 * k * amp), (h, 0, 0), (h + q, 0, 0.03 * k * amp), (d, 0, 0))
            .Rot("torso", (0, -5 * amp), (d, -5 * amp))
            .Rot("head", (0, 3), (h, 0), (d, 3))
            .Rot("cape", (0, 14 * amp), (h, 20 * amp), (d, 14 * amp))
            .Rot("wings", (0, 0), (q, 18), (h, 0), (h + q, 18), (d, 0));
    }

    /// <summary>
    /// Returns the motion so that Write can chain the events onto it. Power enlarges the throw,
    /// spear, scythe and default swings; the bow, staff and bare-handed attacks ignore it.
    /// </summary>
    private static RigWriter.Motion Attack(RigWriter w, HumanoidForm s, string name, float d, float k, float power = 1f)
    {
        var m = w.Anim(name, d);
        double hit = HitFraction(s) * d;
        // The wind-up peaks 0.14 of the duration before the blow, for example at 0.324 s for a
        // blow at 0.45 s. The hit fraction must stay above 0.2 and below 0.8, or keys in some
        // branches fall out of time order.
        double up = hit - 0.14 * d;
        // Tested before the weapon, as in HitFraction, so a thrower with any weapon gets this
        // motion.
        if (s.Throws)
        {
            // The weapon vanishes at the blow, as if it had left the hand, and is back at 0.85 of
            // the duration.
            return m.Rot("armF", (0, 0), (up, 150 * power), (hit, 45), (0.8 * d, 10), (d, 0))
                .Rot("torso", (0, 0), (up, 8), (hit, -12), (d, 0))
                .Rot("armB", (0, 0), (up, -20), (hit, 25), (d, 0))
                .Rot("legF", (0, 0), (hit, 14), (d, 0))
                .Rot("legB", (0, 0), (hit, -10), (d, 0))
                .Show("weapon", (0, "weapon"), (hit, null), (0.85 * d, "weapon"));
        }
        switch (s.Weapon)
        {
            case Weapon.Bow:
                // The back arm slides back to draw the string, holds until the blow and snaps
                // forward within 0.08 of the duration. The nocked arrow disappears at the blow,
                // when the shot leaves.
                return m.Move("armB", (0, 0, 0), (0.15 * d, 0.04 * k, 0), (hit - 0.05 * d, -0.15 * k, 0), (hit, -0.15 * k, 0), (hit + 0.08 * d, 0, 0), (d, 0, 0))
                    .Rot("armF", (0, 0), (hit, 0), (hit + 0.08 * d, 7), (d, 0))
                    .Rot("torso", (0, 0), (hit, 4), (hit + 0.08 * d, -3), (d, 0))
                    .Show("arrow", (0, null), (0.12 * d, "arrow"), (hit, null));
            case Weapon.Spear:
                // The weapon turns against the arm, +25 with -25 and -8 with +8, so at those keys
                // the shaft tilts only with the torso while the arm's slide makes the thrust.
                return m.Rot("armF", (0, 0), (up, 25), (hit, -8), (0.85 * d, 0), (d, 0))
                    .Move("armF", (0, 0, 0), (up, -0.12 * k, 0.02 * k), (hit, 0.17 * k * power, 0), (0.85 * d, 0, 0))
                    .Rot("weapon", (0, 0), (up, -25), (hit, 8), (d, 0))
                    .Rot("torso", (0, 0), (up, 7), (hit, -12), (d, 0))
                    .Move("hip", (0, 0, 0), (hit, 0.05 * k, 0), (d, 0, 0))
                    .Rot("legF", (0, 0), (hit, 20), (d, 0));
            case Weapon.Staff:
                // The staff stands at 90 degrees at rest (-55 + 145). Arm, weapon and torso turns
                // add up, tipping it back to 136 in the wind-up and forward to 12 at the blow.
                return m.Rot("armF", (0, 0), (up, 60), (hit, -25), (d, 0))
                    .Rot("weapon", (0, 0), (up, -20), (hit, -45), (d, 0))
                    .Rot("torso", (0, 0), (up, 6), (hit, -8), (d, 0))
                    .Rot("armB", (0, 0), (up, 40), (hit, -10), (d, 0));
            case Weapon.Scythe:
                // The same sum takes the scythe from 90 degrees to 210 in the wind-up at power 1,
                // then down to -56 at the blow.
                return m.Rot("armF", (0, 0), (up, 70 * power), (hit, -60), (0.85 * d, -20), (d, 0))
                    .Rot("weapon", (0, 0), (up, 40), (hit, -70), (d, 0))
                    .Rot("torso", (0, 0), (up, 10), (hit, -16), (d, 0))
                    .Rot("armB", (0, 0), (up, -20), (hit, 30), (d, 0))
                    .Move("hip", (0, 0, 0), (hit, 0.05 * k, 0), (d, 0, 0));
            case Weapon.None:
                // A punch: the arm goes from its -80 rest back to -100, then up to -5 relative to
                // the torso while sliding forward.
                return m.Rot("armF", (0, 0), (up, -20), (hit, 75), (d, 0))
                    .Move("armF", (0, 0, 0), (up, -0.06 * k, 0), (hit, 0.1 * k, 0), (d, 0, 0))
                    .Rot("torso", (0, 0), (up, 6), (hit, -10), (d, 0));
            default:
                // Shared by all the remaining weapons. At power 1 the blade starts at 10 degrees,
                // swings over the head to 213 and lands at -44.
                return m.Rot("armF", (0, 0), (up, 165 * power), (hit, -15), (0.8 * d, -5), (d, 0))
                    .Rot("weapon", (0, 0), (up, 30), (hit, -25), (d, 0))
                    .Rot("torso", (0, 0), (up, 8 * power), (hit, -14 * power), (d, 0))
                    .Rot("head", (0, 0), (up, 5), (hit, -6), (d, 0))
                    .Rot("armB", (0, 0), (up, -25), (hit, 30), (d, 0))
                    .Rot("offhand", (0, 0), (up, -20), (hit, 40), (d, 0))
                    .Move("hip", (0, 0, 0), (up, -0.03 * k, 0), (hit, 0.06 * k, 0), (d, 0, 0))
                    .Rot("legF", (0, 0), (hit, 18), (d, 0))
                    .Rot("legB", (0, 0), (hit, -12), (d, 0))
                    .Rot("cape", (0, 0), (hit, 25), (d, 0));
        }
    }

    /// <summary>
    /// First of three chained motions. Its last pose (arms at 120 and 50, torso at 6, hip at -0.03
    /// k) is the first pose of Attack_loop and of Attack_end, so a change here must be copied
    /// there.
    /// </summary>
    private static void AttackStart(RigWriter w, float k) =>
        w.Anim("Attack_start", 0.6f)
            .Rot("armF", (0, 0), (0.4, 150), (0.6, 120))
            .Rot("armB", (0, 0), (0.4, 60), (0.6, 50))
            .Rot("torso", (0, 0), (0.4, 10), (0.6, 6))
            .Move("hip", (0, 0, 0), (0.4, 0, -0.05 * k), (0.6, 0, -0.03 * k))
            .Event(0.5f, AnimEvents.AttackStart);

    /// <summary>
    /// Raises no event: the blow is signalled in Attack_start and the finish in Attack_end, however
    /// often this repeats.
    /// </summary>
    private static void AttackLoop(RigWriter w, float k) =>
        w.Anim("Attack_loop", 0.5f)
            .Rot("armF", (0, 120), (0.25, 135), (0.5, 120))
            .Rot("armB", (0, 50), (0.25, 60), (0.5, 50))
            .Rot("torso", (0, 6), (0.25, 9), (0.5, 6))
            .Move("hip", (0, 0, -0.03 * k), (0.25, 0, -0.01 * k), (0.5, 0, -0.03 * k));

    private static void AttackEnd(RigWriter w, float k) =>
        w.Anim("Attack_end", 0.5f)
            .Rot("armF", (0, 120), (0.15, -20), (0.5, 0))
            .Rot("armB", (0, 50), (0.15, 10), (0.5, 0))
            .Rot("torso", (0, 6), (0.15, -10), (0.5, 0))
            .Move("hip", (0, 0, -0.03 * k), (0.15, 0.04 * k, 0), (0.5, 0, 0))
            .Event(0.45f, AnimEvents.AniEndAttack);

    /// <summary>
    /// Both arms are up by 0.3 of the duration and stay until 0.8, so the start event at 0.35 falls
    /// in the held pose. For the 1.2 s Skill02 the events come at 0.42 s and 1.08 s.
    /// </summary>
    private static void Skill(RigWriter w, string name, float d, float k) =>
        w.Anim(name, d)
            .Rot("armF", (0, 0), (0.3 * d, 150), (0.8 * d, 150), (d, 0))
            .Rot("armB", (0, 0), (0.3 * d, 150), (0.8 * d, 150), (d, 0))
            .Rot("torso", (0, 0), (0.3 * d, 6), (0.8 * d, 6), (d, 0))
            .Rot("head", (0, 0), (0.3 * d, 10), (0.8 * d, 10), (d, 0))
            .Move("hip", (0, 0, 0), (0.3 * d, 0, 0.04 * k), (0.8 * d, 0, 0.04 * k), (d, 0, 0))
            .Event(0.35f * d, AnimEvents.SkillStart)
            .Event(0.9f * d, AnimEvents.SkillEnd);

    /// <summary>
    /// Starts directly in the slumped pose and ends in it, so it can loop; the head sways twice per
    /// cycle. No other motion shows the stars.
    /// </summary>
    private static void Stun(RigWriter w, float k) =>
        w.Anim("Stun", 0.9f)
            .Rot("torso", (0, 10), (0.45, 6), (0.9, 10))
            .Rot("head", (0, 14), (0.225, -6), (0.45, 14), (0.675, -6), (0.9, 14))
            .Rot("armF", (0, -20), (0.45, -15), (0.9, -20))
            .Rot("armB", (0, 15), (0.45, 10), (0.9, 15))
            .Move("hip", (0, 0, -0.03 * k), (0.45, 0, -0.045 * k), (0.9, 0, -0.03 * k))
            .Rot("legF", (0, 12), (0.9, 12))
            .Rot("legB", (0, -8), (0.9, -8))
            .Show("stun", (0, "stun"));

    /// <summary>
    /// A positive root turn tips the figure onto its back, after a short lean forward. It lies
    /// still from 0.55 s on the root, and the fade waits until 0.6 s. The shadow hangs on the
    /// separate ground bone and does not turn.
    /// </summary>
    private static void Death(RigWriter w, float k) =>
        w.Anim("Death", 1.0f)
            .Rot("root", PuppetCurve.EaseIn, (0, 0), (0.15, -4), (0.55, 82), (1.0, 82))
            .Move("root", (0, 0, 0), (0.55, -0.1 * k, 0.05 * k), (1.0, -0.1 * k, 0.05 * k))
            .Rot("torso", (0, 0), (0.15, 14), (0.55, 4))
            .Rot("head", (0, 0), (0.2, 20), (0.6, -10))
            .Rot("armF", (0, 0), (0.3, 90), (0.6, 60))
            .Rot("armB", (0, 0), (0.3, 70), (0.6, 40))
            .Rot("legF", (0, 0), (0.4, 25), (0.6, 10))
            .FadeOut(0.6, 1.0);

    /// <summary>
    /// Sinks on the spot instead of toppling: the root stays still while the hip drops and the legs
    /// splay in opposite directions.
    /// </summary>
    private static void Crumble(RigWriter w, float k) =>
        w.Anim("Death_02", 1.1f)
            .Move("hip", PuppetCurve.EaseIn, (0, 0, 0), (0.6, 0, -0.25 * k), (1.1, 0, -0.3 * k))
            .Rot("legF", (0, 0), (0.6, 70), (1.1, 75))
            .Rot("legB", (0, 0), (0.6, -60), (1.1, -65))
            .Rot("torso", (0, 0), (0.6, -30), (1.1, -40))
            .Rot("head", (0, 0), (0.6, -25), (1.1, -30))
            .Rot("armF", (0, 0), (0.6, -20))
            .Rot("armB", (0, 0), (0.6, 20))
            .FadeOut(0.75, 1.1);

    /// <summary>
    /// Comes up from 0.7 k below the ground, which is about 54% of the figure's height, overshoots
    /// by 0.05 k and settles into the setup pose at 0.5 s.
    /// </summary>
    private static void Rise(RigWriter w, float k) =>
        w.Anim("start", 0.5f)
            .Move("root", PuppetCurve.EaseOut, (0, 0, -0.7 * k), (0.4, 0, 0.05 * k), (0.5, 0, 0))
            .Rot("armF", (0, 120), (0.4, 40), (0.5, 0))
            .Rot("armB", (0, 120), (0.4, 40), (0.5, 0))
            .FadeIn(0, 0.25);
}

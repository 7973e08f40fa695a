/*
 * Checks that unit and effect rigs contain the animations, events and skins that game code asks
 * for by name. Unit checks go from a template to its puppet's rig, while the palette, boss and
 * effect checks fetch rigs straight from UnitRigs and EffectRigs. Find is the shared lookup for
 * events within an animation. Since names are matched as strings, a renamed state, animation or
 * event has to be changed on both sides.
 */
using Engine;
using Engine.Puppets;
using Engine.Testing;
using vaelrune.content.effects.art;
using vaelrune.content.units.rigs;
using vaelrune.content.units.templates;

namespace vaelrune.Tests.Content;

/// <summary>The rigs carry every animation their units' state machines play, with events where the units listen.</summary>
public class RigTests
{
    /// <summary>
    /// One case per unit: the hero, then the enemy and boss lists, so a unit added to either list
    /// is covered without a change here.
    /// </summary>
    public static TheoryData<string> Units()
    {
        var data = new TheoryData<string> { "Hero" };
        foreach (var n in UnitTemplates.Enemies) data.Add(n);
        foreach (var n in UnitTemplates.Bosses) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Units))]
    public void Every_state_a_unit_plays_has_its_animation_with_the_hit_where_the_unit_listens(string name)
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var unit = Resources.Load(name)!.GetComponent<UnitEntity>()!;
        var rig = unit._puppet!.data!;

        foreach (var state in new[] { "Idle", "Move", "Stun" }) Assert.NotNull(rig.FindAnimation(state));
        var enemy = unit as UnitEnemy;
        // The spiker travels in its attack loop, so that animation stands in for Move. A movement
        // animation must carry no events, or a hit could fire while walking.
        var move = enemy is Spiker ? "Attack_loop" : "Move";
        Assert.Empty(rig.FindAnimation(move)!.Events);

        // The enum value's name is the animation's name. A base attack state of None means the
        // plain Attack, any other value is used as it is, and the spiker is decided first.
        var attackState = enemy is Spiker ? eState.Attack_start : unit._baseStateAttack == eState.None ? eState.Attack : unit._baseStateAttack;
        var attack = rig.FindAnimation(attackState.ToString())!;
        Assert.NotNull(attack);
        var hit = Find(attack, "Attack_Start");
        Assert.NotNull(hit);
        // The blow falls in the middle of the swing: for a 1 s attack, between 0.2 s and 0.8 s,
        // both ends included. Note the case: Attack_Start is the event, Attack_start the state.
        Assert.InRange(hit!.Time, 0.2f * attack.Duration, 0.8f * attack.Duration);
        // The spiker's strike ends by completion; every other attack ends on its event, after the blow.
        var end = Find(attack, "AniEnd_Attack");
        if (enemy is Spiker) Assert.Null(end);
        else
        {
            Assert.NotNull(end);
            Assert.True(end!.Time > hit.Time && end.Time < attack.Duration, "AniEnd_Attack comes after the blow, before the end");
        }

        // Chosen like the attack, with None meaning Death. No events are allowed, so a dying unit
        // cannot strike.
        var death = rig.FindAnimation((unit._baseStateDeath == eState.None ? eState.Death : unit._baseStateDeath).ToString())!;
        Assert.NotNull(death);
        Assert.Empty(death.Events);
        // A slime splits 0.85 s (at idle speed) into its death; the death must still be playing then.
        if (unit._isDieSlimeType != eSlimeType.None) Assert.True(death.Duration > 0.85f / unit._idleSpeed);
        if (unit is SkeletoneMini) Assert.NotNull(rig.FindAnimation("start"));
        // Afterimages and the dash play Move on the body's rig.
        if (unit._puppetDashList.Length > 0) Assert.Same(rig, unit._puppetDashList[0]!.data);
    }

    /// <summary>
    /// Having a skin by name is not enough, so two skeletons of one rig wear 03 and 01 and their
    /// slots are compared.
    /// </summary>
    [Fact]
    public void Every_rig_has_the_three_palette_skins_and_they_repaint_it()
    {
        foreach (var name in UnitRigs.Names)
        {
            var rig = UnitRigs.Get(name);
            foreach (var skin in new[] { "01", "02", "03" }) Assert.NotNull(rig.FindSkin(skin));
            var late = new PuppetSkeleton(rig);
            var early = new PuppetSkeleton(rig);
            late.SetSkin("03");
            early.SetSkin("01");
            bool repainted = false;
            // One slot with a different art object is enough, as parts may share art between
            // skins. Art is compared by reference, and two empty slots count as equal.
            for (int i = 0; i < late.Slots.Count; i++)
                repainted |= !ReferenceEquals(late.Slots[i].Attachment?.Art, early.Slots[i].Attachment?.Art);
            Assert.True(repainted, name + ": skin 03 looks like 01");
        }
    }

    [Fact]
    public void Boss_rigs_carry_the_poses_the_boss_patterns_name()
    {
        // Each boss needs the full list, whichever patterns it uses, so a pattern can be given to
        // another boss without a missing pose.
        string[] poses = ["Skill01", "Skill02", "Attack4", "AttackAdd", "Run", "MoveStart", "MoveEnd", "MoveAttack2", "Attack_start", "Attack_loop", "Attack_end", "Death_02", "start"];
        foreach (var boss in UnitTemplates.Bosses)
        {
            var rig = UnitRigs.Get(boss);
            foreach (var pose in poses) Assert.True(rig.FindAnimation(pose) is not null, $"{boss} lacks {pose}");
            Assert.NotNull(Find(rig.FindAnimation("Skill01")!, "Skill_Start"));
            Assert.NotNull(Find(rig.FindAnimation("Skill01")!, "Skill_End"));
        }
    }

    [Fact]
    public void Effect_rigs_have_the_animations_and_events_their_code_asks_for()
    {
        var trap = EffectRigs.Get(EffectRigs.SpikeTrap);
        Assert.NotNull(trap.FindAnimation("Idle"));
        Assert.NotNull(Find(trap.FindAnimation("Attack_Start")!, "Attack_Start"));
        Assert.NotNull(Find(trap.FindAnimation("Attack_End")!, "AniEnd_Attack"));
        var arrow = EffectRigs.Get(EffectRigs.HunterArrow);
        Assert.NotNull(arrow.FindAnimation("Attack"));
        // Both ends count as inside: 0.49 s passes and 0.5 s fails.
        Assert.InRange(arrow.FindAnimation("Damgae")!.Duration, 0.3f, 0.49f);
        // Spike trap and arrow have their own animation names, checked above; the remaining rigs
        // need the common play animation.
        foreach (var name in EffectRigs.Names)
            if (name != EffectRigs.SpikeTrap && name != EffectRigs.HunterArrow)
                Assert.True(EffectRigs.Get(name).FindAnimation(FxRig.Play) is not null, name);
    }

    /// <summary>
    /// Returns the first event with exactly this name, or null when there is none. The spiker check
    /// relies on that null.
    /// </summary>
    private static PuppetEvent? Find(PuppetAnimation a, string name)
    {
        foreach (var e in a.Events)
            if (e.Name == name) return e;
        return null;
    }
}

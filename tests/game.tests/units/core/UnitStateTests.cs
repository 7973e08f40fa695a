/*
 * Pins down when a unit accepts a new animation state, how fast that state plays and what force
 * changes. The tests put a unit into a known state, make one more request and compare the logical
 * state, the animation on the puppet or its track. A step comes before the first request in each
 * test.
 */
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.Core;

public class UnitStateTests
{
    /// <summary>
    /// A dead hero accepts only Death among these requests. A living stunned enemy drops Attack but
    /// accepts Idle, which is its way out of the stun. With hp 0 the enemy rows let both requests
    /// through.
    /// </summary>
    [Theory]
    // team, hp, current, requested, state afterwards
    [InlineData(eTeamType.My, 100, eState.Idle, eState.Move, eState.Move)]
    [InlineData(eTeamType.My, 0, eState.Idle, eState.Move, eState.Idle)]
    [InlineData(eTeamType.My, 0, eState.Stun, eState.Idle, eState.Stun)]
    [InlineData(eTeamType.My, 0, eState.Idle, eState.Death, eState.Death)]
    [InlineData(eTeamType.Enemy, 100, eState.Stun, eState.Attack, eState.Stun)]
    [InlineData(eTeamType.Enemy, 100, eState.Stun, eState.Idle, eState.Idle)]
    [InlineData(eTeamType.Enemy, 0, eState.Stun, eState.Attack, eState.Attack)]
    [InlineData(eTeamType.Enemy, 0, eState.Death, eState.Move, eState.Move)]
    public void The_gate_drops_what_a_dead_hero_or_a_stunned_unit_may_not_play(
        eTeamType team, int hp, eState current, eState requested, eState expected)
    {
        using var host = new TestHost();
        var unit = UnitRig.Unit(team);
        host.Step();
        // The starting state goes in before hp is changed, so the row's hp bears on the second
        // request alone.
        unit.SetAnimation(current, true, force: true);
        unit._hp = hp;

        unit.SetAnimation(requested, true);

        Assert.Equal(expected, unit.GetState());
        Assert.Equal(expected.ToString(), UnitRig.Playing(unit));
    }

    [Fact]
    public void Asking_for_the_running_state_neither_restarts_it_nor_stops_force_from_doing_so()
    {
        using var host = new TestHost();
        var unit = UnitRig.Unit();
        host.Step();
        unit.SetAnimation(eState.Attack, false);
        // Ten frames move the track past zero, otherwise a restart could not be told from a track
        // left alone.
        host.Step(10);
        var track = unit._puppet!.State.Current!;
        float played = track.Time;

        unit.SetAnimation(eState.Attack, false);
        Assert.Same(track, unit._puppet.State.Current);
        Assert.Equal(played, track.Time);

        unit.SetAnimation(eState.Attack, false, force: true);
        Assert.Equal(0f, unit._puppet.State.Current!.Time);
    }

    /// <summary>
    /// The three speeds differ, so a state that took its scale from the wrong field would fail its
    /// row.
    /// </summary>
    [Theory]
    [InlineData(eState.Attack, true, 1.5f)]
    [InlineData(eState.AttackAdd, true, 0.75f)]
    [InlineData(eState.Move, false, 0.5f)]
    public void Each_kind_of_state_plays_at_its_own_speed(eState state, bool attacking, float expectedScale)
    {
        using var host = new TestHost();
        var unit = UnitRig.Unit(configure: u =>
        {
            u._attackSpeed = 1.5f;
            u._dashAttackSpeed = 0.75f;
            u._idleSpeed = 0.5f;
        });
        host.Step();

        unit.SetAnimation(state, true);

        Assert.Equal(attacking, unit._isAttackIng);
        Assert.Equal(expectedScale, unit._puppet!.State.TimeScale);
    }

    [Fact]
    public void Set_animation_force_plays_without_touching_the_state()
    {
        using var host = new TestHost();
        var unit = UnitRig.Unit();
        host.Step();

        unit.SetAnimationForce(eState.Stun, false, 2f);

        Assert.Equal(eState.Idle, unit.GetState());
        Assert.Equal("Stun", UnitRig.Playing(unit));
        Assert.Equal(2f, unit._puppet!.State.TimeScale);
    }
}

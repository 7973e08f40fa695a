/*
 * Follows an attack from its start through the hit to the return to idle, counted in frames at 60
 * a second. UnitRig makes the units and Reach puts the targets within the attacker's range. The
 * range check must come before the attack starts, because it answers false while one is running.
 */
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.Core;

public class AttackCycleTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_hit_lands_on_the_attack_start_frame_and_the_attack_ends_in_idle(float attackSpeed)
    {
        using var host = new TestHost();
        var attacker = UnitRig.Unit(eTeamType.My, configure: u => u._attackSpeed = attackSpeed);
        var first = UnitRig.Unit(eTeamType.Enemy);
        var second = UnitRig.Unit(eTeamType.Enemy);
        host.Step();
        UnitRig.Reach(attacker, first, second);
        Assert.True(attacker.UpdateAttackCheck());

        attacker.SetAnimation(eState.Attack, false);
        Assert.False(attacker.UpdateAttackCheck());
        // Attack speed shortens the wait: a hit at 0.3 s falls on frame 18 at speed 1 and on frame
        // 9 at speed 2. Rounding keeps float error from losing a frame.
        int hitFrame = (int)MathF.Round(UnitRig.AttackHitTime / attackSpeed * 60f);
        host.Step(hitFrame - 1);
        Assert.Equal(1000, first.GetHp());

        host.Step();
        Assert.Equal(900, first.GetHp());
        Assert.Equal(900, second.GetHp());
        Assert.True(attacker._isAttackIng);

        int endFrame = (int)MathF.Round(UnitRig.AttackLength / attackSpeed * 60f);
        host.Step(endFrame - hitFrame);
        Assert.Equal(eState.Idle, attacker.GetState());
        Assert.False(attacker._isAttackIng);
        // Still 900, so one attack hits each target only once.
        Assert.Equal(900, first.GetHp());
    }

    [Fact]
    public void Walking_away_before_the_hit_frame_cancels_the_hit()
    {
        using var host = new TestHost();
        var attacker = UnitRig.Unit(eTeamType.My);
        var target = UnitRig.Unit(eTeamType.Enemy);
        host.Step();
        UnitRig.Reach(attacker, target);

        attacker.SetAnimation(eState.Attack, false);
        host.Step(10);
        attacker.Move(1, eState.Move);
        // 40 frames in all take the test well past the frame on which the hit was due.
        host.Step(30);

        Assert.Equal(1000, target.GetHp());
        Assert.Equal(eState.Move, attacker.GetState());
    }
}

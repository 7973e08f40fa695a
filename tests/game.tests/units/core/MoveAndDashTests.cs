/*
 * Tests walking and dashing against the limits of the battlefield, which Arena sets to -5 and 5.
 * Move shifts the unit within the call itself and so has to be repeated for each frame, while one
 * Dash call runs on over later frames. The dash charge counts up to _dashMaxCoolTime, so tests set
 * it to full after the unit has woken.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.Core;

public class MoveAndDashTests
{
    private static MNBattle Arena()
    {
        var battle = new GameObject("Battle").AddComponent<MNBattle>();
        battle._endPosLeft = -5f;
        battle._endPosRight = 5f;
        return battle;
    }

    [Fact]
    public void Walking_turns_the_body_root_and_moves_at_speed_times_percent()
    {
        using var host = new TestHost();
        Arena();
        var unit = UnitRig.Unit(eTeamType.Enemy, configure: u => u._moveSpeedPercent = 0.5f);
        host.Step();

        unit.Move(-1, eState.Run);

        Assert.Equal(-1, unit.GetDirection());
        // Facing is stored as the x scale of the body root, which is the parent of the attack
        // range, so the range turns with the body.
        Assert.Equal(-1f, unit._attackRangeColl!.transform.parent!.localScale.X);
        Assert.Equal(eState.Run, unit.GetState());
        // No frame is stepped after Move, so this is the distance of one call: speed 2 at 50
        // percent for one frame, about 0.017.
        Assert.Equal(-Time.deltaTime * 2f * 0.5f, unit.GetPosition().X, 5);
    }

    [Fact]
    public void A_stopped_unit_turns_and_animates_but_stays_put()
    {
        using var host = new TestHost();
        var unit = UnitRig.Unit(eTeamType.Enemy, new Vector3(1f, 0f, 0f), u => u._isMoveStop = true);
        host.Step();

        for (int i = 0; i < 10; i++)
        {
            unit.Move(-1, eState.Move);
            host.Step();
        }

        Assert.Equal(1f, unit.GetPosition().X);
        Assert.Equal(-1, unit.GetDirection());
        Assert.Equal("Move", UnitRig.Playing(unit));
    }

    [Fact]
    public void The_players_side_never_walks_past_the_battlefield_ends_while_enemies_may()
    {
        using var host = new TestHost();
        Arena();
        var hero = UnitRig.Unit(eTeamType.My, new Vector3(4.99f, 0f, 0f));
        var enemy = UnitRig.Unit(eTeamType.Enemy, new Vector3(4.99f, 0f, 0f));
        host.Step();

        for (int i = 0; i < 30; i++)
        {
            hero.Move(1, eState.Move);
            enemy.Move(1, eState.Move);
            host.Step();
        }

        // A step of about 0.033 would end at 5.023, so it is refused as a whole and the hero is
        // not moved up to 5. The enemy covers about 1 in the same 30 frames.
        Assert.Equal(4.99f, hero.GetPosition().X);
        Assert.True(enemy.GetPosition().X > 5.5f);
    }

    [Fact]
    public void A_dash_stops_at_the_battlefield_end_in_its_share_of_the_time()
    {
        using var host = new TestHost();
        Arena();
        var hero = UnitRig.Unit(eTeamType.My, new Vector3(4f, 0f, 0f), u => u._dashMaxCoolTime = 2f);
        host.Step();
        hero._dashCoolTime = 2f;

        // Only 1 of the 2.75 is free before the end at 5. The time shrinks in proportion, so the
        // dash keeps its speed.
        hero.Dash(2.75f, 0.25f, 0);

        Assert.True(hero.IsDash());
        // Starting a dash spends the whole charge at once.
        Assert.Equal(0f, hero.GetDashCoolTime());
        // (1 / 2.75) × 0.25 s ≈ 0.091 s: the dash ends within the sixth frame.
        host.Step(5);
        Assert.True(hero.IsDash());
        Assert.True(hero.GetPosition().X < 5f);
        host.Step();
        Assert.False(hero.IsDash());
        // Unlike a walking step, a dash is cut short to finish exactly on the limit.
        Assert.Equal(5f, hero.GetPosition().X, 4);
        Assert.Equal(Color.white, hero._puppet!.Skeleton.Color);
    }

    /// <summary>
    /// Each value names the one condition that is broken on a unit otherwise ready to dash.
    /// </summary>
    public enum Refusal { MoveStop, Charging, Dead, AlreadyDashing }

    [Theory]
    [InlineData(Refusal.MoveStop)]
    [InlineData(Refusal.Charging)]
    [InlineData(Refusal.Dead)]
    [InlineData(Refusal.AlreadyDashing)]
    public void A_refused_dash_changes_nothing(Refusal why)
    {
        using var host = new TestHost();
        Arena();
        var unit = UnitRig.Unit(eTeamType.Enemy, configure: u => u._dashMaxCoolTime = 1f);
        host.Step();
        unit._dashCoolTime = 1f;
        switch (why)
        {
            case Refusal.MoveStop: unit._isMoveStop = true; break;
            case Refusal.Charging: unit._dashCoolTime = 0.99f; break;
            case Refusal.Dead: unit._hp = 0; break;
            // Only the flag is set and no movement is running, so any change of position would
            // come from the refused call.
            case Refusal.AlreadyDashing: unit._isDash = true; break;
        }
        // Read after the switch, because the Charging case has just lowered it to 0.99.
        float charge = unit._dashCoolTime;

        unit.Dash(2.3f, 0.18f, 1);
        // 20 frames are about 0.33 s, longer than the 0.18 s asked for, so a dash started by
        // mistake would have moved the unit by now.
        host.Step(20);

        Assert.Equal(0f, unit.GetPosition().X);
        Assert.Equal(charge, unit._dashCoolTime);
    }
}

/*
 * Exercises crowd control on a unit through its _ccEntity: burning, poison, freezing and the kinds
 * that do nothing. Request builds the CCData, which goes in through InputCheck, AddCCSkill or a
 * hit's _ccData, and stepping the host then moves time on. The outcome is read from lost HP, the
 * entries in _ccDataList and the effect objects live in the pools. Target makes those pools before
 * the unit, and the unit gets a first frame before a request reaches it.
 */
using Engine;
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.CC;

public class CrowdControlTests
{
    /// <summary>
    /// In these tests value1 acts as the damage per tick for fire and poison, and as the chance of
    /// starting, in percent, for freezing.
    /// </summary>
    private static CCData Request(eCCType type, float time, float value1)
    {
        var data = new CCData();
        data.InitData(time, type, value1, 0f);
        return data;
    }

    private static UnitEntity Target()
    {
        TestPools.Make("CCDotFire", "CCFreezing", "CCFreezingDamage", "CCPoison");
        return UnitRig.Unit(eTeamType.Enemy, configure: u => u._hp = u._maxHp = 100000);
    }

    /// <summary>Frames of the fixed clock at which the target lost HP, and how much each time.</summary>
    private static List<(int frame, int loss)> Watch(TestHost host, UnitEntity unit, int frames)
    {
        var ticks = new List<(int, int)>();
        int hp = unit.GetHp();
        for (int f = 1; f <= frames; f++)
        {
            host.Step();
            if (unit.GetHp() != hp) ticks.Add((f, hp - unit.GetHp()));
            hp = unit.GetHp();
        }
        return ticks;
    }

    /// <summary>
    /// Fire ticks at 0.5, 1, 1.5 and 2 s within its 2.1 s, and poison fits sixteen ticks up to 4 s.
    /// The next ones would be due at 2.5 and 4.25 s.
    /// </summary>
    [Theory]
    // kind, interval, duration, ticks
    [InlineData(eCCType.DotFire, 0.5f, 2.1f, 4)]
    [InlineData(eCCType.DotPoison, 0.25f, 4.1f, 16)]
    public void Damage_over_time_ticks_at_its_interval_until_its_duration_and_a_tenth_have_passed(
        eCCType kind, float interval, float duration, int expectedTicks)
    {
        using var host = new TestHost();
        var unit = Target();
        host.Step();

        Assert.True(unit._ccEntity!.InputCheck(Request(kind, duration, 40f)));
        var ticks = Watch(host, unit, 400);

        // The frame check further down allows for drift: the fourth fire tick is due on frame 4 ×
        // 0.5 × 60 = 120 and passes from 119 to 124.
        Assert.Equal(expectedTicks, ticks.Count);
        Assert.All(ticks, t => Assert.Equal(40, t.loss));
        // The counter restarts at 0 on a tick, so each tick lands up to a frame late.
        for (int i = 0; i < ticks.Count; i++)
            Assert.InRange(ticks[i].frame, (int)((i + 1) * interval * 60f) - 1, (int)((i + 1) * interval * 60f) + i + 1);
        Assert.Empty(unit._ccEntity._ccDataList);
    }

    [Theory]
    [InlineData(eCCType.DotFire, 2.1f, 4)]
    [InlineData(eCCType.DotPoison, 4.1f, 16)]
    public void A_second_request_refreshes_the_running_one_without_extending_it(eCCType kind, float duration, int expectedTicks)
    {
        using var host = new TestHost();
        var unit = Target();
        host.Step();
        var holder = unit._ccEntity!;
        holder.InputCheck(Request(kind, duration, 40f));
        var early = Watch(host, unit, 60);

        // The answer is false although the new damage is taken over. The end stays where it was: a
        // 2.1 s burn restarted after one second would tick six times in all, not four.
        Assert.False(holder.InputCheck(Request(kind, duration, 70f)));
        Assert.Single(holder._ccDataList);
        var late = Watch(host, unit, 400);

        Assert.Equal(expectedTicks, early.Count + late.Count);
        Assert.All(early, t => Assert.Equal(40, t.loss));
        Assert.All(late, t => Assert.Equal(70, t.loss));
        Assert.Empty(holder._ccDataList);
    }

    [Fact]
    public void A_burn_shows_its_fire_on_the_unit_and_returns_it_when_done()
    {
        using var host = new TestHost();
        var unit = Target();
        host.Step();

        unit.AddCCSkill(Request(eCCType.DotFire, 0.5f, 1f));
        var fire = Assert.Single(TestPools.Live("CCDotFire"));
        Assert.Same(unit.transform, fire.transform.parent);

        host.StepSeconds(0.7f);
        Assert.False(fire.activeSelf);
        Assert.NotSame(unit.transform, fire.transform.parent);
    }

    [Fact]
    public void A_burn_that_kills_at_its_first_tick_ends_on_the_next_frame()
    {
        using var host = new TestHost();
        var unit = Target();
        unit._hp = 30;
        host.Step();

        unit.AddCCSkill(Request(eCCType.DotFire, 2.1f, 50f));
        host.StepUntil("the unit dies", () => unit.IsDeath(), 40);
        Assert.Single(TestPools.Live("CCDotFire"));

        host.Step();
        Assert.Empty(TestPools.Live("CCDotFire"));
        Assert.Empty(unit._ccEntity!._ccDataList);
    }

    [Fact]
    public void Freezing_is_a_look_a_second_freeze_is_refused_and_the_unit_keeps_animating()
    {
        using var host = new TestHost();
        var unit = Target();
        host.Step();
        unit.SetAnimation(eState.Move, true);
        var holder = unit._ccEntity!;

        Assert.True(holder.InputCheck(Request(eCCType.FreezingIce, 0.7f, 100f)));
        Assert.False(holder.InputCheck(Request(eCCType.FreezingIce, 5f, 100f)));
        var ice = Assert.Single(TestPools.Live("CCFreezing"));
        Assert.Same(unit.transform, ice.transform.parent);
        float before = unit._puppet!.State.Current!.Time;
        host.StepSeconds(0.5f);
        Assert.True(unit._puppet.State.Current!.Time > before);
        Assert.Equal(100000, unit.GetHp());

        // By now 0.8 s have passed, more than the first request's 0.7 s. Had the refused 5 s been
        // taken, the ice would still be there.
        host.StepSeconds(0.3f);
        Assert.Empty(TestPools.Live("CCFreezing"));
        Assert.Single(TestPools.Live("CCFreezingDamage"));
        Assert.Empty(holder._ccDataList);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_freeze_starts_when_its_chance_reaches_a_draw_from_0_to_99(float chance)
    {
        using var host = new TestHost();
        var unit = Target();
        host.Step();
        Engine.Random.InitState(7);
        // A generator with the same seed predicts the draws. This holds only while a request uses
        // exactly one draw and nothing else draws in between.
        var mirror = new System.Random(7);
        int expected = 0, started = 0;

        for (int i = 0; i < 500; i++)
        {
            // Equality counts: chance 1 starts on a draw of 0 or 1, about 10 times in 500, and
            // chance 0 still starts on 0, about 5 times.
            if (chance >= mirror.Next(0, 100)) expected++;
            Assert.True(unit._ccEntity!.InputCheck(Request(eCCType.FreezingIce, 0f, chance)));
            if (unit._ccEntity.Running(eCCType.FreezingIce) != null) started++;
            // Two frames let the zero-length freeze end, since a freeze still running would have
            // the next request refused.
            host.Step(2);
        }

        Assert.Equal(expected, started);
        Assert.InRange(started, 1, chance == 0f ? 15 : 25);
    }

    [Theory]
    [InlineData(eCCType.Stun)]
    [InlineData(eCCType.Protect)]
    [InlineData(eCCType.Slow)]
    [InlineData(eCCType.None)]
    public void Kinds_without_behaviour_are_accepted_and_change_nothing(eCCType kind)
    {
        using var host = new TestHost();
        var unit = Target();
        host.Step();

        // The request asks for 4 s and the list is read after 1 s, so an empty list means it was
        // not kept, rather than that it ran out.
        Assert.True(unit._ccEntity!.InputCheck(Request(kind, 4f, 1.5f)));
        host.StepSeconds(1f);

        Assert.Empty(unit._ccEntity._ccDataList);
        Assert.Equal(100000, unit.GetHp());
        Assert.False(unit._isProtect);
    }

    [Fact]
    public void A_hit_that_does_not_kill_hands_over_its_requests_in_order()
    {
        using var host = new TestHost();
        var unit = Target();
        host.Step();

        unit.BeHit(new HitInfo
        {
            _damage = 10,
            _ccData = new() { Request(eCCType.DotPoison, 1f, 5f), Request(eCCType.FreezingIce, 1f, 100f) },
        });

        // No frame is stepped first, so the requests must be in the list when BeHit returns.
        // Chance 100 beats the highest draw, 99, so the freeze is sure to start.
        var kinds = unit._ccEntity!._ccDataList.ConvertAll(c => c._ccType);
        Assert.Equal(new[] { eCCType.DotPoison, eCCType.FreezingIce }, kinds);
        // A hit may carry no request list at all, and BeHit has to accept the null.
        unit.BeHit(new HitInfo { _damage = 10, _ccData = null });
    }
}

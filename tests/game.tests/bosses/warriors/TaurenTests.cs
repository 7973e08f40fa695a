/*
 * Drives the tauren boss through its leap, charge and shock wave inside a WarriorArena, with a
 * HitDummy as target. Each test fills one cool-down field to its maximum, so the next arena.Step()
 * starts that attack, then steps until the attack's own flag or state clears. The checks at the
 * end cover the hits recorded on the target and the speeds and timers the boss must put back.
 */
using Engine;
using Engine.Tweening;

namespace vaelrune.Tests.Bosses.Warriors;

public class TaurenTests
{
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5.0f, true)]
    public void The_tauren_leaps_only_at_a_hero_5_away_and_lands_with_its_reach_centred_on_it(float distance, bool leaps)
    {
        using var arena = new WarriorArena("Boss_Tauren", distance, 0f);
        var tauren = arena.BossAs<BossTauren>();
        // The arena's constructor already ran one frame in which the boss could move, so the exact
        // distance is set again; the 4.9 and 5.0 cases differ by only 0.1.
        tauren.SetPosition(new System.Numerics.Vector3(distance, WarriorArena.Ground, 0f));
        tauren._jumpAttackCool = tauren._jumpAttackCoolMax;
        tauren._waveAttackCool = 3f;

        arena.Step();
        Assert.Equal(leaps, tauren._isJumpAttack);
        if (!leaps) return;

        // Starts at 1 because the step above already played the first frame of the leap. The cap
        // of 120 turns a leap that never ends into a failed range check instead of a hang.
        int frames = 1;
        float top = tauren.GetPosition().Y;
        while (tauren._isJumpAttack && frames < 120)
        {
            arena.Step();
            frames++;
            top = MathF.Max(top, tauren.GetPosition().Y);
        }
        Assert.InRange(frames, 35, 38);
        Assert.Equal(WarriorArena.Ground + 1.5f, top, 1);
        Assert.Equal(2.5f, tauren.GetPosition().X, 2);
        Assert.Equal(2f, tauren._waveAttackCool, 2);
        Assert.Equal(0f, tauren._jumpAttackCool, 2);
        Assert.Equal(tauren._tempAttackSpeed, tauren._attackSpeed);
    }

    [Fact]
    public void A_charge_runs_up_for_0_8_s_then_stops_with_a_knock_the_moment_it_reaches_the_hero()
    {
        using var arena = new WarriorArena("Boss_Tauren", 8f, 0f);
        var tauren = arena.BossAs<BossTauren>();
        tauren._runAttackCool = tauren._runAttackCoolMax;

        arena.Step();
        Assert.Equal(eState.MoveStart, tauren.GetState());
        arena.StepSeconds(0.8f);
        Assert.True(tauren._isRunAttack);
        Assert.Equal(6f, tauren._moveSpeed);
        Assert.Equal(eState.Run, tauren.GetState());

        arena.StepUntil("the tauren ends its charge", () => tauren.GetState() == eState.MoveEnd, 3.3f);
        Assert.False(tauren._isRunAttack);
        Assert.False(Tweens.IsTweening(tauren.RunTimerId));
        Assert.Equal(tauren._moveSpeedtemp, tauren._moveSpeed);
        Assert.Equal(0f, tauren._runAttackCool, 1);

        // The charge stops before its blow lands, so the hit is awaited separately after MoveEnd.
        arena.StepUntil("the tauren hits the target", () => arena.Target.Hits.Count > 0, 2f);
        Assert.Equal(tauren._damage, arena.Target.Hits[0].hit._damage);
        Assert.Equal(1, WarriorArena.Live("FX_TaurenKnock"));
    }

    [Fact]
    public void A_full_shock_wave_timer_forces_an_attack_that_sends_a_wave_instead_of_a_gore()
    {
        using var arena = new WarriorArena("Boss_Tauren", 3f, 0f);
        var tauren = arena.BossAs<BossTauren>();
        var waves = arena.Watch<WaveAttack>(w => w.gameObject.activeInHierarchy);
        tauren._waveAttackCool = tauren._waveAttackCoolMax;

        arena.Step();
        // -1 marks a wave attack in progress; the wait below takes any other value as its end.
        Assert.Equal(-1f, tauren._waveAttackCool);
        Assert.Equal(eState.Attack, tauren.GetState());
        Assert.Equal(1.1f, tauren._attackSpeed);

        arena.StepUntil("the wave attack ends", () => tauren._waveAttackCool != -1f, 3f);
        Assert.Equal(1, waves());
        Assert.Equal(tauren._tempAttackSpeed, tauren._attackSpeed);
        // Font size tells the hits apart: none of size 29 may occur, while the wave's own hit
        // carries 39.
        Assert.DoesNotContain(arena.Target.Hits, h => h.hit._fontSize == 29);

        arena.StepUntil("the wave attack hits the target", () => arena.Target.Hits.Count > 0, 1f);
        Assert.Equal(39, arena.Target.Hits[0].hit._fontSize);
        Assert.Equal(tauren._damage, arena.Target.Hits[0].hit._damage);
    }
}

/*
 * Exercises the knight boss in a WarriorArena against a dummy target that records each hit with
 * its time. The charge and the spear call are triggered by filling their timers, which takes
 * effect only after the start delay, while the slash is created by a direct call. Hit times are
 * then compared to prove the minimum gaps, and damage is compared with the knight's own value.
 */
using System.Numerics;
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Bosses.Warriors;

public class KnightTests
{
    /// <summary>
    /// Seconds before the knight begins to attack; the waits below add a small margin to it.
    /// </summary>
    private const float StartDelay = 1.5f;

    [Theory]
    [InlineData(false, 8f)]
    [InlineData(true, 9.5f)]
    public void A_charge_runs_at_8_or_9_5_when_angry_for_9_s(bool angry, float speed)
    {
        using var arena = new WarriorArena("Boss_Knight", 4f, 0f);
        var knight = arena.BossAs<BossKnight>();
        arena.StepSeconds(StartDelay + 0.05f);
        Assert.True(knight._initDelay);
        if (angry)
        {
            // Anger has to be on before the charge starts, because the charge takes its speed at
            // that moment; the step lets the knight notice its 40 percent health.
            knight._hp = (int)(knight._maxHp * 0.4f);
            arena.Step();
            Assert.True(knight._isAngerMode);
        }
        knight._runAttackCool = knight._runAttackCoolMax;

        arena.Step();
        Assert.True(knight._isRunAttacking);
        Assert.Equal(speed, knight._moveSpeed);
        arena.Step();
        Assert.Equal(eState.MoveAttack2, knight.GetState());

        // The end is bracketed: still running just after 8.9 s, over just after 9.1 s, with the
        // speed back at its stored value.
        arena.StepSeconds(8.9f);
        Assert.True(knight._isRunAttacking);
        arena.StepSeconds(0.2f);
        Assert.False(knight._isRunAttacking);
        Assert.Equal(knight._moveSpeedtemp, knight._moveSpeed);
    }

    [Fact]
    public void A_charging_knight_strikes_at_most_every_1_25_s_and_its_run_sends_no_slashes()
    {
        using var arena = new WarriorArena("Boss_Knight", 1.5f, 0f);
        var knight = arena.BossAs<BossKnight>();
        // The knight is held 1.5 from the target, so it stays in reach for the whole charge and
        // only the strike interval limits the hits.
        knight._isMoveStop = true;
        knight._runAttackCool = knight._runAttackCoolMax;
        var slashes = arena.Watch<FX_Knight_Skill1>(s => s.gameObject.activeInHierarchy);
        arena.StepUntil("the knight charges", () => knight._isRunAttacking, StartDelay + 0.1f);

        arena.StepSeconds(3f);
        var hits = arena.Target.Hits;
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Equal(knight._damage, h.hit._damage));
        // The small tolerance absorbs rounding in the summed float times.
        Assert.True(hits[1].time - hits[0].time >= 1.25f - 1e-3f);
        Assert.Equal(0, slashes());
    }

    [Fact]
    public void A_spear_call_drops_three_spears_0_15_s_apart_on_the_hero_and_either_side_which_hit_at_most_every_0_7_s()
    {
        using var arena = new WarriorArena("Boss_Knight", 6f, 0f);
        var knight = arena.BossAs<BossKnight>();
        knight._isMoveStop = true;
        knight._weaponAttackCool = knight._weaponAttackCoolMax;
        arena.StepUntil("the knight calls the spears", () => knight.GetState() == eState.AttackAdd, StartDelay + 0.1f);
        float called = Engine.Time.time;
        Assert.Equal(0f, knight._weaponAttackCool, 2);

        int Spears() => WarriorArena.Live("FX_Spear");
        Assert.Equal(1, Spears());
        arena.StepSeconds(0.15f);
        Assert.Equal(2, Spears());
        arena.StepSeconds(0.15f);
        Assert.Equal(3, Spears());

        arena.StepSeconds(1.2f);
        // Sorting makes the check independent of which side's spear was called first.
        var xs = BattleRig.Live("FX_Spear").Select(s => s.transform.position.X).OrderBy(x => x).ToArray();
        Assert.Equal([-3f, 0f, 3f], xs.Select(x => MathF.Round(x, 2)).ToArray());

        arena.StepSeconds(2.5f);
        // The blow of the call's pose may send a slash first; the spear's hits come once it is down.
        var spearHits = arena.Target.Hits.Where(h => h.time > called + 1.1f).ToList();
        Assert.True(spearHits.Count >= 3, "spear hits: " + spearHits.Count);
        for (int i = 1; i < spearHits.Count; i++) Assert.True(spearHits[i].time - spearHits[i - 1].time >= 0.7f - 1e-3f);
        Assert.All(spearHits, h => Assert.Equal(knight._damage, h.hit._damage));
    }

    /// <summary>
    /// The slash flies on from the knight at 0. A second unit at 3.2 is touched on the same frame
    /// as the first and is hit too; one at 6 would be reached later, when the slash is already
    /// spent.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 3.2f, 1)]
    [InlineData(3.2f, 6.0f, 0)]
    public void A_slash_hits_everything_inside_on_the_first_frame_it_touches_anything_and_nothing_after(float firstX, float secondX, int secondHits)
    {
        using var arena = new WarriorArena("Boss_Knight", 0f, firstX);
        var knight = arena.BossAs<BossKnight>();
        var second = BattleRig.Spawn<HitDummy>("WarriorDummy", new Vector3(secondX, WarriorArena.Ground, 0f));
        arena.Step();

        knight.CreateRangeAttackSkill();
        // One second still lies within the start delay, so no attack of the knight's own can add a
        // hit.
        arena.StepSeconds(1f);

        Assert.Single(arena.Target.Hits);
        Assert.Equal(knight._damage, arena.Target.Hits[0].hit._damage);
        Assert.Equal(secondHits, second.Hits.Count);
        Assert.Equal(0, WarriorArena.Live("FX_Knight_Skill1"));
    }
}

/*
 * Checks the dark slime boss's leap, its small and large thrown slimes, and its split on death,
 * with its walking stopped. A throw is followed in two stages: FX_ThrowSlime is live in the pool
 * first, and the monster joins the director's enemy list once LandTime has passed. Where stats are
 * checked, the stage number is set before the boss spawns and the expected values are worked out
 * again from the monster's template.
 */
using Engine;
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Bosses.Summoners;

public class BossDarkSlimeTests
{
    private static BossDarkSlime Spawn(SummonerScene scene, float x)
    {
        var slime = scene.Spawn<BossDarkSlime>("Boss_DarkSlime", x);
        slime._moveSpeed = 0f;
        return slime;
    }

    [Fact]
    public void It_leaps_every_five_seconds_untouchable_lands_on_the_hero_and_then_throws_two_small_slimes()
    {
        using var scene = new SummonerScene();
        scene.Battle._stageNo = 30;
        var slime = Spawn(scene, 4f);

        // No timer is forced here: the leap must still be absent at 4.9 s and then start within a
        // few steps.
        scene.Seconds(4.9f);
        Assert.False(slime._isJumpAttackIng);
        scene.Rig.Host.StepUntil("the slime jumps", () => slime._isJumpAttackIng, 12);

        scene.Seconds(1f);
        Assert.True(slime.GetPosition().Y > 3f, "up out of view");
        int hp = slime._hp;
        Assert.False(slime.BeHit(new HitInfo { _damage = 100000, _fontSize = 30 }));
        Assert.Equal(hp, slime._hp);
        // The end of its take-off animation is not its death.
        Assert.Contains(slime, scene.Battle._enemyList);

        scene.Rig.Host.StepUntil("the slime lands", () => !slime._isJumpAttackIng, 150);
        Assert.Equal(scene.Hero.GetPosition().X, slime.GetPosition().X, 2);
        Assert.Equal(Util.GROUND_POS_Y, slime.GetPosition().Y, 2);
        Assert.Single(BattleRig.Live("FX_PoisonDot"));
        Assert.Equal(BossDarkSlime.SmallThrowAfterLanding, slime._summon2Cool);

        // Landing sets the small-throw timer to a value that comes due on the very next frame, so
        // one step is enough for both throws.
        scene.Frame();
        Assert.Equal(2, BattleRig.Live(FX_ThrowSlime.PoolName).Count);
        scene.Seconds(FX_ThrowSlime.LandTime + 0.1f);

        var small = scene.Enemies("DarkSlimeC");
        Assert.Equal(2, small.Count);
        var t = Resources.Load("DarkSlimeC")!.GetComponent<UnitEntity>()!;
        // Small slimes get double damage and 1.5 times health, applied after the stage growth. The
        // flat 120 and 1200 at stage 30, against 40 and 400 at stage 12 in the next test, fit 40
        // damage and 400 health for each full ten stages.
        Assert.All(small, s => Assert.Equal(2 * (t._damage + 30 * t._addDamage + 120), s._damage));
        Assert.All(small, s => Assert.Equal((int)(1.5f * (t._hp + 30 * t._addHp + 1200)), s._maxHp));
        Assert.All(small, s => Assert.InRange(s.GetPosition().X - slime.GetPosition().X, -0.5f, 1.5f));
        Assert.Empty(BattleRig.Live(FX_ThrowSlime.PoolName));

        // None follow until the next landing.
        scene.Seconds(2f);
        Assert.Equal(2, scene.Enemies("DarkSlimeC").Count);
    }

    [Fact]
    public void A_large_slime_flies_up_to_four_away_and_becomes_a_three_times_tougher_monster()
    {
        using var scene = new SummonerScene();
        scene.Battle._stageNo = 12;
        var slime = Spawn(scene, 6f);
        slime._summonCool = slime._summonCoolMax;

        scene.Frame();
        Assert.Equal(eState.Attack, slime.GetState());
        Assert.Single(BattleRig.Live(FX_ThrowSlime.PoolName));
        // The throw restarts the timer, so a single large slime is in flight.
        Assert.True(slime._summonCool < 0.1f);
        scene.Seconds(FX_ThrowSlime.LandTime + 0.1f);

        var large = Assert.Single(scene.Enemies("DarkSlimeB"));
        var t = Resources.Load("DarkSlimeB")!.GetComponent<UnitEntity>()!;
        Assert.Equal(t._damage + 12 * t._addDamage + 40, large._damage);
        // Only health is tripled, with the fraction cut off after multiplying; damage keeps its
        // plain stage value.
        Assert.Equal((int)(3f * (t._hp + 12 * t._addHp + 400)), large._hp);
        // The boss stands at 6, so four to either side gives 2 to 10.
        Assert.InRange(large.GetPosition().X, 2f, 10f);
        Assert.Same(scene.Hero, ((UnitEnemy)large)._targetEntity);
    }

    [Fact]
    public void Killed_on_the_ground_it_splits_and_leaves_the_field()
    {
        using var scene = new SummonerScene();
        var slime = Spawn(scene, 6f);

        BattleRig.Kill(slime);
        // The wait lets the death play out, after which the boss must be both off the enemy list
        // and destroyed, with two large slimes in its place.
        scene.Seconds(2f);

        Assert.DoesNotContain(slime, scene.Battle._enemyList);
        Assert.True(slime.IsDestroyed);
        Assert.Equal(2, scene.Enemies("DarkSlimeB").Count);
    }
}

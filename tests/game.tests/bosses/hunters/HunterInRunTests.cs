/*
 * Plays the hunter bosses, their arrows, mines and poison cloud, and the hero's crosshair in a
 * RunRig, where the hero shoots and loses health for real. Most tests clear the field, place the
 * hero and spawn one unit, so that nothing else disturbs the health or target checks. Health is
 * raised to 100,000 where a hit is measured as a loss, so that no hit ends the run. Bosses that
 * should not act on their own have their target removed.
 */
using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Director;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Bosses.Hunters;

/// <summary>The hunter bosses from their real templates in a real run against the real hero.</summary>
public class HunterInRunTests
{
    [Theory]
    [InlineData("Boss_DeathHunter")]
    [InlineData("Boss_Archer")]
    public void A_hiding_hunter_is_neither_hit_nor_targeted_by_the_hero(string name)
    {
        using var run = new RunRig();
        run.ClearField();
        float right = run.Battle._endPosRight;
        run.PlaceHero(right - 4f);
        var boss = run.Spawn<BossHunterBase>(name, right - 1f);
        var area = run.Hero._attackRangeColl!;
        // The archer waits out its start delay; the hero shoots at it meanwhile.
        run.Host.StepUntil("the hero shoots at the boss", () => area.GetTargetList().Contains(boss) && Shots().Count > 0, 60 * 4);

        // Both the hide and the dash are made ready at once, and the boss is then left to start
        // the hide itself.
        boss._hideCoolTime = boss._hideCoolTimeMax;
        boss._dashCoolTime = boss._dashMaxCoolTime;
        run.Host.StepUntil("the boss hides", () => boss._isHideMove, 60 * 3);
        // Read only after the hide has begun, since the hero's earlier shots may have hurt the
        // boss.
        int hp = boss._hp;
        for (int frame = 0; boss._isHideMove; frame++)
        {
            Assert.True(frame < 60, "the hide never ended");
            run.Host.Step();
            // On the frame the hide ends the boss may be targeted again, so the checks below must
            // be skipped for it.
            if (!boss._isHideMove) break;
            Assert.DoesNotContain(boss, area.GetTargetList());
            Assert.All(Shots(), s => Assert.DoesNotContain(boss, s._hitUnitList));
        }
        Assert.Equal(hp, boss._hp);
        // Back on its layer it is a target again.
        run.Host.StepUntil("the hero aims at the boss", () => area.GetTargetList().Contains(boss), 60);
    }

    [Fact]
    public void The_death_hunter_s_rain_arrow_passes_through_the_hero_on_its_way_up_and_strikes_on_its_way_down()
    {
        using var run = new RunRig();
        run.ClearField();
        var boss = run.Spawn<BossDeathHunter>("Boss_DeathHunter", 3f);
        // Left to itself it would walk and shoot; here only the one arrow flies.
        boss._targetEntity = null;
        boss.SetDirection(-1);
        var hero = run.Hero;
        hero._hp = hero._maxHp = 100_000;
        // The hero is put right at the launch point's x, so the rising arrow has to pass through
        // it.
        var start = boss._tsAttackPos!.position;
        run.PlaceHero(start.X);
        run.Host.Step();

        boss.ArrowShot();
        boss.Attack();
        var arrow = Assert.Single(HunterRig.Arrows());
        // The two calls above must give exactly one arrow, and it must be flagged as the rain
        // shot.
        Assert.True(arrow._isArrowShot);
        run.Host.StepSeconds(0.55f);
        Assert.Equal(100_000, hero._hp);

        float landing = arrow._hitInfo._endPos.X;
        Assert.Equal(boss.GetPosition().X - 2f, landing, 3);
        // The hero is moved under the landing point, 2 to the left of the boss, while the arrow is
        // still in the air.
        run.PlaceHero(landing);
        run.Host.StepUntil("the falling arrow hits the hero", () => hero._hp < 100_000, 60);
        // The arrow must be near the ground when the health drops, which shows the hit came from
        // the fall.
        Assert.InRange(arrow.transform.position.Y, Util.GROUND_POS_Y - 0.5f, Util.GROUND_POS_Y + 2f);
    }

    [Fact]
    public void The_sniper_s_mines_land_on_the_hero_s_line_and_go_off_under_the_hero()
    {
        using var run = new RunRig();
        run.ClearField();
        var hero = run.Hero;
        hero._hp = hero._maxHp = 100_000;
        run.PlaceHero(-6f);
        var sniper = run.Spawn<BossSniper>("Boss_Sniper", 2f);
        sniper.CreateMine();
        // Only its mines act from here on.
        sniper._targetEntity = null;
        run.Host.StepSeconds(0.5f);
        var mines = BattleRig.Live(FX_Mine.PoolName);
        Assert.Equal(3, mines.Count);
        Assert.All(mines, m => Assert.Equal(Util.GROUND_POS_Y, m.transform.position.Y, 3));
        // The mines hold the hero as their own target, so clearing the sniper's target does not
        // disarm them.
        Assert.All(mines, m => Assert.Same(hero, m.GetComponent<FX_Mine>()!._target));

        // The hero walks onto the middle mine and stays: one blast, 0.6 s later, for half the sniper's damage.
        run.PlaceHero(2f);
        run.Host.Step();
        // Stepping on the mine only lights the fuse; no health may be lost on that first frame.
        Assert.Equal(100_000, hero._hp);
        run.Host.StepSeconds(FX_Mine.FuseTime + 0.1f);
        // The loss is half the sniper's damage, cut to a whole number and capped at 450: a damage
        // of 1000 would cost 450, not 500.
        Assert.Equal(100_000 - Math.Min((int)(0.5f * sniper._damage), 450), hero._hp);
        Assert.Equal(2, BattleRig.Live(FX_Mine.PoolName).Count);
    }

    /// <summary>
    /// The number of strikes is the whole half seconds that fit in the duration: 0.7 gives one, at
    /// 0, and 3.5 gives seven, the last at 3 and none at 3.5.
    /// </summary>
    [Theory]
    [InlineData(0.7f, new[] { 0f })]
    [InlineData(3.5f, new[] { 0f, 0.5f, 1f, 1.5f, 2f, 2.5f, 3f })]
    public void A_poison_cloud_strikes_every_half_second_of_its_time_from_the_start(float duration, float[] ticks)
    {
        using var run = new RunRig();
        run.ClearField();
        run.PlaceHero(-6f);
        var victim = run.Spawn<UnitEnemy>("Guard", 3f);
        victim._hp = victim._maxHp = 100_000;
        // A victim that walked out of the cloud would miss strikes.
        victim._moveSpeed = 0f;
        var cloud = MNObjectPool.instance!.PopFromPool("FX_PoisonDot", null)!;
        cloud.transform.position = victim.GetPosition();
        var hit = run.Hero.GetHitInfo();
        hit._damage = 10;
        cloud.GetComponent<FX_PoisonDot>()!.Init(run.Hero, hit, 1f, duration);

        var hits = new List<float>();
        int hp = victim._hp;
        // Runs a second past the cloud's time, 270 frames for 3.5 s, to catch extra strikes and
        // see the cloud switched off.
        for (int frame = 0; frame < (int)((duration + 1f) * 60); frame++)
        {
            run.Host.Step();
            // Health is compared frame by frame, so each drop is dated by the frame in which it
            // happened.
            if (victim._hp < hp) hits.Add(frame / 60f);
            hp = victim._hp;
        }
        Assert.Equal(ticks.Length, hits.Count);
        for (int i = 0; i < ticks.Length; i++) Assert.InRange(hits[i], ticks[i], ticks[i] + 0.1f);
        Assert.False(cloud.activeInHierarchy);
    }

    [Fact]
    public void The_crosshair_s_arrows_close_in_on_the_ring_in_the_aim_time_and_a_quarter_second()
    {
        using var run = new RunRig();
        var hero = run.Hero;
        var zoom = hero._fxZoom!;
        Assert.NotEmpty(zoom._tsArrowList);
        hero.SetActiveZoom(true, 0.6f);
        Assert.True(hero._goZoom!.activeInHierarchy);
        var from = Array.ConvertAll(zoom._startPos, p => p!.localPosition);
        var to = Array.ConvertAll(zoom._endPos, p => p!.localPosition);
        for (int i = 0; i < from.Length; i++)
        {
            Assert.Equal(from[i], zoom._tsArrowList[i]!.localPosition);
            Assert.True(to[i].Length() < from[i].Length(), "arrow " + i + " does not close in");
        }

        // Half of the whole closing time: 0.6 s of aim plus 0.25 s is 0.85 s, and half of that is
        // 0.425 s.
        run.Host.StepSeconds(0.425f);
        for (int i = 0; i < from.Length; i++)
            Assert.True(Vector3.Distance((from[i] + to[i]) * 0.5f, zoom._tsArrowList[i]!.localPosition) < 0.05f, "arrow " + i + " off its halfway point");
        run.Host.StepSeconds(0.5f);
        // Past 0.85 s the arrows must rest exactly on their end points, with no tolerance.
        for (int i = 0; i < from.Length; i++) Assert.Equal(to[i], zoom._tsArrowList[i]!.localPosition);

        // A new aim starts them over from the outside.
        hero.SetActiveZoom(false, 0f);
        hero.SetActiveZoom(true, 0.3f);
        for (int i = 0; i < from.Length; i++) Assert.Equal(from[i], zoom._tsArrowList[i]!.localPosition);
    }

    private static List<Projectile> Shots()
    {
        var list = new List<Projectile>();
        // Only projectiles active in the scene count, so pooled copies that are not flying are
        // left out.
        foreach (var p in Engine.Object.FindObjectsOfType<AssassinProjectile>())
            if (p.gameObject.activeInHierarchy) list.Add(p);
        return list;
    }
}

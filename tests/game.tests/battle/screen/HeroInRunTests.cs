/*
 * These tests play the real hero in a run and check what restrains it (the cage trap) and what
 * accompanies it (the shadow double, the circling blades, life drain). RunRig brings the run to
 * wave 1, and each test then clears the field, places the hero and adds what it needs, so leftover
 * enemies cannot disturb positions or life. Movement comes from held keys, and results are read
 * from positions, sorting groups and life points. The helpers at the end find the free space
 * inside a cage and the group that decides drawing order.
 */
using Engine;
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Battle.Screen;

/// <summary>The real hero in a run: what holds it, and what goes along with it.</summary>
public class HeroInRunTests
{
    [Fact]
    public void A_closed_cage_holds_the_hero_between_its_bars_walking_or_dashing_until_its_time_ends()
    {
        using var run = new RunRig();
        run.ClearField();
        var hero = run.Hero;
        // Life this high keeps hits taken during the long walk from ending the test by the hero's
        // death.
        hero._hp = hero._maxHp = 1_000_000;
        run.PlaceHero(-4f);
        var rider = run.Spawn<BossWolfRider>("Boss_WolfRider", 8f);
        rider.InstallCageTrap();
        var cage = Assert.Single(BattleRig.Live("CageTrap")).GetComponent<CageTrap>()!;
        // Closes after its marked delay.
        run.Host.StepSeconds(cage._delayTime + 0.05f);
        // Measured once the cage has closed and kept in locals, because the last check compares
        // with the left bar after the cage is gone.
        var (left, right) = Inside(cage);
        Assert.InRange(hero.GetPosition().X, left, right);

        run.Host.Hold(KeyCode.D, 60);
        Assert.InRange(hero.GetPosition().X, left, right);
        // The tap dashes instead of walking; a fast move must not carry the hero through a bar
        // between two frames.
        run.Host.Tap(KeyCode.W).Step(20);
        Assert.InRange(hero.GetPosition().X, left, right);
        run.Host.Hold(KeyCode.A, 60);
        Assert.InRange(hero.GetPosition().X, left, right);

        // Its time over, the hero walks out.
        run.Host.StepUntil("the cage lets the hero out", () => !cage.gameObject.activeInHierarchy, 60 * 4);
        run.Host.Hold(KeyCode.A, 60);
        Assert.True(hero.GetPosition().X < left - 0.5f, "still held at " + hero.GetPosition().X);
    }

    [Fact]
    public void A_cage_broken_by_hits_lets_the_hero_go_at_once()
    {
        using var run = new RunRig();
        run.ClearField();
        run.PlaceHero(-4f);
        var rider = run.Spawn<BossWolfRider>("Boss_WolfRider", 8f);
        rider.InstallCageTrap();
        var cage = Assert.Single(BattleRig.Live("CageTrap")).GetComponent<CageTrap>()!;
        run.Host.StepSeconds(cage._delayTime + 0.05f);
        var (left, _) = Inside(cage);
        Assert.Same(cage, run.Hero.GetCage());

        // One point more than the cage has left breaks it in a single hit. The hero's hold is
        // checked straight afterwards, with no step between, which is what "at once" means here.
        cage.BeHit(new HitInfo { _unitEntity = run.Hero, _damage = cage._hp + 1, _fontSize = 30 });
        Assert.Null(run.Hero.GetCage());
        run.Host.Hold(KeyCode.A, 60);
        Assert.True(run.Hero.GetPosition().X < left - 0.5f);
    }

    [Fact]
    public void A_cage_that_closes_where_the_hero_no_longer_stands_holds_nothing()
    {
        using var run = new RunRig();
        run.ClearField();
        run.PlaceHero(-4f);
        var rider = run.Spawn<BossWolfRider>("Boss_WolfRider", 8f);
        rider.InstallCageTrap();
        // The hero walks off during the delay, before the bars close. The half second that follows
        // lets the cage close behind it, and the second walk then shows that nothing holds it.
        run.Host.Hold(KeyCode.A, 50);
        run.Host.StepSeconds(0.5f);
        float x = run.Hero.GetPosition().X;
        run.Host.Hold(KeyCode.A, 30);
        Assert.True(run.Hero.GetPosition().X < x - 0.5f);
    }

    [Fact]
    public void The_shadow_double_walks_with_the_hero_behind_its_back()
    {
        using var run = new RunRig();
        run.ClearField();
        run.PlaceHero(-2f);
        run.Battle.SetSkill(3);
        var copy = run.Hero._puppetCopy!;
        Assert.True(copy.gameObject.activeInHierarchy);

        run.Host.Hold(KeyCode.D, 90);
        Assert.True(run.Hero.GetPosition().X > 0f);
        // The double stands 2 units behind the facing direction: at X - 2 while the hero walks
        // right and at X + 2 once it has turned left.
        Assert.Equal(run.Hero.GetPosition().X - 2f, copy.transform.position.X, 3);
        run.Host.Hold(KeyCode.A, 30);
        Assert.Equal(run.Hero.GetPosition().X + 2f, copy.transform.position.X, 3);
        Assert.Equal(run.Hero.GetPosition().Y, copy.transform.position.Y, 3);
    }

    [Fact]
    public void The_circling_blades_ring_the_hero_above_the_ground_passing_behind_it_on_the_upper_half()
    {
        using var run = new RunRig();
        run.ClearField();
        run.PlaceHero(0f);
        run.Battle.SetSkill(4);
        run.Host.StepSeconds(1.2f);
        var hero = run.Hero;
        // Drawing order is compared between outermost groups, since an inner group sorts only
        // within the one that encloses it.
        var heroGroup = OutermostGroup(hero.transform)!;
        bool behind = false, front = false;
        for (int frame = 0; frame < 60; frame++)
        {
            // Walking does not leave them behind.
            run.Host.Hold(KeyCode.D, 1);
            foreach (var blade in hero._loopProjectile)
            {
                var p = blade!.transform.position;
                Assert.True(p.Y >= Util.GROUND_POS_Y - 0.05f, "blade at " + p.Y);
                Assert.InRange(p.X - hero.GetPosition().X, -3.05f, 3.05f);
                var group = OutermostGroup(blade.transform)!;
                // The blades need groups of their own on the hero's layer. Inside the hero's
                // group, or on another layer, sortingOrder could not put them now behind and now
                // in front of it.
                Assert.NotSame(heroGroup, group);
                Assert.Equal(heroGroup.sortingLayerName, group.sortingLayerName);
                bool upper = p.Y >= Projectile.LoopFrontY;
                // The order follows the height the blade had when its frame began.
                if (MathF.Abs(p.Y - Projectile.LoopFrontY) > 0.1f) Assert.Equal(upper, group.sortingOrder < heroGroup.sortingOrder);
                behind |= upper;
                front |= !upper;
            }
        }
        // Both halves must have been seen, or the order check could pass with blades that stayed
        // on one side.
        Assert.True(behind && front);
    }

    /// <summary>
    /// The rows separate the conditions: the skill with a regular enemy heals, the same kill
    /// without the skill does not, and a boss gives nothing even with the skill.
    /// </summary>
    [Theory]
    [InlineData(true, "Guard", true)]
    [InlineData(false, "Guard", false)]
    [InlineData(true, "Boss_Tauren", false)]
    public void Life_drain_heals_the_hero_three_percent_for_each_regular_enemy_it_kills(bool skill, string victim, bool heals)
    {
        using var run = new RunRig();
        run.ClearField();
        if (skill) run.Battle.SetSkill(8);
        var hero = run.Hero;
        run.PlaceHero(0f);
        var enemy = run.Spawn<UnitEnemy>(victim, 2.5f);
        // One life point lets the first shot kill, and zero damage keeps the enemy from lowering
        // the hero's life, so any change from 100 comes from the drain.
        enemy._hp = 1;
        enemy._damage = 0;
        hero._hp = 100;

        // The hero's own shot makes the kill.
        run.Host.StepUntil("the hero kills the enemy", () => enemy.IsDeath(), 60 * 5);
        run.Host.Step();
        // The cast drops the fraction: a maximum of 110 would give 3.3, so 3 points and a life of
        // 103.
        Assert.Equal(heals ? 100 + (int)(hero._maxHp * 0.03f) : 100, hero._hp);
    }

    // Between the inner faces of the cage's two bars.
    private static (float left, float right) Inside(CageTrap cage)
    {
        var bars = cage._collider!.GetComponentsInChildren<BoxCollider2D>();
        Assert.Equal(2, bars.Length);
        float a = bars[0].bounds.center.X, b = bars[1].bounds.center.X;
        // The order in which the colliders are returned says nothing about their position, so the
        // bars are sorted by centre first. The free space runs from the left bar's right edge to
        // the right bar's left edge.
        var (l, r) = a < b ? (bars[0], bars[1]) : (bars[1], bars[0]);
        return (l.bounds.xMax, r.bounds.xMin);
    }

    // The drawing group a renderer under this node sorts by: the outermost one above it.
    private static SortingGroup? OutermostGroup(Transform t)
    {
        SortingGroup? found = null;
        // The climb goes on to the root and overwrites the result at each enabled group, so the
        // last one found is the outermost. Disabled groups are skipped, and null means there is
        // none.
        for (var node = t; node != null; node = node.parent)
            if (node.gameObject.GetComponent<SortingGroup>() is { } g && g.enabled) found = g;
        return found;
    }
}

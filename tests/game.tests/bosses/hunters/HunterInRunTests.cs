using System.Numerics;
using Engine;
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
        Assert.True(run.Host.StepUntil(() => area.GetTargetList().Contains(boss) && Shots().Count > 0, 60 * 4), "the hero never aimed at the boss");

        boss._hideCoolTime = boss._hideCoolTimeMax;
        boss._dashCoolTime = boss._dashMaxCoolTime;
        Assert.True(run.Host.StepUntil(() => boss._isHideMove, 60 * 3), "the boss never hid");
        int hp = boss._hp;
        for (int frame = 0; boss._isHideMove; frame++)
        {
            Assert.True(frame < 60, "the hide never ended");
            run.Host.Step();
            if (!boss._isHideMove) break;
            Assert.DoesNotContain(boss, area.GetTargetList());
            Assert.All(Shots(), s => Assert.DoesNotContain(boss, s._hitUnitList));
        }
        Assert.Equal(hp, boss._hp);
        // Back on its layer it is a target again.
        Assert.True(run.Host.StepUntil(() => area.GetTargetList().Contains(boss), 60));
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
        var start = boss._tsAttackPos!.position;
        run.PlaceHero(start.X);
        run.Host.Step();

        boss.ArrowShot();
        boss.Attack();
        var arrow = Assert.Single(HunterRig.Arrows());
        Assert.True(arrow._isArrowShot);
        run.Host.StepSeconds(0.55f);
        Assert.Equal(100_000, hero._hp);

        float landing = arrow._hitInfo._endPos.X;
        Assert.Equal(boss.GetPosition().X - 2f, landing, 3);
        run.PlaceHero(landing);
        Assert.True(run.Host.StepUntil(() => hero._hp < 100_000, 60), "the falling arrow missed");
        Assert.InRange(arrow.transform.position.Y, Util.GROUND_POS_Y - 0.5f, Util.GROUND_POS_Y + 2f);
    }

    private static List<Projectile> Shots()
    {
        var list = new List<Projectile>();
        foreach (var p in Engine.Object.FindObjectsOfType<AssassinProjectile>())
            if (p.gameObject.activeInHierarchy) list.Add(p);
        return list;
    }
}

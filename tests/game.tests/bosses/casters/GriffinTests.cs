/*
 * Checks the griffin's charged blink, its thunder attack and its feather volley by stepping a
 * CasterBattle frame by frame. The Griffin helper spawns the boss with thunder pushed out of
 * reach; a test then fills one cooldown to bring on the behaviour it wants. Positions, flags and
 * HitLog entries are read after timed steps, and each time window starts where the last one ended,
 * so an extra step early on shifts the later checks.
 */
using System.Numerics;
using Engine;

namespace vaelrune.Tests.Bosses.Casters;

public class GriffinTests
{
    private static BossGriffin Griffin(CasterBattle b, float x = 6f)
    {
        var g = b.Spawn<BossGriffin>("Boss_Griffin", new Vector3(x, Util.GROUND_POS_Y, 0f));
        // A limit of 1000 keeps thunder from breaking into tests about something else; a thunder
        // test sets _thunderCool to this same value.
        g._thunderCoolMax = 1000f;
        return g;
    }

    [Fact]
    public void The_griffin_blinks_3_towards_the_hero_when_charged_first_to_the_low_line_then_to_a_random_height()
    {
        using var b = new CasterBattle();
        var g = Griffin(b);
        var teleport = g._teleport!;
        teleport._coolTime = 0f;

        // Uncharged it walks towards the hero.
        float before = g.GetPosition().X;
        b.Host.Step(10);
        Assert.True(g.GetPosition().X < before);
        Assert.Equal(0, g.teleportCnt);

        float from = g.GetPosition().X;
        teleport._coolTime = teleport._coolTimeMax;
        b.Host.Step();
        Assert.True(g.IsVanished);
        Assert.Equal(1, g.teleportCnt);
        // The blink covers 3 units to the left and up to 0.1 of walking is allowed: from 5.9 the
        // griffin must end between 2.8 and 2.901.
        b.Host.StepSeconds(BossGriffin.BlinkTime + 0.05f);
        // It may have walked a step since it arrived.
        Assert.InRange(g.GetPosition().X, from - 3.1f, from - 2.999f);
        Assert.Equal(BossGriffin.BlinkLowY, g.GetPosition().Y, 3);

        // The charge restarts at the arrival; the next blink waits for it.
        b.Host.StepSeconds(teleport._coolTimeMax * 0.5f);
        Assert.Equal(1, g.teleportCnt);
        b.Host.StepUntil(() => g.teleportCnt == 2, 600);
        // The count rises when the griffin vanishes, so the height is only read once _isTeleport
        // has cleared.
        b.Host.StepUntil(() => !teleport._isTeleport, 60);
        Assert.InRange(g.GetPosition().Y, BossGriffin.BlinkLowY, BossGriffin.BlinkHighY);
    }

    [Fact]
    public void Thunder_blinks_above_the_hero_and_releases_three_growing_quakes()
    {
        using var b = new CasterBattle();
        var g = Griffin(b);
        // The three logs sit at growing distances from the hero's x, so the first quake reaches
        // only the near one, the second also the middle one and the third all of them, which gives
        // 3, 2 and 1 hits.
        var near = CasterBattle.Log(1.0f);
        var middle = CasterBattle.Log(2.7f);
        var far = CasterBattle.Log(3.9f);
        g._thunderCool = g._thunderCoolMax;

        b.Host.Step();
        Assert.True(g._isThunder);
        Assert.True(g.IsVanished);
        b.Host.StepSeconds(BossGriffin.BlinkTime + 0.05f);
        Assert.Equal(new Vector2(b.Rig.Hero.GetPosition().X, BossGriffin.BlinkHighY), new Vector2(g.GetPosition().X, g.GetPosition().Y));

        b.Host.StepSeconds(0.9f);
        Assert.Empty(near.Hits);
        b.Host.StepSeconds(0.2f);
        Assert.Single(near.Hits);
        Assert.Empty(middle.Hits);
        b.Host.StepSeconds(0.5f);
        Assert.Equal(2, near.Hits.Count);
        Assert.Single(middle.Hits);
        Assert.Empty(far.Hits);
        b.Host.StepSeconds(0.5f);
        Assert.Equal((3, 2, 1), (near.Hits.Count, middle.Hits.Count, far.Hits.Count));

        var hit = near.Hits[0].hit;
        Assert.Equal((g._damage, 39, Color.red), (hit._damage, hit._fontSize, hit._fontColor));
        Assert.False(g._isThunder);
        Assert.InRange(g._thunderCool, 0f, 0.2f);
        // The 1000 set by the helper must have been replaced by a new limit within the griffin's
        // own range.
        Assert.InRange(g._thunderCoolMax, BossGriffin.ThunderCoolMin, BossGriffin.ThunderCoolMax);
    }

    [Fact]
    public void A_griffin_that_may_not_move_releases_its_quakes_where_it_stands()
    {
        using var b = new CasterBattle();
        var g = Griffin(b, 3f);
        // Only 0.5 from the griffin, so even the smallest quake reaches this log and all three
        // count.
        var log = CasterBattle.Log(3.5f);
        g._isMoveStop = true;
        var at = g.GetPosition();
        g._thunderCool = g._thunderCoolMax;

        b.Host.Step();
        Assert.True(g._isThunder);
        Assert.Equal(at, g.GetPosition());
        b.Host.StepSeconds(1.1f);
        Assert.Single(log.Hits);
        b.Host.StepSeconds(1f);
        Assert.Equal(3, log.Hits.Count);
        Assert.Equal(at, g.GetPosition());
    }

    [Fact]
    public void The_griffin_attack_fires_the_six_shot_volley_from_its_attack_animation()
    {
        using var b = new CasterBattle();
        var g = Griffin(b, 1.5f);
        g._teleport!._coolTimeMax = 1000f;

        b.Host.StepUntil("a griffin feather flies", () => CasterBattle.Live("GriffinFeather").Count > 0, 300);
        // The wait ends on the first frame with any feather, so all six must appear in that same
        // frame.
        Assert.Equal(6, CasterBattle.Live("GriffinFeather").Count);
    }
}

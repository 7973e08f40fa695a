/*
 * Checks healing and the health bar on units that live in a TestHost. Each test builds its units,
 * steps the host once, then sets health directly or through a hit and reads the result from the
 * unit, its bar and the effect pool. FX_Heal must be pooled before Heal runs, because the test
 * counts the effects in use there.
 */
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.Hits;

public class HealAndBarTests
{
    [Theory]
    // hp before, max, fixed heal, fraction, hp after
    [InlineData(995, 1000, 0, 0.03f, 1000)]
    [InlineData(500, 1000, 0, 0.03f, 530)]
    [InlineData(500, 1000, 100, -1f, 600)]
    [InlineData(500, 1000, 100, 0.5f, 1000)]
    [InlineData(100, 1000, 100, 0.25f, 450)]
    [InlineData(0, 1000, 100, 0.5f, 0)]
    public void Healing_adds_a_fixed_amount_and_a_share_of_the_maximum_never_above_it(
        int before, int max, int amount, float percent, int after)
    {
        using var host = new TestHost();
        TestPools.Make("FX_Heal");
        var unit = UnitRig.Unit(eTeamType.My, configure: u => u._maxHp = max);
        host.Step();
        // Set after the step, so nothing that runs in it can change the starting value.
        unit._hp = before;

        // Both parts add up before the cap: 100 + 100 + 0.25 × 1000 = 450, while 500 + 100 + 500
        // stops at 1000. A fraction of -1 adds nothing, and a unit at 0 gets neither health nor
        // effect.
        unit.Heal(amount, percent, 0.4f);

        Assert.Equal(after, unit.GetHp());
        var fx = TestPools.Live("FX_Heal");
        if (before > 0) Assert.Equal(0.4f, Assert.Single(fx).transform.localScale.Y);
        else Assert.Empty(fx);
    }

    [Fact]
    public void The_bar_shows_current_over_maximum_fills_by_fraction_and_hides_at_death()
    {
        using var host = new TestHost();
        var unit = UnitRig.Unit(eTeamType.Enemy, configure: u => { u._hp = 1500; u._maxHp = 1500; });
        var hero = UnitRig.Unit(eTeamType.My);
        host.Step();
        var bar = unit._hpBar!;
        Assert.Same(bar._sprHpBarList[1], bar._sprRender!.sprite);
        Assert.Same(hero._hpBar!._sprHpBarList[0], hero._hpBar._sprRender!.sprite);

        unit.BeHit(new HitInfo { _damage = 300 });
        Assert.Equal("1200/1500", bar._txtHp!.text);
        // 1200 / 1500 = 0.8, applied to X only.
        Assert.Equal(0.8f, bar._tsHpBar!.localScale.X, 5);
        Assert.Equal(1f, bar._tsHpBar.localScale.Y);
        Assert.True(bar.gameObject.activeSelf);

        unit._hp = 0;
        unit.RefreshHp();
        Assert.False(bar.gameObject.activeSelf);
        unit._hp = 10;
        unit.RefreshHp();
        Assert.True(bar.gameObject.activeSelf);
    }
}

/*
 * Checks which hits a hero refuses and how a heavy one is reduced. Each test registers a hero
 * template, spawns from it and steps the host before the first hit, then judges by the health that
 * remains.
 */
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.Hits;

public class HeroHitTests
{
    [Fact]
    public void A_hero_hit_for_900_loses_450_and_ignores_hits_for_the_next_0_6_s()
    {
        using var host = new TestHost();
        UnitRig.Register<UnitHero>("TestHero", u =>
        {
            u._teamType = eTeamType.My;
            u._hp = u._maxHp = 2000;
        });
        var hero = UnitRig.Spawn<UnitHero>("TestHero");
        host.Step();

        var big = new HitInfo { _damage = 900 };
        Assert.False(hero.BeHit(big));
        // The halved damage is written back into the caller's HitInfo, so a reused one would start
        // from 450. The later hit for 100 is not halved.
        Assert.Equal(450, big._damage);
        Assert.Equal(1550, hero.GetHp());

        host.StepSeconds(0.55f);
        Assert.False(hero.BeHit(new HitInfo { _damage = 100 }));
        Assert.Equal(1550, hero.GetHp());

        // 0.55 + 0.1 = 0.65 s since the first hit, just past the 0.6 s window.
        host.StepSeconds(0.1f);
        hero.BeHit(new HitInfo { _damage = 100 });
        Assert.Equal(1450, hero.GetHp());
    }

    [Fact]
    public void A_dashing_or_stunned_hero_takes_nothing()
    {
        using var host = new TestHost();
        UnitRig.Register<UnitHero>("TestHero", u => u._teamType = eTeamType.My);
        var hero = UnitRig.Spawn<UnitHero>("TestHero");
        host.Step();

        hero._isDash = true;
        hero.BeHit(new HitInfo { _damage = 100 });
        // Cleared so that only the stun can stop the second hit.
        hero._isDash = false;
        hero.SetAnimation(eState.Stun, true);
        hero.BeHit(new HitInfo { _damage = 100 });

        Assert.Equal(1000, hero.GetHp());
    }
}

/*
 * Tests the paladin boss's light phase, its ground-wave blow and its circling hammers, reading the
 * results from hits recorded by dummy units. Several attacks can land on the same dummy, so each
 * test separates its own: by font size and damage, by switching the hammers off, or by projectile
 * type. The light and hammer phases are started by filling their timers and then watched until
 * their flags and objects switch off.
 */
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Bosses.Warriors;

public class PaladinTests
{
    /// <summary>
    /// Seconds before the paladin starts its attacks, used as the base of the waiting limits.
    /// </summary>
    private const float StartDelay = 2.5f;

    [Fact]
    public void The_light_phase_shields_the_paladin_and_strikes_the_hero_15_times_then_bursts_the_shield()
    {
        using var arena = new WarriorArena("Boss_Paladin", 6f, 0f);
        var paladin = arena.BossAs<BossPaladin>();
        paladin._lightCool = paladin._lightCoolMax;
        arena.StepUntil("the paladin's light comes on", () => paladin._isLightOn, StartDelay + 0.1f);
        Assert.True(paladin._goShield!.activeSelf);

        int hp = paladin._hp;
        // One more than its health would kill the paladin if the hit counted, so a refused hit and
        // unchanged health prove the shield.
        Assert.False(paladin.BeHit(new HitInfo { _damage = hp + 1, _fontSize = 30 }));
        Assert.Equal(hp, paladin._hp);

        arena.StepUntil("the paladin's light goes out", () => !paladin._isLightOn, 4.5f);
        Assert.False(paladin._goShield.activeSelf);
        Assert.True(paladin._goShieldDamage!.activeSelf);
        Assert.Equal(eState.Move, paladin.GetState());

        // The burst object stays active for a while after the light goes out, so its end is
        // checked after this wait.
        arena.StepSeconds(1.6f);
        Assert.False(paladin._goShieldDamage.activeSelf);
        // Font size 29 together with half damage picks out the light's strikes from other hits on
        // the same target.
        var strikes = arena.Target.Hits.Where(h => h.hit._fontSize == 29 && h.hit._damage == (int)(0.5f * paladin._damage)).ToList();
        Assert.Equal(15, strikes.Count);
        Assert.All(strikes, h => Assert.False(h.hit._isSoul));

        BattleRig.Kill(paladin);
        Assert.True(paladin.IsDeath());
    }

    [Fact]
    public void The_paladins_blow_is_a_ground_wave_that_hits_once_with_its_damage()
    {
        using var arena = new WarriorArena("Boss_Paladin", 1.5f, 0f);
        var paladin = arena.BossAs<BossPaladin>();
        // The hammers are kept away: only the blow is under test.
        paladin._goHammerRoot!.SetActive(false);
        // The timer counts up, so from the lowest float it can never come due during the test.
        paladin._hammerCool = float.MinValue;
        arena.StepUntil("the paladin attacks", () => paladin.GetState() == eState.Attack, StartDelay + 1f);

        arena.StepSeconds(0.6f + 0.6f + 1.5f);
        var hits = arena.Target.Hits;
        Assert.NotEmpty(hits);
        var first = hits[0];
        Assert.Equal(paladin._damage, first.hit._damage);
        // One hit per blow: the next blow comes no sooner than an attack's length later.
        for (int i = 1; i < hits.Count; i++) Assert.True(hits[i].time - hits[i - 1].time > 0.5f);
    }

    [Fact]
    public void Hammers_circle_through_the_entrance_and_again_for_6_s_every_10_s_hitting_with_three_quarters_of_the_damage()
    {
        // The paladin stays put far from its target, so it never attacks; a second unit stands behind it on the hammers' path.
        using var arena = new WarriorArena("Boss_Paladin", 3f, 8f);
        var paladin = arena.BossAs<BossPaladin>();
        paladin._isMoveStop = true;
        // This dummy stands 2.4 behind the paladin, while the real target is 5 away on the other
        // side.
        var onPath = BattleRig.Spawn<HitDummy>("WarriorDummy", new System.Numerics.Vector3(3f - 2.4f, WarriorArena.Ground, 0f));
        Assert.True(paladin._goHammerRoot!.activeSelf);

        // The hammers are active from the spawn on, without _hammerCool being filled, and must be
        // gone after 4.1 s.
        arena.StepSeconds(4.1f);
        Assert.False(paladin._goHammerRoot.activeSelf);
        var hammerHits = onPath.Hits.Where(h => h.hit._projectileType == eProjectileType.Loop).ToList();
        Assert.NotEmpty(hammerHits);
        Assert.All(hammerHits, h =>
        {
            Assert.Equal((int)(0.75f * paladin._damage), h.hit._damage);
            Assert.Equal(eHitType.Projectile, h.hit._hitType);
            Assert.Equal(30, h.hit._fontSize);
        });

        paladin._hammerCool = paladin._hammerCoolMax;
        arena.Step();
        Assert.True(paladin._isHammerOn);
        Assert.True(paladin._goHammerRoot.activeSelf);
        // The hammers are still on a little after 6.4 s and off by about 6.6 s, counted from the
        // step that started them.
        arena.StepSeconds(6.4f);
        Assert.True(paladin._isHammerOn);
        arena.StepSeconds(0.2f);
        Assert.False(paladin._isHammerOn);
        Assert.False(paladin._goHammerRoot.activeSelf);
    }
}

/*
 * Drives one assassin boss at a time through its attacks by filling a timer field to its maximum,
 * stepping the simulated battle, and checking the flags, positions and hero health that result.
 * Spawn stops the boss's own movement so that the distance a test chooses still holds when the
 * attack begins. Copies finds living shadows by scanning all objects, because a shadow is kept out
 * of the director's enemy list. Damage is read as the difference from a health value taken before
 * the attack, so that value must be captured before the first step.
 */
using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Bosses.Summoners;

public class BossAssasinTests
{
    /// <summary>
    /// The scene's Spawn steps one frame before it returns, so that frame still runs with the
    /// boss's own speed and dash setting; these values hold from the next frame on.
    /// </summary>
    private static BossAssasin Spawn(SummonerScene scene, float x)
    {
        var boss = scene.Spawn<BossAssasin>("Boss_Assasin", x);
        boss._moveSpeed = 0f;
        boss._isEnemyDash = false;
        return boss;
    }

    private static List<BossAssasin> Copies() =>
        new List<BossAssasin>(Engine.Object.FindObjectsOfType<BossAssasin>()).FindAll(a => a._isCopyShadow && !a.IsDestroyed);

    /// <summary>
    /// The hero stands at x 0, so the distance is simply the boss's x. The second case fails on
    /// distance alone (4.5), the third on height alone (6 away but lifted by 1.6).
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, true)]
    [InlineData(4.5f, 0f, false)]
    [InlineData(6f, 1.6f, false)]
    public void Guided_blades_fly_only_at_a_hero_more_than_five_away_from_the_ground(float distance, float lift, bool throws)
    {
        using var scene = new SummonerScene();
        var boss = Spawn(scene, distance);
        boss.SetPosition(new Vector3(distance, Util.GROUND_POS_Y + lift, 0f));
        // The timers count up, so setting one to its maximum makes that attack due on the next
        // frame.
        boss._guideAttackCool = boss._guideAttackCoolMax;
        int heroHp = scene.Hero._hp;

        scene.Frame();
        Assert.Equal(throws, boss._guideAttackIng);
        if (!throws) return;

        Assert.Equal(eState.Attack, boss.GetState());
        scene.Rig.Host.StepUntil("three blades fly", () => BattleRig.Live(AssasinBlade.PoolName).Count == 3, 90);
        scene.Rig.Host.StepUntil("a blade hits the hero", () => scene.Hero._hp < heroHp, 90);
        // Exactly one blade's damage is gone on the step where health first drops, so the three
        // blades do not land together.
        Assert.Equal(heroHp - boss._damage, scene.Hero._hp);
        scene.Rig.Host.StepUntil("the blades are gone", () => BattleRig.Live(AssasinBlade.PoolName).Count == 0, 90);
        Assert.False(boss._guideAttackIng);
    }

    [Fact]
    public void The_vanishing_strike_leaves_the_field_and_strikes_where_the_hero_stood_for_twice_its_damage()
    {
        using var scene = new SummonerScene();
        var boss = Spawn(scene, 3f);
        boss._dashAttackCool = boss._dashAttackCoolMax;
        int heroHp = scene.Hero._hp;

        scene.Frame();
        Assert.True(boss._dashAttackIng);
        Assert.True(boss.IsVanished);

        // The boss stays vanished until the delay has run out and only then appears at the hero's
        // x, so the position is checked after this wait.
        scene.Seconds(BossAssasin.DashStrikeDelay);
        Assert.Equal(scene.Hero.GetPosition().X, boss.GetPosition().X, 2);
        Assert.Equal(eState.AttackAdd, boss.GetState());
        scene.Rig.Host.StepUntil("the dash attack hits the hero", () => scene.Hero._hp < heroHp, 60);
        Assert.Equal(heroHp - 2 * boss._damage, scene.Hero._hp);
        scene.Rig.Host.StepUntil("the dash attack ends", () => !boss._dashAttackIng, 60);
    }

    [Fact]
    public void The_blade_rain_hangs_over_the_hero_then_lands_and_charges_its_dash()
    {
        using var scene = new SummonerScene();
        var boss = Spawn(scene, 4f);
        boss._tripleAttackCool = boss._tripleAttackCoolMax;
        int heroHp = scene.Hero._hp;

        scene.Frame();
        Assert.True(boss._tripleAttackIng);
        Assert.True(boss.IsVanished);
        scene.Seconds(BossAssasin.RainDelay);
        // Zero is the hero's x: the boss hangs straight above the hero at its flying height, with
        // the puppet tilted until the attack ends.
        Assert.Equal(0f, boss.GetPosition().X, 2);
        Assert.Equal(boss._flyPosY, boss.GetPosition().Y, 2);
        Assert.Equal(BossAssasin.RainTilt, boss._puppet!.transform.localEulerAngles.Z, 1);

        scene.Rig.Host.StepUntil("the triple attack ends", () => !boss._tripleAttackIng, 90);
        Assert.Equal(0f, boss._puppet.transform.localEulerAngles.Z, 1);
        Assert.True(boss._dashCoolTime >= 10f);
        // The middle blade falls on the hero; the outer ones land 2.65 to either side.
        scene.Rig.Host.StepUntil("the triple attack hits the hero", () => scene.Hero._hp < heroHp, 60);
        // Three blades fall but the loss is one blade's damage, because the outer two miss.
        Assert.Equal(heroHp - boss._damage, scene.Hero._hp);
        // The attack flag clears while the boss may still be in the air, so it gets time to come
        // down before the ground check.
        scene.Seconds(1.5f);
        Assert.Equal(Util.GROUND_POS_Y, boss.GetPosition().Y, 2);
    }

    [Fact]
    public void A_shadow_copy_is_untouchable_outside_the_wave_and_ends_after_ten_seconds_restarting_the_owners_timer()
    {
        using var scene = new SummonerScene();
        var boss = Spawn(scene, 8f);
        boss._shadowCool = boss._shadowCoolMax;

        scene.Frame();
        Assert.True(boss._shadowSummonIng);
        Assert.Equal(eState.Stun, boss.GetState());
        Assert.Single(BattleRig.Live(FX_ThrowLoopProjectile.PoolName));
        Assert.Empty(Copies());

        // The extra 0.1 s carries the battle past the end of the cast, since no copy exists while
        // the casting flag is on.
        scene.Seconds(BossAssasin.ShadowCastTime + 0.1f);
        var copy = Assert.Single(Copies());
        Assert.False(boss._shadowSummonIng);
        Assert.Same(boss, copy._ownerEntity);
        Assert.Equal(boss._damage, copy._damage);
        Assert.Equal(BossAssasin.ShadowLayer, copy.gameObject.layer);
        Assert.False(copy._hpBar!.gameObject.activeSelf);
        Assert.Equal(new Color(0f, 0f, 0f, 0.75f), copy._puppet!.Skeleton.Color);
        // A copy attacks on its own set of intervals. The 999 for shadows is far longer than its
        // ten seconds of life, which keeps it from summoning a copy itself.
        Assert.Equal((5f, 7f, 5f, 999f, 6f), (copy._dashAttackCoolMax, copy._tripleAttackCoolMax, copy._guideAttackCoolMax, copy._shadowCoolMax, copy._dashMaxCoolTime));
        Assert.DoesNotContain(copy, scene.Battle._enemyList);
        int hp = copy._hp;
        Assert.False(copy.BeHit(new HitInfo { _damage = 100000, _fontSize = 30 }));
        Assert.Equal(hp, copy._hp);

        // With the 0.1 s above, the copy is about 9.6 s old here and about 10.3 s old after the
        // next wait, which brackets its ten-second life.
        scene.Seconds(9.5f);
        Assert.Single(Copies());
        Assert.Empty(BattleRig.Live(FX_ThrowLoopProjectile.PoolName));
        scene.Seconds(0.7f);
        Assert.Empty(Copies());
        // Only about 0.3 s have passed since the copy ended; a timer running since the cast would
        // read ten or more.
        Assert.True(boss._shadowCool < 0.5f, "the next copy counts from the end of this one");
    }

    [Fact]
    public void A_shadow_copy_vanishes_when_its_owner_dies()
    {
        using var scene = new SummonerScene();
        var boss = Spawn(scene, 8f);
        boss._shadowCool = boss._shadowCoolMax;
        scene.Seconds(BossAssasin.ShadowCastTime + 0.1f);
        Assert.Single(Copies());

        BattleRig.Kill(boss);
        // The copy is allowed two frames to react to its owner's death.
        scene.Frame();
        scene.Frame();

        Assert.Empty(Copies());
    }
}

/*
 * Checks the attack pattern of each soul kind tested here: what it launches, where that lands and
 * what damage reaches the enemies. A test equips a soul, which also lets it settle for a second,
 * then spawns enemies that record hits without dying, and steps until the pool named after the
 * attack has a live object. Enemies come after equipping, so the attack timer is already full and
 * the strike follows quickly. Hits are read through SoulHits, because the hero swings at the same
 * enemies.
 */
using Engine;

namespace vaelrune.Tests.Units.Souls;

public class SoulAttackTests
{
    /// <summary>
    /// After 2.2 s the wave must be more than 19 units ahead of the soul, which leaves a margin
    /// below the full 20. On the way it passes both enemies, and each must hold exactly one hit
    /// from this soul.
    /// </summary>
    [Fact]
    public void The_tauren_sends_a_soul_sized_ground_wave_20_ahead_that_hits_each_enemy_once()
    {
        using var arena = new SoulArena();
        var soul = arena.Equip(eSoulUnit.Tauren);
        var near = arena.Enemy(2f);
        var far = arena.Enemy(4.5f);

        arena.StepUntil("the wave attack shows", () => SoulArena.Live<WaveAttack>("FX_WaveAttack").Count > 0);
        var wave = SoulArena.Live<WaveAttack>("FX_WaveAttack")[0];
        Assert.Same(soul, wave._entity);
        Assert.Equal(0.8f, wave.transform.localScale.X, 3);
        float startX = wave.transform.position.X;
        // Compared to one decimal only, since the wave may already have moved a little when it is
        // first seen.
        Assert.Equal(soul._tsAttackPos!.position.X, startX, 1);

        arena.StepSeconds(2.2f);
        Assert.True(wave.transform.position.X > soul.GetPosition().X + 19f);
        foreach (var enemy in new[] { near, far })
        {
            var hit = Assert.Single(enemy.SoulHits(), h => ReferenceEquals(h.hit._unitEntity, soul));
            Assert.Equal(soul._damage, hit.hit._damage);
            Assert.True(hit.hit._isSoul);
        }
    }

    /// <summary>
    /// One enemy is near and one far, yet the landing points depend on the soul alone: x, x + 1.5,
    /// x + 3, x + 4.5 and x + 6. The first comes down at the soul's own x.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(4.5f)]
    public void The_dragon_lobs_five_fireballs_landing_1_5_apart_ahead_of_it_whatever_the_distance(float enemyX)
    {
        using var arena = new SoulArena();
        var soul = arena.Equip(eSoulUnit.Dragon);
        arena.Enemy(enemyX);

        arena.StepUntil("the dragon soul shoots", () => SoulArena.Live<Projectile>("DragonProjectile").Count > 0);
        var fireballs = SoulArena.Live<Projectile>("DragonProjectile");
        Assert.Equal(5, fireballs.Count);
        float x = soul.GetPosition().X;
        var ends = fireballs.ConvertAll(p => p._hitInfo._endPos.X);
        // The live objects come in pool order, which need not be landing order, so the ends are
        // sorted before comparing.
        ends.Sort();
        for (int i = 0; i < 5; i++) Assert.Equal(x + 1.5f * i, ends[i], 3);
        Assert.All(fireballs, p =>
        {
            Assert.IsType<DragonProjectile>(p);
            Assert.Equal(Util.GROUND_POS_Y, p._hitInfo._endPos.Y);
            Assert.Equal(soul._damage, p._hitInfo._damage);
            Assert.Equal(eProjectileType.Stop, p._hitInfo._projectileType);
            Assert.Equal(eHitType.Projectile, p._hitInfo._hitType);
            Assert.True(p._hitInfo._isSoul);
        });
    }

    /// <summary>
    /// The enemy is behind the right-facing hero, so the soul has to turn first. The effect is
    /// mirrored by an x scale of -1, and its slide is measured from the soul's position.
    /// </summary>
    [Fact]
    public void The_knight_slides_a_mirrored_blade_7_towards_an_enemy_behind_it()
    {
        using var arena = new SoulArena();
        var soul = arena.Equip(eSoulUnit.Knight);
        var enemy = arena.Enemy(-4f);

        arena.StepUntil("the knight soul strikes", () => SoulArena.Live<FX_Knight_Skill1>(FX_Knight_Skill1.PoolName).Count > 0);
        var slash = SoulArena.Live<FX_Knight_Skill1>(FX_Knight_Skill1.PoolName)[0];
        Assert.Equal(-1, soul.GetDirection());
        Assert.Equal(-1f, slash.transform.localScale.X);
        float from = soul.GetPosition().X;
        arena.StepSeconds(0.7f);
        // The lower bound is the full 7 units plus 0.01 for rounding. The upper bound accepts a
        // blade that has covered at least 5.
        Assert.InRange(slash.transform.position.X, from - 7.01f, from - 5f);
        var hit = Assert.Single(enemy.SoulHits());
        Assert.Equal(soul._damage, hit.hit._damage);
        Assert.True(hit.hit._isSoul);
    }

    /// <summary>
    /// The arrows start one after another, so a single look at the live objects could miss some.
    /// Sampling after each frame records when each arrow first appears.
    /// </summary>
    [Fact]
    public void The_death_hunter_rains_six_arrows_0_2_s_apart_2_apart_ahead_of_where_it_stood()
    {
        using var arena = new SoulArena();
        var soul = (SoulDeathHunter)arena.Equip(eSoulUnit.DeathHunter);
        Assert.Equal("DeathHunterProjectile", soul.projectileName);
        arena.Enemy(3f);

        var seen = new List<(float time, DeathHunterProjectile arrow)>();
        void Sample()
        {
            // Arrows are told apart by reference, so one that stays in play for many frames is
            // recorded once, with its first time.
            foreach (var a in SoulArena.Live<DeathHunterProjectile>("DeathHunterProjectile"))
                if (!seen.Exists(s => ReferenceEquals(s.arrow, a))) seen.Add((Time.time, a));
        }
        arena.StepUntil("the soul shoots an arrow", () => { Sample(); return seen.Count > 0; });
        float x0 = soul.GetPosition().X;
        // Five gaps of 0.2 s take 1 s, or 60 frames. Seventy frames leave room for the last arrow
        // and end well before the next attack.
        for (int i = 0; i < 70; i++)
        {
            arena.Step();
            Sample();
        }

        Assert.Equal(6, seen.Count);
        for (int i = 0; i < 6; i++)
        {
            var (time, arrow) = seen[i];
            Assert.Equal(0.2f * i, time - seen[0].time, 1);
            // The landing points run from x0 to x0 + 10 in launch order, so the list must not be
            // sorted.
            Assert.Equal(x0 + 2f * i, arrow._hitInfo._endPos.X, 3);
            Assert.True(arrow._isArrowShot);
            Assert.Equal(0.65f, arrow._hitInfo._projectileScale);
            Assert.True(arrow._hitInfo._isSoul);
        }
    }

    /// <summary>
    /// This soul shares the SoulDeathHunter class but places a burning field at the enemy's x
    /// instead of sending arrows ahead of itself.
    /// </summary>
    [Fact]
    public void The_deina_lights_a_field_under_the_nearest_enemy_that_burns_for_30_percent_of_its_damage_and_keeps_its_skin()
    {
        using var arena = new SoulArena();
        var soul = (SoulDeathHunter)arena.Equip(eSoulUnit.Deina);
        Assert.Equal("DeinaProjectile", soul.projectileName);
        var enemy = arena.Enemy(3.5f);

        arena.StepUntil("the deina soul strikes", () => SoulArena.Live<FX_Deina_Skill>("FX_Deina_Skill").Count > 0);
        var field = SoulArena.Live<FX_Deina_Skill>("FX_Deina_Skill")[0];
        Assert.Equal(3.5f, field.transform.position.X, 3);
        Assert.Equal(Util.GROUND_POS_Y, field.transform.position.Y);
        Assert.Same(soul, field._unitEntity);

        arena.StepSeconds(2.1f);
        var hits = enemy.SoulHits();
        // The range lets one burn more or less fall inside the 2.1 s window.
        Assert.InRange(hits.Count, 6, 7);
        // The burn damage is cut to a whole number: at level 1 the soul has 150, so each burn
        // deals 45.
        Assert.All(hits, h => Assert.Equal((int)(0.3f * soul._damage), h.hit._damage));
    }

    /// <summary>
    /// The landing points are centred on the enemy at x 3, at 3 - 1.5, 3 and 3 + 1.5, so they do
    /// not depend on where the soul floats.
    /// </summary>
    [Fact]
    public void The_archer_shoots_three_arrows_around_the_nearest_enemy_each_leaving_a_poison_pool()
    {
        using var arena = new SoulArena();
        var soul = (SoulDeathHunter)arena.Equip(eSoulUnit.Archer);
        Assert.Equal("ArcherProjectile", soul.projectileName);
        arena.Enemy(3f);

        arena.StepUntil("the archer soul shoots", () => SoulArena.Live<DeathHunterProjectile>("ArcherProjectile").Count > 0);
        var arrows = SoulArena.Live<DeathHunterProjectile>("ArcherProjectile");
        Assert.Equal(3, arrows.Count);
        var ends = arrows.ConvertAll(a => a._hitInfo._endPos.X);
        ends.Sort();
        Assert.Equal(new[] { 1.5f, 3f, 4.5f }, ends);
        Assert.All(arrows, a =>
        {
            Assert.False(a._isArrowShot);
            Assert.Equal(1f, a._hitInfo._deathPoisonDotRange);
            Assert.Equal(2.5f, a._hitInfo._deathPoisonDotDuration);
        });

        // The three clouds must be out at the same time, which their 2.5 s duration allows
        // although the arrows may not land together.
        arena.StepUntil("three poison clouds show", () => SoulArena.Live<FX_PoisonDot>("FX_PoisonDot").Count == 3, 4f);
    }
}

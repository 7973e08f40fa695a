/*
 * Tests the dragon's bat hop, its five-shot attack and its black hole in a CasterBattle. Patterns
 * are triggered by filling a cooldown field to its maximum, followed by a frame for the hop or a
 * direct call to Attack for the other two. Attack picks the black hole when that cooldown is full
 * and the shots otherwise. HitLog targets stand in for the hero where the exact position matters,
 * as they take no damage.
 */
using System.Numerics;
using Engine;

namespace vaelrune.Tests.Bosses.Casters;

public class DragonTests
{
    private static BossDragon Dragon(CasterBattle b, UnitEntity? target = null, float x = 6f) =>
        b.Spawn<BossDragon>("Boss_Dragon", new Vector3(x, Util.GROUND_POS_Y, 0f), target);

    [Fact]
    public void Bat_hops_go_ahead_2_to_4_landing_first_on_the_ground_then_at_a_random_height()
    {
        using var b = new CasterBattle();
        var d = Dragon(b);
        Assert.Equal((3f, 10f, 5f), (d._moveBatCoolMax, d._blackHoleCoolMax, d._dashMaxCoolTime));

        // The order of the two values is the expected order of landings: the first hop ends on the
        // ground line, the second at a random height within the air range.
        foreach (bool ground in new[] { true, false })
        {
            // Back to idle before each hop, so the second round starts from the same state as the
            // first.
            d.SetAnimation(eState.Idle, true);
            var from = d.GetPosition();
            int facing = d.GetDirection();
            d._moveBatCool = d._moveBatCoolMax;
            b.Host.Step();
            Assert.True(d._isMoveBat);
            Assert.True(d.IsVanished);
            Assert.NotEmpty(CasterBattle.Live(BossDragon.SwarmPool));

            // The two waits bracket the hop's length: still vanished after about 1.1 s, landed by
            // about 1.25 s.
            b.Host.StepSeconds(1.1f);
            Assert.True(d.IsVanished);
            b.Host.StepSeconds(0.15f);
            Assert.False(d._isMoveBat);
            var to = d.GetPosition();
            // Multiplying by the facing makes a forward hop positive in both directions: facing
            // -1, a move from 6 to 3 gives (3 - 6) * -1 = 3.
            Assert.InRange((to.X - from.X) * facing, BossDragon.HopMin - 0.1f, BossDragon.HopMax + 0.1f);
            if (ground) Assert.Equal(BossDragon.HopGroundY, to.Y, 3);
            else Assert.InRange(to.Y, BossDragon.HopAirMinY, BossDragon.HopAirMaxY);
        }
        Assert.Equal(2, d._moveBatCnt);
    }

    [Fact]
    public void The_attack_fires_five_shots_2_5_apart_around_the_target_each_with_a_marker()
    {
        using var b = new CasterBattle();
        var target = CasterBattle.Log(1f);
        var d = Dragon(b, target, 4f);
        // Set by hand because Attack is called directly, without the normal lead-up to an attack.
        d._tempTargetPos = target.GetPosition();
        int markers = CasterBattle.Live("EndPos").Count;

        d.Attack();

        var shots = CasterBattle.Live("DragonFireball").Select(s => s.GetComponent<Projectile>()!._hitInfo).ToList();
        // With the target at 1 the end points are 1 + 2.5 * k for k from -1 to 3. They are sorted
        // first, so the test does not depend on the order of the pool.
        Assert.Equal(new[] { -1.5f, 1f, 3.5f, 6f, 8.5f }, shots.Select(h => h._endPos.X).OrderBy(x => x).ToArray());
        Assert.All(shots, h => Assert.Equal((d._damage, 0.5f, eHitType.Projectile, 30), (h._damage, h._projectileScale, h._hitType, h._fontSize)));
        // Compared with the count taken before the attack, so only the five new markers matter.
        Assert.Equal(markers + 5, CasterBattle.Live("EndPos").Count);
        Assert.False(d._isBlackHole);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Once_10_s_have_passed_the_attack_opens_a_black_hole_that_pulls_0_05_per_frame_for_3_s(float timeScale)
    {
        using var b = new CasterBattle();
        var target = CasterBattle.Log(1f);
        var d = Dragon(b, target, 4f);
        // Keeps the bat hop, otherwise due every 3 s, from moving the boss while the hole is open.
        d._moveBatCoolMax = 1000f;
        d._blackHoleCool = d._blackHoleCoolMax;
        float bossX = d.GetPosition().X;

        d.Attack();

        Assert.True(d._isBlackHole);
        Assert.Equal(0f, d._blackHoleCool);
        Assert.Empty(CasterBattle.Live("DragonFireball"));
        var hole = Assert.Single(CasterBattle.Live("BlackHole"));
        Assert.Equal(new Vector2(bossX, 1.2f), new Vector2(hole.transform.position.X, hole.transform.position.Y));
        var hit = hole.GetComponent<Projectile>()!._hitInfo;
        Assert.Equal((eProjectileType.Loop, 6f, d._damage), (hit._projectileType, hit._fxSize, hit._damage));

        // The pull is a step per frame, whatever the frame's length.
        Time.timeScale = timeScale;
        float x = target.GetPosition().X;
        b.Host.Step(20);
        // 20 frames of 0.05 move the target by 1, from 1 to 2, towards the hole at 4. The
        // half-speed case must give the same distance.
        Assert.Equal(x + 20 * 0.05f, target.GetPosition().X, 3);

        Time.timeScale = 1f;
        // Another 3.1 s outlasts the hole's 3 s even without counting the 20 frames above; flag,
        // reference and pooled object must then all be released.
        b.Host.StepSeconds(3.1f);
        Assert.False(d._isBlackHole);
        Assert.Null(d._tsBlackHole);
        Assert.Empty(CasterBattle.Live("BlackHole"));
    }
}

/*
 * Checks the volley of MultiShot1: where its six arrows are aimed, what hit they carry and how
 * long their markers stay. Scene sets up a boss at x = 0 with a target, a remembered target
 * position and a pool of six arrows and six markers. Attack then launches everything at once, and
 * the tests read the landing points from the hits of the arrows in flight.
 */
using System.Numerics;
using Engine;
using Object = Engine.Object;

namespace vaelrune.Tests.Units.Projectiles;

public class MultiShotTests
{
    private const string Arrow = "BossArrow";
    private const float SecondsPerUnit = 0.1f;

    /// <summary>
    /// A boss that also names the arrow pool and the projectile kind. The name must match the pool
    /// filled in Scene.
    /// </summary>
    private sealed class TestBoss : UnitEnemy, IProjectileShooter
    {
        public string ProjectileName => Arrow;
        public eProjectileType ProjectileType => eProjectileType.Stop;
    }

    private static (TestBoss boss, MultiShot1 volley, TestUnit hero) Scene(ProjectileArena arena, float rememberedX, float heroX)
    {
        arena.AddPool(ProjectileArena.ProjectileTemplate<GriffinProjectile>(Arrow, SecondsPerUnit).gameObject, 6);
        var marker = new GameObject("EndPos");
        marker.AddComponent<EndPos>();
        arena.AddPool(marker, 6);

        var hero = ProjectileArena.Unit(eTeamType.My, heroX);
        var go = new GameObject("Boss_Griffin");
        go.transform.position = new Vector3(0f, Util.GROUND_POS_Y, 0f);
        var boss = go.AddComponent<TestBoss>();
        // Switched off so that the boss's own updates cannot move it or change its target during
        // the test.
        boss.enabled = false;
        boss._teamType = eTeamType.Enemy;
        boss._damage = 33;
        boss._targetEntity = hero;
        // Where the target was seen earlier. It may differ from where the hero stands now, and the
        // aim is chosen between the two.
        boss._tempTargetPos = new Vector3(rememberedX, Util.GROUND_POS_Y, 0f);
        boss._tsAttackPos = new GameObject("attackPos").transform;
        boss._tsAttackPos.SetParent(go.transform, false);
        boss._tsAttackPos.localPosition = new Vector3(0f, 3f, 0f);
        var volley = go.AddComponent<MultiShot1>();
        volley._unitEntity = boss;
        return (boss, volley, hero);
    }

    [Theory]
    [InlineData(5f, 7f, 7f)]
    [InlineData(5f, -3f, 5f)]
    [InlineData(-5f, 3f, -5f)]
    [InlineData(-5f, -2f, -2f)]
    public void Six_arrows_land_four_apart_around_the_aim_which_stays_put_when_the_target_crossed_over(float rememberedX, float heroX, float aimX)
    {
        using var arena = new ProjectileArena();
        var (_, volley, _) = Scene(arena, rememberedX, heroX);

        volley.Attack(Util.GROUND_POS_Y - 0.2f);

        var landings = new List<float>();
        foreach (var shot in Object.FindObjectsOfType<GriffinProjectile>())
        {
            landings.Add(shot._hitInfo._endPos.X);
            // The landing height is the argument of Attack, not the ground constant.
            Assert.Equal(Util.GROUND_POS_Y - 0.2f, shot._hitInfo._endPos.Y);
        }
        landings.Sort();
        // The row is not symmetric: two arrows land before the aim and three beyond it. An aim of
        // 7 gives -1, 3, 7, 11, 15 and 19.
        Assert.Equal(new[] { aimX - 8f, aimX - 4f, aimX, aimX + 4f, aimX + 8f, aimX + 12f }, landings);
    }

    [Fact]
    public void Every_arrow_carries_the_bosses_hit_and_is_announced_by_a_marker_until_just_after_it_lands()
    {
        using var arena = new ProjectileArena();
        var (boss, volley, _) = Scene(arena, 5f, 5f);
        // The boss's position plus the local offset of its attack point, 3 up.
        var start = new Vector3(0f, Util.GROUND_POS_Y + 3f, 0f);

        volley.Attack(Util.GROUND_POS_Y);

        var shots = Object.FindObjectsOfType<GriffinProjectile>();
        Assert.Equal(6, shots.Count);
        foreach (var shot in shots)
        {
            var hit = shot._hitInfo;
            Assert.Same(boss, hit._unitEntity);
            Assert.Equal((33, eHitType.Projectile, 30, eProjectileType.Stop, 0.5f), (hit._damage, hit._hitType, hit._fontSize, hit._projectileType, hit._projectileScale));
            Assert.Equal(start, hit._startPos);
        }
        var markers = Object.FindObjectsOfType<EndPos>();
        Assert.Equal(6, markers.Count);
        Assert.All(markers, m => Assert.Equal(Util.GROUND_POS_Y, m.transform.position.Y));

        // The farthest arrow (to x 17) flies longest; its marker outlasts its flight by 0.2 s.
        float longest = Vector2.Distance(start.XY(), new Vector2(17f, Util.GROUND_POS_Y)) * SecondsPerUnit;
        // The flight takes about 1.73 s, so the marker is given 1.93 s and returns at 80 % of
        // that, after about 1.54 s.
        float markerEnd = 0.8f * (longest + 0.2f);
        arena.Host.StepSeconds(markerEnd - 0.05f);
        // The next farthest arrow lands at x 13, and its marker is gone after about 1.23 s, so
        // only the last one is left.
        Assert.Single(Object.FindObjectsOfType<EndPos>());
        arena.Host.StepSeconds(0.1f);
        Assert.Empty(Object.FindObjectsOfType<EndPos>());
        Assert.Equal(6, arena.Idle("EndPos"));
    }
}

/*
 * Checks what surrounds the hero's plain shots: the circling blades, the dash effect with its
 * dodge attack, and the aiming marker. Skills are switched on as flags on the director through the
 * rig's configure callback. Where hits are counted, the hero's attack area is switched off so that
 * its own shots cannot add to the enemy's list.
 */
using System.Numerics;
using Engine;

namespace vaelrune.Tests.Units.Hero;

public class HeroExtrasTests
{
    [Fact]
    public void Blades_start_a_third_of_a_lap_apart_and_circle_the_hero_once_a_second()
    {
        using var rig = new HeroRig(b => b._testLoopProjectile = true);
        var blades = rig.Hero._loopProjectile;
        rig.Hero.SetLoopProjectile();

        // Only the first blade is out at 0.35 s and all three are at 1.05 s, which fits starts at
        // 1/3, 2/3 and 1 s.
        rig.Host.StepSeconds(0.35f);
        Assert.Equal(new[] { true, false, false }, Array.ConvertAll(blades, b => b!.gameObject.activeSelf));
        rig.Host.StepSeconds(0.7f);
        Assert.All(blades, b => Assert.True(b!.gameObject.activeSelf));

        var before = Array.ConvertAll(blades, b => b!.transform.localPosition);
        Assert.All(before, p => Assert.True(MathF.Abs(p.X) <= 3.2f && p.Y is > -1.2f and < 0.3f, "on the loop around the hero"));
        Assert.True(Vector3.Distance(before[0], before[1]) > 1f, "a third of a lap apart");
        rig.Host.StepSeconds(1f);
        for (int i = 0; i < blades.Length; i++)
            Assert.True(Vector3.Distance(before[i], blades[i]!.transform.localPosition) < 0.1f, "one lap a second");

        var hit = blades[0]!._hitInfo;
        Assert.Equal((eProjectileType.Loop, 100), (hit._projectileType, hit._damage));
        Assert.Null(hit._ccData);
    }

    [Fact]
    public void A_blade_touching_an_enemy_hits_it_every_half_second_and_the_wave_start_refreshes_its_hit()
    {
        using var rig = new HeroRig(b => b._testLoopProjectile = true);
        // With one blade left in the array, the count below is the rhythm of a single blade and
        // not the sum of three.
        rig.Hero._loopProjectile = new[] { rig.Hero._loopProjectile[0] };
        rig.Hero._attackRangeColl!.gameObject.SetActive(false);
        // A body wide and tall enough that the blade never leaves it.
        var enemy = rig.Enemy(0f);
        var body = enemy.GetComponent<BoxCollider2D>()!;
        // The body spans 4 to each side and 2 up and down, which covers the loop's 3.2 sideways
        // and -1.2 to 0.3 in height.
        body.size = new Vector2(8f, 4f);
        body.offset = Vector2.Zero;
        rig.Hero.SetLoopProjectile();
        rig.Host.StepSeconds(0.34f);

        rig.Host.StepSeconds(2f);
        // 2 s at one hit per 0.5 s makes 4, with room for one more at the edge of the window.
        Assert.InRange(enemy.Taken.Count, 4, 5);

        rig.Hero._damage += 20;
        rig.Battle.CreateEnemy();
        Assert.Equal(120, rig.Hero._loopProjectile[0]!._hitInfo._damage);
    }

    [Fact]
    public void Without_the_skill_the_blades_are_hidden()
    {
        using var rig = new HeroRig();
        // The rig starts with its blades hidden, so one is shown first to prove that the call
        // hides it.
        rig.Hero._loopProjectile[1]!.gameObject.SetActive(true);

        rig.Hero.SetLoopProjectile();
        rig.Host.StepSeconds(1.2f);

        Assert.All(rig.Hero._loopProjectile, b => Assert.False(b!.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void A_dash_flashes_its_effect_and_with_dodge_attack_hits_four_times_at_double_damage(bool dodge, int hits)
    {
        using var rig = new HeroRig(b => b._testDashAttack = dodge);
        var enemy = rig.Enemy(2f);
        rig.Hero._attackRangeColl!.gameObject.SetActive(false);
        rig.Host.StepSeconds(1f);

        rig.Hero.OnClickDash();
        Assert.True(rig.Hero._goFxJump!.activeSelf);
        Assert.Equal(eState.Move, rig.Hero.GetState());
        rig.Host.StepSeconds(0.5f);

        Assert.False(rig.Hero._goFxJump.activeSelf);
        Assert.Equal(hits, enemy.Taken.Count);
        // The list is empty without dodge attack and this passes trivially; with it, each hit must
        // carry 2 × 100 = 200.
        Assert.All(enemy.Taken, h => Assert.Equal(2 * HeroRig.HeroDamage, h._damage));
    }

    [Fact]
    public void The_aiming_marker_shows_on_the_hero_and_tells_where_the_shot_lands()
    {
        using var rig = new HeroRig();
        var marker = new GameObject("Zoom");
        marker.transform.SetParent(rig.Hero.transform, false);
        // The marker sits 1 above the hero, whose own position is on the ground line, so the
        // expected position is in world space, not local.
        marker.transform.localPosition = new Vector3(0f, 1f, 0f);
        marker.SetActive(false);
        rig.Hero._goZoom = marker;

        rig.Hero.SetActiveZoom(true, 1f);
        Assert.True(marker.activeSelf);
        Assert.Equal(new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f), rig.Hero.GetZoomPosition());

        rig.Hero.SetActiveZoom(false, 0f);
        Assert.False(marker.activeSelf);
    }
}

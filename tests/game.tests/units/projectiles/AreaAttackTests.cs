/*
 * Checks attacks that work over an area: a delayed box hit, a travelling wave, a ground warning
 * marker and a wyvern shot with a hit area wider than its body. Each test adds its own template to
 * a ProjectileArena pool, starts the attack through Util or the popped component, and steps the
 * host to the moments that matter. Results are read from the units' hit counts and remaining hp,
 * and from the number of idle objects in the pool, which shows whether the attack went back.
 */
using System.Numerics;
using Engine;
using Object = Engine.Object;

namespace vaelrune.Tests.Units.Projectiles;

public class AreaAttackTests
{
    /// <summary>
    /// Builds a switched-off template, so it takes no part in the scene itself. T is added last,
    /// when the collider and the AttackRangeColl are already on the object.
    /// </summary>
    private static GameObject AreaTemplate<T>(string name, Vector2 box) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<BoxCollider2D>().size = box;
        go.AddComponent<AttackRangeColl>();
        go.AddComponent<T>();
        return go;
    }

    [Fact]
    public void A_box_hit_strikes_every_unit_inside_after_50_ms_with_the_attackers_damage_and_goes_back()
    {
        using var arena = new ProjectileArena();
        arena.AddPool(AreaTemplate<ColliderAttack>("ColliderAttack", Vector2.One), 1);
        var boss = ProjectileArena.Unit(eTeamType.Enemy, -20f, damage: 40);
        var inside = new[] { ProjectileArena.Unit(eTeamType.My, 1f), ProjectileArena.Unit(eTeamType.My, -1f) };
        var outside = ProjectileArena.Unit(eTeamType.My, 3f);

        // The box reaches from x -2 to 2, so it covers the units at 1 and -1 but not the one at 3.
        // With no hit given, the attacker's damage of 40 counts.
        Util.OnColliderAttack(boss, new Vector2(4f, 4f), new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f), null);
        // The strike is delayed: after two steps nobody may be hit, after four both units must be.
        arena.Host.Step(2);
        Assert.All(inside, u => Assert.Equal(0, u.Hits));
        arena.Host.Step(2);

        // Units start with 100 hp here, so 40 damage leaves 60.
        Assert.All(inside, u => Assert.Equal(60, u.GetHp()));
        Assert.Equal(0, outside.Hits);
        Assert.Equal(1, arena.Idle("ColliderAttack"));
    }

    [Fact]
    public void A_box_hit_with_a_given_hit_hands_that_hit_over()
    {
        using var arena = new ProjectileArena();
        arena.AddPool(AreaTemplate<ColliderAttack>("ColliderAttack", Vector2.One), 1);
        var boss = ProjectileArena.Unit(eTeamType.Enemy, -20f, damage: 40);
        var hero = ProjectileArena.Unit(eTeamType.My, 0f);

        Util.OnColliderAttack(boss, new Vector2(2f, 4f), new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f), ProjectileArena.Hit(boss, 7));
        arena.Host.StepSeconds(0.1f);

        // The given hit's 7 replaces the attacker's 40: 100 - 7 = 93, where the attacker's own
        // damage would have left 60.
        Assert.Equal(93, hero.GetHp());
    }

    [Theory]
    [InlineData(eTeamType.Enemy, eUnitType.Unit, 1)]
    [InlineData(eTeamType.My, eUnitType.Soul, 3)]
    public void An_enemys_wave_hits_only_the_first_unit_it_meets_and_a_soul_wave_hits_all_once(eTeamType team, eUnitType kind, int hits)
    {
        using var arena = new ProjectileArena();
        arena.AddPool(AreaTemplate<WaveAttack>("FX_WaveAttack", new Vector2(1f, 2f)), 1);
        var attacker = ProjectileArena.Unit(team, 0f, damage: 25);
        // The kind is set before StartAttack, and the same kind decides the soul flag passed
        // there.
        attacker._unitType = kind;
        var foe = team == eTeamType.My ? eTeamType.Enemy : eTeamType.My;
        var victims = new[] { ProjectileArena.Unit(foe, 3f), ProjectileArena.Unit(foe, 6f), ProjectileArena.Unit(foe, 9f) };
        var wave = arena.Pop<WaveAttack>("FX_WaveAttack", Vector3.Zero);

        // The wave runs from x 0 to x 12 in one second, passing the victims at 3, 6 and 9. The 1.1
        // s step below therefore covers the whole run.
        wave.StartAttack(attacker, new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f), 12f, 1f, kind == eUnitType.Soul);
        Assert.Equal(kind == eUnitType.Soul ? 0.8f : 1f, wave.transform.localScale.X);
        arena.Host.StepSeconds(1.1f);

        int total = 0;
        foreach (var v in victims)
        {
            // No victim may be struck twice, so a total of 3 can only mean one hit each, and a
            // total of 1 together with the check on victims[0] means the nearest alone was hit.
            Assert.InRange(v.Hits, 0, 1);
            total += v.Hits;
        }
        Assert.Equal(hits, total);
        Assert.Equal(1, victims[0].Hits);
        Assert.Equal(75, victims[0].GetHp());
        // The wave outlasts its run a little, so its return to the pool is checked half a second
        // later.
        arena.Host.StepSeconds(0.5f);
        Assert.Equal(1, arena.Idle("FX_WaveAttack"));
    }

    [Fact]
    public void A_wave_running_left_is_turned_about_and_ends_shrunk_at_its_end_x()
    {
        using var arena = new ProjectileArena();
        arena.AddPool(AreaTemplate<WaveAttack>("FX_WaveAttack", new Vector2(1f, 2f)), 1);
        var attacker = ProjectileArena.Unit(eTeamType.Enemy, 0f);
        var wave = arena.Pop<WaveAttack>("FX_WaveAttack", Vector3.Zero);

        // The third argument is the x where the wave ends, not a distance: from 2 it runs to -8 in
        // half a second, and the lower end makes it face left.
        wave.StartAttack(attacker, new Vector3(2f, 0f, 0f), -8f, 0.5f, false);
        Assert.Equal(180f, wave.transform.localEulerAngles.Y);
        arena.Host.StepSeconds(0.5f);
        Assert.Equal(-8f, wave.transform.position.X, 3);
        arena.Host.StepSeconds(0.5f);

        Assert.False(wave.gameObject.activeSelf);
        Assert.Equal(0.2f, wave.transform.localScale.X, 3);
        // A finished wave must let go of its attacker, so the pooled object does not carry it into
        // its next use.
        Assert.Null(wave._entity);
    }

    [Fact]
    public void The_warning_marker_is_5_wide_but_3_high_fades_in_drops_its_point_and_returns_at_80_percent_each_time_it_shows()
    {
        using var arena = new ProjectileArena();
        var template = new GameObject("EndPos");
        template.SetActive(false);
        var marker = template.AddComponent<EndPos>();
        marker._txScale = new GameObject("scale").transform;
        marker._txScale.SetParent(template.transform, false);
        marker._spr = new GameObject("glyph").AddComponent<SpriteRenderer>();
        marker._spr.transform.SetParent(marker._txScale, false);
        marker._tsPoint = new GameObject("point").transform;
        // The point hangs beside the scaled node, not under it, so the stretch to 5 by 3 does not
        // distort its drop.
        marker._tsPoint.SetParent(template.transform, false);
        arena.AddPool(template, 1);

        // One pooled marker shows again for the same time (its run is reused) and then for another.
        EndPos? first = null;
        foreach (float time in new[] { 2f, 2f, 1f })
        {
            Util.FxEndPos(new Vector3(4f, Util.GROUND_POS_Y, 0f), time, 5f);
            var shown = Object.FindObjectOfType<EndPos>()!;
            // The first round stores the marker and the later ones compare with it; the pool holds
            // one, so each round must reuse it.
            Assert.Same(first ??= shown, shown);
            Assert.Equal(new Vector3(5f, 3f, 5f), shown._txScale!.localScale);
            Assert.Equal(0f, shown._spr!.color.a);
            Assert.Equal(0.7f, shown._tsPoint!.localPosition.Y, 3);
            Assert.True(shown._tsPoint.gameObject.activeSelf);

            // Checkpoints are shares of the showing time: 0.25, 0.675, 0.725, 0.775 and 0.825. For
            // 2 s that is 0.5, 1.35, 1.45, 1.55 and 1.65 s. The point goes out between the second
            // and third, the fade is under way at the fourth, and the marker is back in the pool
            // by the fifth.
            arena.Host.StepSeconds(0.25f * time);
            Assert.Equal(0.95f, shown._spr.color.a, 3);
            Assert.True(shown._tsPoint.localPosition.Y < 0.7f);
            arena.Host.StepSeconds(0.425f * time);
            Assert.True(shown._tsPoint.gameObject.activeSelf);
            Assert.Equal(0.95f, shown._spr.color.a, 3);
            arena.Host.StepSeconds(0.05f * time);
            Assert.False(shown._tsPoint.gameObject.activeSelf);
            Assert.True(shown.gameObject.activeSelf);
            arena.Host.StepSeconds(0.05f * time);
            Assert.True(shown._spr.color.a < 0.95f);
            arena.Host.StepSeconds(0.05f * time);
            Assert.False(shown.gameObject.activeSelf);
            Assert.Equal(1, arena.Idle("EndPos"));
        }
    }

    [Fact]
    public void A_wyvern_shot_hits_nothing_by_its_area_until_its_body_strikes_something()
    {
        using var arena = new ProjectileArena();
        var template = ProjectileArena.ProjectileTemplate<WyvernProjectile>("WyvernProjectile", 5f, box: 0.2f);
        // The hit area is wider than the solid body, so it reaches the hero before the body touches the wall.
        template._attackRangeColl!._coll = template.GetComponent<BoxCollider2D>();
        template.GetComponent<BoxCollider2D>()!.size = new Vector2(3f, 1f);
        var solid = new GameObject("body").AddComponent<BoxCollider2D>();
        solid.transform.SetParent(template.transform, false);
        solid.size = new Vector2(0.2f, 0.2f);
        // Both this body and the wall are non-trigger colliders, so they collide as solids, while
        // the wide box serves only as the hit area.
        solid.isTrigger = false;
        var body = template.gameObject.AddComponent<Rigidbody2D>();
        // Without gravity the shot keeps its height on the way to the wall.
        body.gravityScale = 0f;
        template._rig = body;
        arena.AddPool(template.gameObject, 1);
        var wall = new GameObject("wall").AddComponent<BoxCollider2D>();
        wall.isTrigger = false;
        wall.size = new Vector2(1f, 10f);
        // The wall's near side is at x 3.5, so the 0.2 wide body touches it with the shot's centre
        // near 3.4. The hit area reaches 1.5 ahead and covers the hero at 3 from a centre of about
        // 1.5 on.
        wall.transform.position = new Vector3(4f, 0f, 0f);
        var wyvern = ProjectileArena.Unit(eTeamType.Enemy, -20f);
        var hero = ProjectileArena.Unit(eTeamType.My, 3f);
        var shot = arena.Pop<Projectile>("WyvernProjectile", new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f));

        shot.Init(wyvern, ProjectileArena.Hit(wyvern, 10, direction: 1), null);
        arena.Host.StepSeconds(0.3f);
        // The area already overlaps a target here, yet the hero has no hit: overlap alone must not
        // strike.
        Assert.True(shot._attackRangeColl!.IsAttackRange());
        Assert.Equal(0, hero.Hits);

        arena.Host.StepSeconds(0.4f);
        Assert.Equal(1, hero.Hits);
        Assert.False(shot.gameObject.activeSelf);
        // One of the four impact effects is in use, so the strike on the wall showed exactly one.
        Assert.Equal(3, arena.Idle(ProjectileArena.ImpactFx));
    }
}

/*
 * Flies pooled projectiles through a simulated battlefield and checks where they go, whom they hit
 * and when they return to their pool. A test builds an arena, pops a copy, calls Init with the
 * owner, the hit and an optional homing target, and then steps the host, which is what moves the
 * shot. The host runs 60 frames to the second, so expected positions are speed times stepped time.
 * Where a scenario needs a battle object for the piercing switch or the enemy list, it is set up
 * before the shot is launched.
 */
using System.Numerics;
using Engine;
using Object = Engine.Object;

namespace vaelrune.Tests.Units.Projectiles;

public class ProjectileFlightTests
{
    /// <summary>
    /// Serves both as the template's object name and as the key for popping and counting copies, so
    /// the two uses must stay equal.
    /// </summary>
    private const string Shot = "AssassinProjectile";

    /// <summary>
    /// The speed is written to the template before the pool copies it, so both copies share it. The
    /// pool starts with the default two idle copies, which the idle counts below rely on. The
    /// caller disposes the arena.
    /// </summary>
    private static ProjectileArena ArenaWithShots(float speed = 10f)
    {
        var arena = new ProjectileArena();
        arena.AddPool(ProjectileArena.ProjectileTemplate<AssassinProjectile>(Shot, speed).gameObject);
        return arena;
    }

    /// <summary>
    /// Sixty frames are one second, so speed 10 gives 10 units along x, signed by the direction.
    /// Top adds 0.3 × 10 = 3 upwards and Middle takes the same 3 downwards, while None stays level.
    /// No enemy is placed, so nothing can end the flight early.
    /// </summary>
    [Theory]
    [InlineData(eProjectileType.None, 1, 0f)]
    [InlineData(eProjectileType.Top, 1, 3f)]
    [InlineData(eProjectileType.Middle, -1, -3f)]
    public void Straight_kinds_fly_at_their_speed_rising_or_falling_by_three_tenths_of_it(eProjectileType kind, int direction, float rise)
    {
        using var arena = ArenaWithShots();
        var hero = ProjectileArena.Unit(eTeamType.My, 0f);
        var shot = arena.Pop<Projectile>(Shot, new Vector3(0f, 0f, 0f));

        shot.Init(hero, ProjectileArena.Hit(hero, 10, kind, direction), null);
        arena.Host.Step(60);

        var p = shot.transform.position;
        Assert.Equal(10f * direction, p.X, 2);
        Assert.Equal(rise, p.Y, 2);
    }

    /// <summary>
    /// Both enemies stand at x 2, so their boxes are touched in the same frame. The first has 5 hp
    /// and dies from the 10 damage, which must not keep the second from being hit.
    /// </summary>
    [Fact]
    public void A_shot_into_two_enemies_in_one_frame_hits_both_shows_one_impact_and_returns_to_its_pool()
    {
        using var arena = ArenaWithShots();
        var hero = ProjectileArena.Unit(eTeamType.My, -5f);
        var first = ProjectileArena.Unit(eTeamType.Enemy, 2f, hp: 5);
        var second = ProjectileArena.Unit(eTeamType.Enemy, 2f, hp: 100);
        // In one second the shot could cover 10 units and reach x 6, so zero hits here show that
        // it was removed at the first contact.
        var behind = ProjectileArena.Unit(eTeamType.Enemy, 6f);
        int idle = arena.Idle(Shot);
        // One unit above the ground line is the middle of the 2-high body boxes.
        var shot = arena.Pop<Projectile>(Shot, new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f));

        shot.Init(hero, ProjectileArena.Hit(hero, 10), null);
        arena.Host.StepSeconds(1f);

        Assert.Equal(new[] { 1, 1, 0 }, new[] { first.Hits, second.Hits, behind.Hits });
        Assert.True(first.IsDeath());
        Assert.Equal(90, second.GetHp());
        // The arena starts with four idle impact effects, so three left means one was shown for
        // the two hits.
        Assert.Equal(3, arena.Idle(ProjectileArena.ImpactFx));
        Assert.False(shot.gameObject.activeSelf);
        Assert.Equal(idle, arena.Idle(Shot));
    }

    /// <summary>
    /// At 20 units per second the shot is at about x 24 after 1.2 s: past the enemies at 4, 9 and
    /// 15 but still short of the limit of 25. The hit counts are compared again after removal to
    /// show that passing through a body counts once.
    /// </summary>
    [Fact]
    public void A_piercing_hero_shot_hits_each_enemy_on_its_line_once_and_is_recycled_past_x_25()
    {
        using var arena = ArenaWithShots(20f);
        var battle = new GameObject("battle").AddComponent<MNBattle>();
        battle._testSpear = true;
        var hero = ProjectileArena.Unit(eTeamType.My, 0f);
        var enemies = new[] { ProjectileArena.Unit(eTeamType.Enemy, 4f), ProjectileArena.Unit(eTeamType.Enemy, 9f), ProjectileArena.Unit(eTeamType.Enemy, 15f) };
        var shot = arena.Pop<Projectile>(Shot, new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f));

        shot.Init(hero, ProjectileArena.Hit(hero, 10), null);
        arena.Host.StepSeconds(1.2f);
        Assert.True(shot.gameObject.activeSelf);
        Assert.All(enemies, e => Assert.Equal(1, e.Hits));

        arena.Host.StepUntil("the shot is gone", () => !shot.gameObject.activeSelf, 60);
        // A frame moves the shot a third of a unit, so it ends less than one unit past 25. The
        // position can still be read because the copy is only deactivated, not destroyed.
        Assert.InRange(shot.transform.position.X, 25f, 26f);
        Assert.All(enemies, e => Assert.Equal(1, e.Hits));
        Assert.Equal(2, arena.Idle(Shot));
    }

    /// <summary>
    /// The piercing switch is on, yet the shot from the enemy team still stops at the hero. The
    /// other shot flies right at 30 units per second, so it passes x 25 within the stepped second
    /// without touching anyone.
    /// </summary>
    [Fact]
    public void An_enemy_shot_is_not_piercing_and_a_shot_that_misses_goes_back_to_its_pool_out_of_range()
    {
        using var arena = ArenaWithShots(30f);
        var battle = new GameObject("battle").AddComponent<MNBattle>();
        battle._testSpear = true;
        var archer = ProjectileArena.Unit(eTeamType.Enemy, 0f);
        var hero = ProjectileArena.Unit(eTeamType.My, -4f);
        // The two pops empty the pool of two, so an idle count of 2 at the end needs both shots
        // back.
        var hit = arena.Pop<Projectile>(Shot, new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f));
        var miss = arena.Pop<Projectile>(Shot, new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f));

        hit.Init(archer, ProjectileArena.Hit(archer, 10, direction: -1), null);
        miss.Init(archer, ProjectileArena.Hit(archer, 10, direction: 1), null);
        arena.Host.StepSeconds(1f);

        Assert.Equal(1, hero.Hits);
        Assert.False(hit.gameObject.activeSelf);
        Assert.False(miss.gameObject.activeSelf);
        Assert.Equal(2, arena.Idle(Shot));
    }

    /// <summary>
    /// The target stands to the right, so a negative x after 0.3 s can only come from the opening
    /// swing.
    /// </summary>
    [Fact]
    public void A_homing_shot_swings_away_first_then_turns_to_its_target_where_it_has_moved()
    {
        using var arena = ArenaWithShots();
        var hero = ProjectileArena.Unit(eTeamType.My, 0f);
        var target = ProjectileArena.Unit(eTeamType.Enemy, 6f);
        var shot = arena.Pop<Projectile>(Shot, new Vector3(0f, 0f, 0f));

        shot.Init(hero, ProjectileArena.Hit(hero, 10, eProjectileType.Guide), target);
        arena.Host.StepSeconds(0.3f);
        Assert.True(shot.transform.position.X < 0f, "the opening swing goes away from the target");
        Assert.Equal(-1f, shot._isGuideDistance);

        // Moving the target to the other side during the flight shows that the shot steers by its
        // current position. A shot heading for the old place at x 6 would not hit within the 180
        // frames, or 3 s.
        target.PlaceAt(-7f);
        arena.Host.StepUntil("the shot hits the target", () => target.Hits > 0, 180);
        Assert.False(shot.gameObject.activeSelf);
    }

    /// <summary>
    /// The reach is measured from the hero at x 0: the enemy at -8 is inside 9 and the one at -9.5
    /// is outside.
    /// </summary>
    [Fact]
    public void A_homing_shot_whose_target_dies_turns_to_the_enemy_nearest_the_hero_within_9()
    {
        using var arena = ArenaWithShots();
        var heroGo = new GameObject("Hero");
        heroGo.transform.position = new Vector3(0f, Util.GROUND_POS_Y, 0f);
        // The battle's own unit has to be a UnitHero, so the arena's unit helper does not fit. It
        // is disabled to keep its own updates out of the scenario, and its team and hp are filled
        // in by hand.
        var hero = heroGo.AddComponent<UnitHero>();
        hero.enabled = false;
        hero._teamType = eTeamType.My;
        hero._hp = hero._maxHp = 100;
        var battle = new GameObject("battle").AddComponent<MNBattle>();
        battle._myUnit = hero;
        var target = ProjectileArena.Unit(eTeamType.Enemy, 6f, hp: 5);
        var outOfReach = ProjectileArena.Unit(eTeamType.Enemy, -9.5f);
        var next = ProjectileArena.Unit(eTeamType.Enemy, -8f);
        // The enemy out of reach is listed before the valid one, so taking the first living entry
        // would pick the wrong target.
        battle._enemyList.AddRange(new UnitEntity[] { target, outOfReach, next });
        var shot = arena.Pop<Projectile>(Shot, new Vector3(0f, 3f, 0f));

        shot.Init(hero, ProjectileArena.Hit(hero, 10, eProjectileType.Guide), target);
        // 50 damage against 5 hp kills the target before the first step, so the shot has to look
        // for a new one in flight.
        target.BeHit(ProjectileArena.Hit(hero, 50));

        arena.Host.StepUntil("the shot hits the next target", () => next.Hits > 0, 180);
        Assert.Same(next, shot._targetUnitEntity);
        Assert.Equal(0, outOfReach.Hits);
    }

    /// <summary>
    /// No battle object is created, so there is no enemy list to take a new target from.
    /// </summary>
    [Fact]
    public void A_homing_shot_whose_target_dies_with_no_enemy_left_flies_straight_on()
    {
        using var arena = ArenaWithShots();
        var hero = ProjectileArena.Unit(eTeamType.My, 0f);
        var target = ProjectileArena.Unit(eTeamType.Enemy, 6f, hp: 5);
        var shot = arena.Pop<Projectile>(Shot, new Vector3(0f, 3f, 0f));

        shot.Init(hero, ProjectileArena.Hit(hero, 10, eProjectileType.Guide), target);
        target.BeHit(ProjectileArena.Hit(hero, 50));
        arena.Host.StepSeconds(0.5f);
        // Losing its target turns the shot into the plain straight kind, and from then on 0.5 s at
        // speed 10 adds 5 units to x.
        Assert.Equal(eProjectileType.None, shot._projectileType);

        float x = shot.transform.position.X;
        arena.Host.StepSeconds(0.5f);
        Assert.Equal(x + 5f, shot.transform.position.X, 1);
    }

    /// <summary>
    /// The blade has speed 0 and rests inside the enemy's box, so contact never breaks. Hits fall
    /// at about 0, 0.5, 1.0 and 1.5 s: one after the first frame, still one at 0.47 s, two at 0.57
    /// s and four at 1.57 s.
    /// </summary>
    [Fact]
    public void A_circling_blade_touching_an_enemy_hits_it_every_half_second_and_is_never_removed()
    {
        using var arena = new ProjectileArena();
        arena.AddPool(ProjectileArena.ProjectileTemplate<Projectile>("Blade", 0f).gameObject);
        var hero = ProjectileArena.Unit(eTeamType.My, -3f);
        var enemy = ProjectileArena.Unit(eTeamType.Enemy, 0f, hp: 1000);
        var blade = arena.Pop<Projectile>("Blade", new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f));

        blade.Init(hero, ProjectileArena.Hit(hero, 1, eProjectileType.Loop), null);
        arena.Host.Step();
        Assert.Equal(1, enemy.Hits);
        arena.Host.StepSeconds(0.45f);
        Assert.Equal(1, enemy.Hits);
        arena.Host.StepSeconds(0.1f);
        Assert.Equal(2, enemy.Hits);
        arena.Host.StepSeconds(1f);
        Assert.Equal(4, enemy.Hits);
        Assert.True(blade.gameObject.activeSelf);
    }

    /// <summary>
    /// The first frame lands the old hit of 1. After the swap, a single hit of 100 lands in 0.55 s,
    /// leaving 899. If the old hit loop kept running beside the new one, another 1 would be
    /// missing.
    /// </summary>
    [Fact]
    public void A_new_blade_hit_replaces_the_running_one()
    {
        using var arena = new ProjectileArena();
        arena.AddPool(ProjectileArena.ProjectileTemplate<Projectile>("Blade", 0f).gameObject);
        var hero = ProjectileArena.Unit(eTeamType.My, -3f);
        var enemy = ProjectileArena.Unit(eTeamType.Enemy, 0f, hp: 1000);
        var blade = arena.Pop<Projectile>("Blade", new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f));
        blade.Init(hero, ProjectileArena.Hit(hero, 1, eProjectileType.Loop), null);
        arena.Host.Step();

        blade.SetHitInfo(ProjectileArena.Hit(hero, 100, eProjectileType.Loop));
        arena.Host.StepSeconds(0.55f);

        Assert.Equal(1000 - 1 - 100, enemy.GetHp());
    }

    [Fact]
    public void A_removed_shot_with_a_poison_range_leaves_a_poison_cloud_on_the_ground()
    {
        using var arena = ArenaWithShots();
        var cloud = new GameObject("FX_PoisonDot");
        cloud.AddComponent<FX_PoisonDot>();
        // With just one copy in this pool, an idle count of 0 means the cloud is out and 1 means
        // it has come back.
        arena.AddPool(cloud, 1);
        var hero = ProjectileArena.Unit(eTeamType.My, -5f);
        var enemy = ProjectileArena.Unit(eTeamType.Enemy, 2f, hp: 1000);
        var shot = arena.Pop<Projectile>(Shot, new Vector3(0f, 0f, 0f));
        var hit = ProjectileArena.Hit(hero, 10);
        hit._deathPoisonDotRange = 2f;
        hit._deathPoisonDotDuration = 1f;

        shot.Init(hero, hit, null);
        // In 0.4 s the shot could travel 4 units at most, far from the limit of 25, so its removal
        // comes from hitting the enemy at x 2.
        arena.Host.StepSeconds(0.4f);

        Assert.Equal(0, arena.Idle("FX_PoisonDot"));
        var placed = FindActive<FX_PoisonDot>();
        Assert.Equal(Util.GROUND_POS_Y, placed.transform.position.Y);
        // The cloud appears in the first 0.4 s and lasts 1 s, so it is back in its pool by 1.5 s.
        arena.Host.StepSeconds(1.1f);
        Assert.Equal(1, arena.Idle("FX_PoisonDot"));
    }

    /// <summary>
    /// The search skips inactive objects, so it finds the cloud in play and not the template kept
    /// for the pool. The result is not checked for null, so call it only when an active one exists.
    /// </summary>
    private static T FindActive<T>() where T : Component => Object.FindObjectOfType<T>()!;
}

/*
 * Fires arcing projectiles from a ProjectileArena and checks their path, tilt, timing, hits and
 * return to the pool. Launch builds a one-shot pool for a projectile type and sends the shot from
 * Start to End, with FlightTime as the matching duration. Tests that need a reversed path or
 * another hit kind set up the pool and the hit themselves. Time moves only when a test steps the
 * arena's host, so each check belongs to a chosen moment of the flight.
 */
using System.Numerics;
using Engine;
using Object = Engine.Object;

namespace vaelrune.Tests.Units.Projectiles;

public class ArcFlightTests
{
    private static readonly Vector3 Start = new(0f, 1f, 0f);
    private static readonly Vector3 End = new(6f, Util.GROUND_POS_Y, 0f);

    /// <summary>
    /// Pools one T under its type name, pops it at Start and launches it. The start and end points
    /// go into the hit before Init, which receives the hit as the shot's launch data.
    /// </summary>
    private static T Launch<T>(ProjectileArena arena, UnitEntity shooter, float secondsPerUnit = 0.1f) where T : Projectile, new()
    {
        var template = ProjectileArena.ProjectileTemplate<T>(typeof(T).Name, secondsPerUnit);
        template._gravityValue = 2f;
        template._rotateValue = 30f;
        arena.AddPool(template.gameObject, 1);
        var shot = arena.Pop<T>(typeof(T).Name, Start);
        var hit = ProjectileArena.Hit(shooter, 10);
        hit._startPos = Start;
        hit._endPos = End;
        shot.Init(shooter, hit, null);
        return shot;
    }

    /// <summary>
    /// Uses the same 0.1 s per unit as Launch's default, so a Launch with another value would not
    /// match it. The ends lie 6 apart in x alone, which makes the flight at least 0.6 s long.
    /// </summary>
    private static float FlightTime => Vector2.Distance(Start.XY(), End.XY()) * 0.1f;

    /// <summary>
    /// The second value is the number of impact effects the landing takes from the pool: one for
    /// the griffin and dragon shots, none for the death hunter's.
    /// </summary>
    [Theory]
    [InlineData(typeof(GriffinProjectile), 1)]
    [InlineData(typeof(DragonProjectile), 1)]
    [InlineData(typeof(DeathHunterProjectile), 0)]
    public void An_arc_rises_above_the_straight_line_and_lands_in_distance_times_speed_seconds(Type kind, int impacts)
    {
        using var arena = new ProjectileArena();
        var archer = ProjectileArena.Unit(eTeamType.Enemy, -30f);
        Projectile shot = kind == typeof(GriffinProjectile) ? Launch<GriffinProjectile>(arena, archer)
            : kind == typeof(DragonProjectile) ? Launch<DragonProjectile>(arena, archer)
            : Launch<DeathHunterProjectile>(arena, archer);

        arena.Host.StepSeconds(FlightTime * 0.5f);
        var mid = shot.transform.position;
        // Half way, the straight line would be at the mean of both heights; the arc must be more
        // than 0.3 above that.
        Assert.True(mid.Y > (Start.Y + End.Y) * 0.5f + 0.3f, "the arc bulges upwards");
        Assert.True(shot.transform.localEulerAngles.Z < 0f, "it tilts down once past the top");

        // Brackets the landing: the first check falls 0.1 s before FlightTime, the second 0.05 s
        // after it.
        arena.Host.StepSeconds(FlightTime * 0.5f - 0.1f);
        Assert.True(shot.gameObject.activeSelf, "still in the air before its time");
        arena.Host.StepSeconds(0.15f);
        Assert.False(shot.gameObject.activeSelf);
        Assert.InRange(Vector2.Distance(shot.transform.position.XY(), End.XY()), 0f, 0.3f);
        // Four impact effects are idle before a landing, so each one in use lowers the count by
        // one.
        Assert.Equal(4 - impacts, arena.Idle(ProjectileArena.ImpactFx));
    }

    [Fact]
    public void A_launch_from_the_right_turns_the_arc_about()
    {
        using var arena = new ProjectileArena();
        var archer = ProjectileArena.Unit(eTeamType.Enemy, 30f);
        var template = ProjectileArena.ProjectileTemplate<GriffinProjectile>("Arrow", 0.1f);
        arena.AddPool(template.gameObject, 1);
        var shot = arena.Pop<Projectile>("Arrow", End);
        var hit = ProjectileArena.Hit(archer, 10);
        // Start and End are swapped here, so the shot travels towards negative x and must face 180
        // degrees about Y.
        hit._startPos = End;
        hit._endPos = Start;

        shot.Init(archer, hit, null);
        arena.Host.Step();

        Assert.Equal(180f, shot._rotateY);
        Assert.Equal(180f, shot.transform.localEulerAngles.Y);
    }

    [Fact]
    public void An_arc_hits_the_unit_it_lands_on()
    {
        using var arena = new ProjectileArena();
        var archer = ProjectileArena.Unit(eTeamType.Enemy, -30f);
        var hero = ProjectileArena.Unit(eTeamType.My, End.X);
        Launch<GriffinProjectile>(arena, archer);

        arena.Host.StepSeconds(FlightTime + 0.1f);

        Assert.Equal(1, hero.Hits);
    }

    [Fact]
    public void A_death_hunter_arrow_plays_out_its_end_once_and_hits_no_more_after_it()
    {
        using var arena = new ProjectileArena();
        var archer = ProjectileArena.Unit(eTeamType.Enemy, -30f);
        var shot = Launch<DeathHunterProjectile>(arena, archer);

        // The second call must change nothing: the pool ends up with exactly one idle arrow, not
        // the same one returned twice.
        shot.RemoveObject();
        shot.RemoveObject();
        // The hero appears on the arrow's spot only after the arrow has ended, so any hit counted
        // would come from a finished shot.
        var hero = ProjectileArena.Unit(eTeamType.My, Start.X);
        arena.Host.StepSeconds(0.3f);

        Assert.True(shot._end);
        Assert.Equal(0, hero.Hits);
        Assert.Equal(Start, shot.transform.position);
        Assert.False(shot.gameObject.activeSelf, "without a hit animation it returns at once");
        Assert.Equal(1, arena.Idle(nameof(DeathHunterProjectile)));
    }

    [Fact]
    public void The_arrow_shot_rises_to_8_then_falls_onto_its_landing_point_hitting_on_the_way_down()
    {
        using var arena = new ProjectileArena();
        var archer = ProjectileArena.Unit(eTeamType.Enemy, -30f);
        var hero = ProjectileArena.Unit(eTeamType.My, End.X);
        var shot = Launch<DeathHunterProjectile>(arena, archer);

        shot.StartArrowShot();
        arena.Host.StepSeconds(0.5f);
        // The climb covers the 7 units from height 1 to 8 in 0.6 s, so after 0.5 s the shot is at
        // about 6.83, checked to one decimal.
        Assert.Equal(1f + 7f * 0.5f / 0.6f, shot.transform.position.Y, 1);
        Assert.Equal(Start.X, shot.transform.position.X, 3);
        Assert.Equal(90f, shot.transform.localEulerAngles.Z);
        Assert.Equal(0, hero.Hits);

        // At 0.65 s the climb is over: the shot has moved across to End.X and points down, still
        // high above the hero.
        arena.Host.StepSeconds(0.15f);
        Assert.Equal(End.X, shot.transform.position.X, 3);
        Assert.InRange(shot.transform.position.Y, 6f, 8f);
        Assert.Equal(-90f, shot.transform.localEulerAngles.Z);
        arena.Host.StepUntil("the shot lands", () => !shot.gameObject.activeSelf, 45);
        Assert.Equal(1, hero.Hits);
    }

    [Fact]
    public void A_dragon_fireball_of_kind_loop_stays_where_it_is_and_its_impact_takes_the_hits_size()
    {
        using var arena = new ProjectileArena();
        var dragon = ProjectileArena.Unit(eTeamType.Enemy, -30f);
        var template = ProjectileArena.ProjectileTemplate<DragonProjectile>("Fireball", 0.1f);
        arena.AddPool(template.gameObject, 1);
        var shot = arena.Pop<DragonProjectile>("Fireball", Start);
        var hit = ProjectileArena.Hit(dragon, 10, eProjectileType.Loop);
        hit._startPos = Start;
        hit._endPos = End;

        shot.Init(dragon, hit, null);
        arena.Host.StepSeconds(1f);
        // A Loop shot ignores the end point in its hit; after a full second it has not left Start.
        Assert.Equal(Start, shot.transform.position);

        // The first effect uses the hit as it was built and comes out at 1.5; the second follows
        // the _fxSize set in between. Both stay out, leaving two of the four idle.
        shot.HitEffect();
        hit._fxSize = 2.5f;
        shot.HitEffect();

        Assert.Equal(2, arena.Idle(ProjectileArena.ImpactFx));
        var sizes = new List<float>();
        foreach (var t in Object.FindObjectsOfType<Transform>())
            if (t.gameObject.name == ProjectileArena.ImpactFx && t.parent == null) sizes.Add(t.localScale.X);
        // Sorting frees the comparison from the order in which the objects are found, and
        // comparing whole arrays also demands exactly two effects.
        sizes.Sort();
        Assert.Equal(new[] { 1.5f, 2.5f }, sizes);
    }
}

/*
 * Checks AttackRangeColl, the component that keeps the list of hostile units inside a collider and
 * picks the nearest one. Area builds a box that covers x from -2 to 2 on the ground, and the tests
 * move, kill or destroy units around it. The list changes when the arena steps, so every move
 * needs a step before it shows, whereas the near target is worked out from the list at the moment
 * of the call.
 */
using System.Numerics;
using Engine;
using Object = Engine.Object;

namespace vaelrune.Tests.Units.Projectiles;

public class AttackRangeCollTests
{
    /// <summary>A 4 × 4 area of <paramref name="owner"/> centred at x = 0 on the ground.</summary>
    private static AttackRangeColl Area(UnitEntity? owner, eTeamType team = eTeamType.None)
    {
        var go = new GameObject("area");
        go.transform.position = new Vector3(0f, Util.GROUND_POS_Y + 1f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(4f, 4f);
        var area = go.AddComponent<AttackRangeColl>();
        // The owner decides which side is hostile unless a team is given. Without an owner the
        // area collects nothing.
        area.Init(owner, team);
        return area;
    }

    [Fact]
    public void The_list_follows_hostile_units_walking_in_and_out_in_order_of_entry()
    {
        using var arena = new ProjectileArena();
        var hero = ProjectileArena.Unit(eTeamType.My, -20f);
        var area = Area(hero);
        // a is created before b but enters after it, so the expected order b, a can only come from
        // the order of entry.
        var a = ProjectileArena.Unit(eTeamType.Enemy, 10f);
        var b = ProjectileArena.Unit(eTeamType.Enemy, -10f);
        var ally = ProjectileArena.Unit(eTeamType.My, 8f);
        arena.Host.Step();
        Assert.False(area.IsAttackRange());

        b.PlaceAt(1f);
        // The ally stands well inside and still must not appear in the list.
        ally.PlaceAt(0.5f);
        arena.Host.Step();
        a.PlaceAt(-1f);
        // Entering and leaving are seen at the next physics phase, not when the unit moves.
        Assert.Equal(new UnitEntity[] { b }, area.GetTargetList());
        arena.Host.Step();
        Assert.Equal(new UnitEntity[] { b, a }, area.GetTargetList());

        // Beyond the edge at x 2, so b leaves at the next step.
        b.PlaceAt(6f);
        arena.Host.Step();
        Assert.Equal(new UnitEntity[] { a }, area.GetTargetList());
        Assert.Same(a, area.GetNearTarget());
    }

    [Fact]
    public void A_dead_unit_stays_listed_but_is_never_the_near_target_and_goes_when_destroyed()
    {
        using var arena = new ProjectileArena();
        var hero = ProjectileArena.Unit(eTeamType.My, -20f);
        var area = Area(hero);
        var dying = ProjectileArena.Unit(eTeamType.Enemy, 0.5f, hp: 5);
        arena.Host.Step();

        // 50 damage against 5 health kills it where it stands, inside the area.
        dying.BeHit(ProjectileArena.Hit(hero, 50));
        arena.Host.Step();
        Assert.True(dying.IsDeath());
        // True because something is listed, even though nothing alive is. Use GetNearTarget to
        // learn whether there is a unit to attack.
        Assert.True(area.IsAttackRange());
        Assert.Null(area.GetNearTarget());

        Object.Destroy(dying.gameObject);
        arena.Host.Step(2);
        Assert.Empty(area.GetTargetList());
    }

    [Fact]
    public void A_unit_already_dead_when_it_enters_is_not_listed_nor_anything_by_an_area_without_owner()
    {
        using var arena = new ProjectileArena();
        var hero = ProjectileArena.Unit(eTeamType.My, -20f);
        var owned = Area(hero);
        var unowned = Area(null);
        var corpse = ProjectileArena.Unit(eTeamType.Enemy, 10f);
        corpse.SetState(eState.Death);
        // Enters in the same step as the corpse, which proves that the area was collecting then.
        var fresh = ProjectileArena.Unit(eTeamType.Enemy, 1f);

        corpse.PlaceAt(0f);
        arena.Host.Step();

        Assert.Equal(new UnitEntity[] { fresh }, owned.GetTargetList());
        Assert.Empty(unowned.GetTargetList());
    }

    [Theory]
    [InlineData(eTeamType.None, eTeamType.Enemy)]
    [InlineData(eTeamType.My, eTeamType.Enemy)]
    [InlineData(eTeamType.Enemy, eTeamType.My)]
    public void The_area_collects_the_side_opposite_its_team_or_its_owners(eTeamType areaTeam, eTeamType collected)
    {
        using var arena = new ProjectileArena();
        // Kept far outside the area, or the last row would collect the owner as well.
        var hero = ProjectileArena.Unit(eTeamType.My, -20f);
        var area = Area(hero, areaTeam);
        var enemy = ProjectileArena.Unit(eTeamType.Enemy, 0.5f);
        var ally = ProjectileArena.Unit(eTeamType.My, -0.5f);
        arena.Host.Step();

        Assert.Same(collected == eTeamType.Enemy ? enemy : ally, Assert.Single(area.GetTargetList()));
    }

    [Fact]
    public void The_near_target_is_the_closest_living_unit_with_the_earlier_entry_winning_a_tie()
    {
        using var arena = new ProjectileArena();
        var hero = ProjectileArena.Unit(eTeamType.My, 0f);
        var area = Area(hero);
        var right = ProjectileArena.Unit(eTeamType.Enemy, 1.5f);
        arena.Host.Step();
        // Same distance as the first unit, 1.5, but entered one step later, so it loses the tie.
        // The unit at 1.9 is farther than both.
        var left = ProjectileArena.Unit(eTeamType.Enemy, -1.5f);
        var far = ProjectileArena.Unit(eTeamType.Enemy, 1.9f);
        arena.Host.Step();
        Assert.Same(right, area.GetNearTarget());

        right.BeHit(ProjectileArena.Hit(hero, 500));
        // No step in between: the dead unit is passed over at once, although the list itself has
        // not been updated.
        Assert.Same(left, area.GetNearTarget());
        hero.BeHit(ProjectileArena.Hit(left, 500));
        // A dead owner gets no target, even with two living units still in the area.
        Assert.Null(area.GetNearTarget());
    }

    [Fact]
    public void Box_size_and_offset_are_adjustable_and_read_in_world_units()
    {
        using var arena = new ProjectileArena();
        var area = Area(null);
        area.transform.localScale = new Vector3(2f, 0.5f, 1f);

        area.SetColliderSizeX(3f);
        area.SetColliderOffsetX(1f);

        Assert.Equal(3f, area.GetColliderSizeX());
        // The local size is now 3 × 4, as only X was changed, and the scale of 2 and 0.5 makes it
        // 6 × 2. GetColliderSizeX above returns the local 3 without the scale.
        Assert.Equal(new Vector2(6f, 2f), area.GetCollSize());
        Assert.Equal(new Vector2(1f, 0f), area._coll!.offset);
        // Without a collider the size is zero instead of an error.
        Assert.Equal(Vector2.Zero, new GameObject("bare").AddComponent<AttackRangeColl>().GetCollSize());
    }
}

/*
 * Tests the overlap queries without stepping the host, so the answers must reflect colliders as
 * they stand at the moment of the call. The cases cover layer masks, results written to a caller's
 * array, and shapes that are rotated, scaled or mirrored. The expected values follow from plain
 * geometry, in which touching edges do not count as overlap. Layer names are process-wide, so the
 * class joins the collection that runs such tests one after another.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

[Collection(PhysicsLayerSettings.Name)]
public class PhysicsQueryTests : PhysicsFixture
{
    [Fact]
    public void Overlap_box_queries_filter_by_layer_mask_and_see_colliders_made_this_frame()
    {
        Engine.Physics2D.SetLayerName(8, "Hero");
        Engine.Physics2D.SetLayerName(9, "Enemy");
        var hero = Box("hero", 0f, 0f, layer: 8);
        var enemy = Box("enemy", 1f, 0f, layer: 9);
        Box("far", 5f, 0f, layer: 9);
        var edge = Box("edge", -1.5f, 0f, layer: 9); // its right edge is the query's left edge

        // The query spans x from −0.5 to 1.5, which covers hero and enemy but not the box at 5.
        // The result is sorted by name because its order is not part of what is tested.
        var all = Engine.Physics2D.OverlapBoxAll(new Vector2(0.5f, 0f), new Vector2(2f, 1f));
        Assert.Equal(new[] { enemy, hero }, all.OrderBy(c => c.name).ToArray());

        // A name that no layer has must not spoil the mask: "Enemy" still has to be found through
        // it.
        int enemies = LayerMask.GetMask("Enemy", "NoSuchLayer");
        Assert.Same(enemy, Engine.Physics2D.OverlapBox(new Vector2(0.5f, 0f), new Vector2(2f, 1f), enemies));
        // This query spans −1 to −0.5. The edge box ends at exactly −1 and only touches it, and
        // the hero is filtered out by the mask, so nothing is found.
        Assert.Null(Engine.Physics2D.OverlapBox(new Vector2(-0.75f, 0f), new Vector2(0.5f, 1f), enemies));

        var results = new Collider2D[1];
        Assert.Equal(1, Engine.Physics2D.OverlapBoxNonAlloc(Vector2.Zero, new Vector2(10f, 1f), results, LayerMask.GetMask("Hero")));
        Assert.Same(hero, results[0]);
        // Three boxes of the enemy layer lie in this range, but the array has one place, so the
        // returned count stops at 1.
        Assert.Equal(1, Engine.Physics2D.OverlapBoxNonAlloc(Vector2.Zero, new Vector2(20f, 1f), results, enemies));

        // No step follows, so a collider that is switched off has to drop out of queries at once.
        enemy.enabled = false;
        edge.gameObject.SetActive(false);
        Assert.Null(Engine.Physics2D.OverlapBox(new Vector2(0.5f, 0f), new Vector2(3f, 1f), enemies));
    }

    [Fact]
    public void A_rotated_scaled_box_takes_part_by_its_bounds_but_point_tests_use_the_box()
    {
        var box = Box("diamond", 0f, 0f);
        box.transform.localScale = new Vector3(2f, 2f, 1f);
        box.transform.localRotationZ = 45f;
        box.offset = new Vector2(0f, 0f);

        var b = box.bounds;
        // The box has side 2 after scaling, and turned by 45° its diagonal lies along the axes:
        // 2√2 ≈ 2.83 wide, reaching √2 ≈ 1.41 from the centre.
        Assert.Equal(2f * MathF.Sqrt(2f), b.width, 3);
        Assert.Equal(b.width, b.height, 3);
        Assert.Equal(-MathF.Sqrt(2f), b.xMin, 3);

        // A point is inside the diamond when |x| + |y| is below 1.41. Here that is 1.3; at (1.2,
        // 1.2) it is 2.4, although both coordinates lie within the bounds.
        Assert.True(box.OverlapPoint(new Vector2(1.3f, 0f)));
        Assert.False(box.OverlapPoint(new Vector2(1.2f, 1.2f)), "inside the bounds, outside the diamond");
        Assert.Same(box, Engine.Physics2D.OverlapPoint(new Vector2(0f, 1.3f)));
        Assert.Null(Engine.Physics2D.OverlapPoint(new Vector2(1.2f, 1.2f)));
    }

    [Fact]
    public void A_mirrored_parent_moves_the_offset_and_circle_queries_measure_to_the_bounds()
    {
        var root = new GameObject("root");
        root.transform.localScale = new Vector3(-1f, 1f, 1f);
        var area = Box("area", 0f, 0f, 2f, 1f);
        // False keeps the local values, so the parent's mirroring acts on the box instead of being
        // compensated for.
        area.transform.SetParent(root.transform, false);
        area.offset = new Vector2(1f, 0f);

        // The offset of 1 becomes −1 under the mirrored parent, and with width 2 the area runs
        // from −2 to 0.
        Assert.Equal(-2f, area.bounds.xMin, 4);
        Assert.Equal(0f, area.bounds.xMax, 4);

        // The nearest point of the area is (0, 0), at distance 0.9 and so within the radius. In
        // the next line the distance is exactly 1, which only touches.
        Assert.Single(Engine.Physics2D.OverlapCircleAll(new Vector2(0.9f, 0f), 1f));
        Assert.Empty(Engine.Physics2D.OverlapCircleAll(new Vector2(1f, 0f), 1f));
        // The nearest point is the corner (0, 0.5), at 0.8 both across and up: about 1.13, beyond
        // the radius. A test of the circle's bounding square would have reported a hit.
        Assert.Empty(Engine.Physics2D.OverlapCircleAll(new Vector2(0.8f, 1.3f), 1f));
    }
}

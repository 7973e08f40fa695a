/*
 * Tests when trigger notices are sent, to whom, in what order and how often. A typical case places
 * overlapping boxes, attaches a NoticeLog, steps the host and compares entries of the form
 * "frame:kind:name". Because the frame is part of the entry, the tests fix both the count and the
 * moment. In a frame the physics phase comes before Update, so movement made in Update shows in
 * the notices of the next frame. The cases cover touching edges, layers, colliders that vanish,
 * changes made inside a notice, bodies on ancestors and templates.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class TriggerNoticeTests : PhysicsFixture
{
    /// <summary>
    /// Moves by a fixed distance per frame, not per second, so positions can be counted in frames.
    /// </summary>
    private sealed class Walker : Component
    {
        public float step;
        protected internal override void Update() => transform.position += new Vector3(step, 0f, 0f);
    }

    /// <summary>
    /// Switches the other object off while notices are still being delivered, the moment at which
    /// the set of contacts is easiest to upset.
    /// </summary>
    private sealed class HideOnEnter : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => other.gameObject.SetActive(false);
    }

    [Fact]
    public void A_box_walking_through_a_trigger_enters_and_leaves_once_on_the_frames_it_overlaps()
    {
        var area = Box("area", 0f, 0f);
        var walker = Box("walker", -2f, 0f, trigger: false);
        // 0.25 is exact in floating point, so the walker lands exactly on the edges at −1 and 1
        // and the touching cases are really met.
        walker.gameObject.AddComponent<Walker>().step = 0.25f;
        var areaLog = Log(area);
        var walkerLog = Log(walker);

        Host.Step(20);

        // The physics phase of frame n sees the walker where frame n−1's Update left it: x = −2 + 0.25 (n − 1).
        // Frame 5 (x = −1) and frame 13 (x = 1) only touch edges.
        Assert.Equal(new[] { "6:enter:walker", "13:exit:walker" }, areaLog.Entries);
        Assert.Equal(new[] { "6:enter:area", "13:exit:area" }, walkerLog.Entries);
    }

    [Theory]
    [InlineData(1f, 0f, 0)]      // sides touch
    [InlineData(0f, 1f, 0)]      // top touches bottom
    [InlineData(1f, 1f, 0)]      // corners touch
    [InlineData(0.99f, 0f, 1)]
    [InlineData(0.5f, 0.99f, 1)]
    public void Only_a_real_overlap_counts(float dx, float dy, int enters)
    {
        var a = Box("a", 0f, 0f);
        Box("b", dx, dy);
        var log = Log(a);

        // Three steps with nothing moving: a lasting overlap must give one enter, not one per
        // frame, and no exit.
        Host.Step(3);

        Assert.Equal(enters, log.Enters);
        Assert.Equal(0, log.Exits);
    }

    [Fact]
    public void Two_solid_boxes_without_a_trigger_send_nothing()
    {
        var a = Box("a", 0f, 0f, trigger: false);
        Box("b", 0.5f, 0f, trigger: false);
        var log = Log(a);
        Host.Step(2);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Ignored_layers_never_meet_and_ignoring_an_overlapping_pair_ends_it()
    {
        Engine.Physics2D.SetLayerName(8, "Hero");
        Engine.Physics2D.SetLayerName(9, "Enemy");
        // Also covers the lookup from name to layer; the calls further down use the numbers
        // directly.
        Engine.Physics2D.IgnoreLayerCollision(LayerMask.NameToLayer("Hero"), LayerMask.NameToLayer("Enemy"));
        var hero = Box("hero", 0f, 0f, layer: 8);
        Box("enemy", 0.2f, 0f, layer: 9);
        Box("friend", -0.2f, 0f, layer: 8);
        var log = Log(hero);

        Host.Step(2);
        Assert.Equal(new[] { "1:enter:friend" }, log.Entries);
        // Asked with the layers the other way round: the setting belongs to the pair, not to an
        // order.
        Assert.True(Engine.Physics2D.GetIgnoreLayerCollision(9, 8));

        // Both rules change while the boxes lie still on top of each other. The next step must end
        // the friend pair and begin the enemy pair, with the exit sent before the enter.
        Engine.Physics2D.IgnoreLayerCollision(8, 8);
        Engine.Physics2D.IgnoreLayerCollision(8, 9, false);
        Host.Step();
        Assert.Equal(new[] { "1:enter:friend", "3:exit:friend", "3:enter:enemy" }, log.Entries);
    }

    [Fact]
    public void Pairs_across_layers_arrive_in_left_edge_order_and_ignored_layers_cost_no_pair()
    {
        Engine.Physics2D.IgnoreLayerCollision(9, 9);
        var area = Box("area", 0f, 0f, layer: 8);
        // Left edges from left to right, on layers mixed so a layer-by-layer walk would reorder them.
        Box("d", 0.6f, 0f, layer: 9);
        // In creation order d, b, c, a the left edges are 0.1, −0.7, −0.3 and −1.1, so neither
        // creation order nor layer order gives the expected a, b, c, d.
        Box("b", -0.2f, 0f, layer: 0);
        Box("c", 0.2f, 0f, layer: 9);
        Box("a", -0.6f, 0f, layer: 9);
        var log = Log(area);

        // Two steps, yet the pair count below is that of one, so it is not a running total.
        Host.Step(2);

        Assert.Equal(new[] { "1:enter:a", "1:enter:b", "1:enter:c", "1:enter:d" }, log.Entries);
        // Four boxes meet the area and "b"; the three on layer 9 never meet each other.
        Assert.Equal(4 + 3, Engine.Physics2D.PairTestCount);
    }

    [Theory]
    [InlineData("destroy object", 3)]   // destruction is carried out at the end of frame 2
    [InlineData("destroy collider", 3)]
    [InlineData("deactivate", 2)]
    [InlineData("deactivate parent", 2)]
    [InlineData("disable collider", 2)]
    public void A_collider_that_goes_away_sends_exit_to_the_other_once(string ending, int exitFrame)
    {
        var area = Box("area", 0f, 0f);
        var unit = Box("unit", 0.5f, 0f);
        var parent = new GameObject("parent");
        unit.transform.SetParent(parent.transform);
        var areaLog = Log(area);
        var unitLog = Log(unit);
        // Frame 1 makes the contact. The change below falls between frames, so switching something
        // off shows in frame 2, while a destroyed object or collider still takes part in that
        // frame.
        Host.Step();

        switch (ending)
        {
            case "destroy object": Engine.Object.Destroy(unit.gameObject); break;
            case "destroy collider": Engine.Object.Destroy(unit); break;
            case "deactivate": unit.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable collider": unit.enabled = false; break;
        }
        // Runs frames 2 to 4, past the later of the two exit frames, so a repeated exit would be
        // seen as well.
        Host.Step(3);

        Assert.Equal(new[] { "1:enter:unit", $"{exitFrame}:exit:unit" }, areaLog.Entries);
        // Components of an object that went away hear nothing; those beside a removed or disabled collider still do.
        bool objectStillLive = ending is "destroy collider" or "disable collider";
        Assert.Equal(objectStillLive ? 1 : 0, unitLog.Exits);
        // The contact itself must be dropped, not only reported as ended.
        Assert.Equal(0, Engine.PhysicsWorld.Live.TriggerContactCount);
    }

    [Fact]
    public void A_pooled_object_switched_off_and_on_between_frames_leaves_and_enters_again()
    {
        var area = Box("area", 0f, 0f);
        var shot = Box("shot", 0.3f, 0f);
        var log = Log(area);
        Host.Step();

        // The shot overlaps the area before and after, so comparing overlaps from frame to frame
        // would show no change. Having been switched off in between must still end the old contact
        // and start a new one.
        shot.gameObject.SetActive(false);
        shot.transform.position = new Vector3(-0.3f, 0f, 0f);
        shot.gameObject.SetActive(true);
        Host.Step();

        Assert.Equal(new[] { "1:enter:shot", "2:exit:shot", "2:enter:shot" }, log.Entries);
    }

    [Fact]
    public void A_notice_may_deactivate_the_other_and_its_exit_follows_next_frame()
    {
        var area = Box("area", 0f, 0f);
        area.gameObject.AddComponent<HideOnEnter>();
        var a = Box("a", 0.2f, 0f);
        var b = Box("b", -0.2f, 0f);
        var log = Log(area);

        // Both boxes overlap the area in frame 1, and both must get their enter although the first
        // notice already switches an object off. The two exits wait for frame 2.
        Host.Step(2);

        Assert.False(a.gameObject.activeSelf);
        Assert.False(b.gameObject.activeSelf);
        Assert.Equal(2, log.Enters);
        Assert.Equal(2, log.Exits);
        Assert.All(log.Entries.FindAll(e => e.Contains("exit", StringComparison.Ordinal)), e => Assert.StartsWith("2:", e));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_on_an_ancestor_hears_its_childrens_notices_and_its_colliders_ignore_each_other(bool withBody)
    {
        var unit = new GameObject("unit");
        // Kinematic, so gravity does not move the unit and its children.
        if (withBody) unit.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // The unit has no collider of its own; whatever arrives here has been passed up from its
        // children.
        var unitLog = unit.AddComponent<NoticeLog>();
        var hurtBox = Box("hurtBox", 0f, 0f);
        var reach = Box("reach", 0.4f, 0f, 2f, 1f);
        hurtBox.transform.SetParent(unit.transform);
        reach.transform.SetParent(unit.transform);
        var hurtLog = Log(hurtBox);
        // The arrow spans −0.55 to −0.05 and so overlaps both the hurt box, from −0.5, and the
        // reach box, from −0.6.
        Box("arrow", -0.3f, 0f, 0.5f, 0.5f);

        Host.Step();

        // Filtered to the arrow because without a body the hurt box also hears the reach box.
        Assert.Equal(new[] { "1:enter:arrow" }, hurtLog.Entries.FindAll(e => e.EndsWith("arrow", StringComparison.Ordinal)));
        if (withBody)
        {
            // hurt box and reach both touch the arrow: the body hears both, and they never report each other.
            Assert.Equal(new[] { "1:enter:arrow", "1:enter:arrow" }, unitLog.Entries);
            Assert.DoesNotContain(hurtLog.Entries, e => e.EndsWith("reach", StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(unitLog.Entries);
            Assert.Contains("1:enter:reach", hurtLog.Entries);
        }
    }

    [Fact]
    public void Copies_of_a_template_take_part_and_the_template_never_does()
    {
        Resources.RegisterTemplate("PhysicsTests/Shot", static () =>
        {
            var go = new GameObject("Shot");
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            return go;
        });
        // Loading builds the template, collider included, at the centre of the area, where it
        // would be noticed if it took part.
        var template = Resources.Load("PhysicsTests/Shot")!;
        var area = Box("area", 0f, 0f);
        var log = Log(area);

        var copy = Engine.Object.Instantiate(template, new Vector3(0.2f, 0f, 0f));
        Host.Step();

        // The one entry names the copy. The sweep count of 2 below stands for the area and the
        // copy, so the template is left out of the search itself and not just out of the notices.
        Assert.Equal(new[] { "1:enter:Shot(Clone)" }, log.Entries);
        Assert.Equal(0.5f, copy.GetComponent<BoxCollider2D>()!.size.X);
        Assert.Equal(2, Engine.PhysicsWorld.Live.SweepCount);
    }
}

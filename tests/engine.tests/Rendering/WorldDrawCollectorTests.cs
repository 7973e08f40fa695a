/*
 * Checks which renderers WorldDrawCollector.Collect puts in a DrawList, in what order and with
 * what drawing data. The constructor defines four sorting layers and a camera; the tests then
 * create sprites, groups, puppets or text and call Collected. That refills the shared list and
 * returns the source names, after which a test can look at the items by index. Creation order
 * matters because it breaks ties in sorting. The layer table is static, so Dispose puts it back to
 * a single layer.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using Engine.Testing;
using Engine.Tests.Puppets;

namespace Engine.Tests.Rendering;

public sealed class WorldDrawCollectorTests : IDisposable
{
    /// <summary>
    /// One world unit on each side, so a sprite reaches 0.5 beyond its position in each direction.
    /// </summary>
    private static readonly Sprite Square = new("square", new VectorArt("square").Box(0, 0, 100, 100, Color.white));

    private readonly TestHost _host = new();
    private readonly Camera _camera;
    private readonly DrawList _list = new();

    public WorldDrawCollectorTests()
    {
        // The position in this list is the sorting rank: Default 0, Back 1, Unit 2, Top 3.
        SortingLayers.Define("Default", "Back", "Unit", "Top");
        var cam = new GameObject("cam");
        cam.transform.position = new Vector3(0f, 0f, -10f);
        _camera = cam.AddComponent<Camera>();
    }

    public void Dispose()
    {
        SortingLayers.Define("Default");
        _host.Dispose();
    }

    private static SpriteRenderer Sprite(string name, string layer = "Default", int order = 0, float x = 0f, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Parented without keeping the world position; x is then set as a local offset from the
        // parent.
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Square;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Leaves the items in _list, so call it again after a change before reading them. A puppet
    /// gives one name for each slot drawn, so names can repeat.
    /// </summary>
    private string[] Collected()
    {
        WorldDrawCollector.Collect(_camera, _list);
        var names = new string[_list.Count];
        for (int i = 0; i < _list.Count; i++) names[i] = _list[i].Source!.name;
        return names;
    }

    [Fact]
    public void Defining_the_table_in_force_again_from_many_hosts_at_once_changes_nothing()
    {
        int version = SortingLayers.Version;
        // An exception that escapes a plain thread would end the process, so the threads queue
        // theirs for the test to check after the joins.
        var errors = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            try
            {
                for (int i = 0; i < 200; i++) SortingLayers.Define("Default", "Back", "Unit", "Top");
            }
            catch (Exception e) { errors.Enqueue(e); }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Empty(errors);
        Assert.Equal(version, SortingLayers.Version);
        Assert.Equal(2, SortingLayers.IndexOf("Unit"));
        // A different table must change the version. Without "Back", "Unit" moves from index 2 to
        // 1.
        SortingLayers.Define("Default", "Unit");
        Assert.NotEqual(version, SortingLayers.Version);
        Assert.Equal(1, SortingLayers.IndexOf("Unit"));
    }

    [Fact]
    public void Items_sort_by_layer_then_group_or_order_then_creation()
    {
        Sprite("top", "Top");
        Sprite("back", "Back", 5);
        Sprite("unit2", "Unit", 2);
        Sprite("unit1", "Unit", 1);
        var group = new GameObject("group");
        var g = group.AddComponent<SortingGroup>();
        // The group takes part in the sort as one entry in "Unit" at order 1. It is made after
        // unit1 and before unit1Later, so its children land between them. Their own orders, 4 and
        // -3, only rank them against each other.
        g.sortingLayerName = "Unit";
        g.sortingOrder = 1;
        Sprite("inFront", order: 4, parent: group.transform);
        Sprite("behind", order: -3, parent: group.transform);
        Sprite("unit1Later", "Unit", 1);
        // A name missing from the table raises no error and sorts ahead of the others here; its
        // order of 9 doesn't count against a higher layer.
        Sprite("unknownLayer", "Nope", 9);

        Assert.Equal(new[] { "unknownLayer", "back", "unit1", "behind", "inFront", "unit1Later", "unit2", "top" }, Collected());

        // In "Top" the group's order 1 beats the 0 of the sprite there, so both children move to
        // the end together.
        g.sortingLayerName = "Top";
        Assert.Equal(new[] { "unknownLayer", "back", "unit1", "unit1Later", "unit2", "top", "behind", "inFront" }, Collected());
    }

    [Fact]
    public void Disabled_inactive_and_out_of_view_renderers_are_skipped()
    {
        Sprite("centre");
        Sprite("far", x: 20f);
        // Half a unit wide at 9.2: its left edge reaches into the view (half width 8.89).
        Sprite("edge", x: 9.2f);
        var off = Sprite("off");
        off.enabled = false;
        var hidden = Sprite("hidden");
        hidden.gameObject.SetActive(false);

        Assert.Equal(new[] { "centre", "edge" }, Collected());

        // Comes back in its place by creation order, which is last.
        hidden.gameObject.SetActive(true);
        Assert.Equal(new[] { "centre", "edge", "hidden" }, Collected());

        // The view now runs from about 11.1 to 28.9. The sprite at 9.2 ends at 9.7 and drops out,
        // while the one at 20 comes in.
        _camera.transform.position = new Vector3(20f, 0f, -10f);
        Assert.Equal(new[] { "far" }, Collected());
    }

    [Fact]
    public void A_puppet_draws_its_slots_in_order_at_its_place_with_tint_and_overlay()
    {
        Sprite("before", "Unit", 0);
        var p = TestRig.Spawn(TestRig.Build(), new Vector3(1f, 0f, 0f));
        p.sortingLayerName = "Unit";
        p.sortingOrder = 1;
        p.color = new Color(1f, 1f, 1f, 0.8f);
        p.Skeleton.Color = new Color(0.5f, 1f, 1f, 1f);
        // Set once on the puppet, the overlay must reach each slot's item; both body and arm are
        // checked for it below.
        p.SetColor(PropertyBlock.FillColor, Color.white);
        p.SetFloat(PropertyBlock.FillAlpha, 0.7f);
        Sprite("after", "Unit", 2);

        Assert.Equal(new[] { "before", "puppet", "puppet", "after" }, Collected());

        // Index 0 is the sprite "before", so the puppet's two slots follow at 1 and 2.
        var body = _list[1];
        var arm = _list[2];
        Assert.Same(TestRig.BodyArt, body.Art);
        Assert.Same(TestRig.ArmArt, arm.Art);
        // The puppet stands at x 1, the body bone adds y 1 and the arm bone x 0.5, which puts the
        // arm's origin at (1.5, 1).
        Assert.Equal(new Vector2(1.5f, 1f), Vector2.Transform(Vector2.Zero, arm.Transform));
        // Slot colour (alpha 0.5) × skeleton tint × renderer colour.
        Assert.Equal(new Color(0.5f, 1f, 1f, 0.4f), arm.Tint);
        Assert.Equal(Color.white, arm.Fill);
        Assert.Equal(0.7f, arm.FillAlpha);
        Assert.Equal(0.7f, body.FillAlpha);

        // With no alpha left in the skeleton's tint, the slots are left out of the list rather
        // than added as invisible items.
        p.Skeleton.Color = new Color(1f, 1f, 1f, 0f);
        Assert.Equal(new[] { "before", "after" }, Collected());
    }

    [Fact]
    public void Sprite_and_text_items_carry_their_overlay_placement_and_text()
    {
        var s = Sprite("sprite", x: 2f);
        // Mirroring takes the art corner (50, -50) to (-0.5, -0.5) from the centre, and x 2 moves
        // it to (1.5, -0.5). Without the flip it would be at 2.5.
        s.flipX = true;
        var block = new PropertyBlock();
        block.SetColor(PropertyBlock.FillColor, Color.red);
        block.SetFloat(PropertyBlock.FillAlpha, 0.25f);
        s.SetPropertyBlock(block);
        var label = new GameObject("label").AddComponent<TextRenderer>();
        label.text = "123";
        label.fontSize = 0.5f;
        label.alignment = TextAlign.Left;
        label.color = Color.yellow;
        label.sortingOrder = 1;

        Assert.Equal(new[] { "sprite", "label" }, Collected());

        var sprite = _list[0];
        Assert.Equal(Color.red, sprite.Fill);
        Assert.Equal(0.25f, sprite.FillAlpha);
        // 100 art units at 100 per unit, centred on the object and mirrored.
        Assert.Equal(new Vector2(1.5f, -0.5f), Vector2.Transform(new Vector2(50f, -50f), sprite.Transform));
        var text = _list[1];
        Assert.Equal(DrawKind.Text, text.Kind);
        var t = Assert.IsType<TextBlock>(text.Text);
        Assert.Equal(("123", 0.5f, Color.yellow, TextAlign.Left), (t.Text, t.FontSize, t.Color, t.Alignment));
        // Left-aligned text starts at the object's own origin, so its rectangle begins at 0.
        Assert.Equal(0f, text.TextRect.xMin);
    }
}

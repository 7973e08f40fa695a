/*
 * Checks where the layout system puts rectangles: anchors against the screen, then horizontal,
 * vertical and grid groups, then when a group is laid out again. A test starts a TestHost, builds
 * a small tree with the UIFixture helpers, and calls host.Step() so that layout runs before
 * positions are read. Results are compared in screen pixels with y pointing up, on a 1920 × 1080
 * screen, through OnScreen; the rebuild test compares anchored positions instead.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UIFixture;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>The rect of a node in virtual-screen pixels.</summary>
    private static Rect OnScreen(RectTransform rt)
    {
        // Only the lower-left corner goes through the transform; width and height are taken from
        // the local rect. The result is therefore right for nodes that are neither scaled nor
        // rotated.
        var r = rt.rect;
        var min = rt.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        return new Rect(min.X, min.Y, r.width, r.height);
    }

    [Fact]
    public void Anchors_pin_and_stretch_children_to_the_screen()
    {
        using var host = new TestHost();
        var c = Canvas();
        // Anchor and pivot at the upper-right corner put that corner at (1920 - 20, 1080 - 20) =
        // (1900, 1060), so the lower-left one is at (1800, 1010).
        var corner = Node("corner", c, new Vector2(-20, -20), new Vector2(100, 50));
        corner.anchorMin = corner.anchorMax = corner.pivot = new Vector2(1, 1);
        // With anchors stretched across the width, sizeDelta.X is added to the parent's width:
        // 1920 - 40 = 1880, which leaves 20 px on either side.
        var bar = Node("bar", c, Vector2.Zero, new Vector2(-40, 80));
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        host.Step();

        Assert.Equal(new Rect(1800, 1010, 100, 50), OnScreen(corner));
        Assert.Equal(new Rect(20, 0, 1880, 80), OnScreen(bar));
    }

    /// <summary>
    /// The content is 200 × 100 with padding, which leaves 200 px free across and 300 px down.
    /// Centred, a starts at 10 + 100 = 110 and its top is 390 - 150 = 240; at the lower right these
    /// become 210 and 90.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 390f)]
    [InlineData(TextAnchor.MiddleCenter, 110f, 240f)]
    [InlineData(TextAnchor.LowerRight, 210f, 90f)]
    public void A_horizontal_group_lines_children_up_with_spacing_padding_and_alignment(TextAnchor align, float firstLeft, float firstTop)
    {
        using var host = new TestHost();
        var c = Canvas();
        // A 400 × 400 group whose lower-left corner is at screen (0, 0).
        var group = Node("row", c, Vector2.Zero, new Vector2(400, 400));
        group.anchorMin = group.anchorMax = group.pivot = Vector2.Zero;
        var h = group.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.padding = new RectOffset(10, 10, 10, 10);
        h.spacing = 20;
        h.childAlignment = align;
        // The offset (500, 500) lies outside the group, so the test passes only if the group
        // overwrites it.
        var a = Node("a", group, new Vector2(500, 500), new Vector2(100, 80));
        var b = Node("b", group, Vector2.Zero, new Vector2(60, 40));
        // An inactive child must take no space; counted, it would add 999 px and another gap to
        // preferredWidth.
        Node("off", group, Vector2.Zero, new Vector2(999, 999)).gameObject.SetActive(false);
        host.Step();

        var ra = OnScreen(a);
        var rb = OnScreen(b);
        Assert.Equal(firstLeft, ra.xMin, 2);
        Assert.Equal(firstTop, ra.yMax, 2);
        Assert.Equal(ra.xMax + 20f, rb.xMin, 2);
        Assert.Equal(new Vector2(60, 40), rb.size);
        Assert.Equal(200f, h.preferredWidth); // padding 20 + 160 + one gap of 20
    }

    [Fact]
    public void Vertical_and_grid_groups_place_rows_and_cells()
    {
        using var host = new TestHost();
        var c = Canvas();
        // Centred on the screen, the column spans x 810 to 1110 and y 240 to 840. The second row's
        // top is 840 - 100 - 10 = 730.
        var column = Node("column", c, Vector2.Zero, new Vector2(300, 600));
        var v = column.gameObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 10;
        v.childControlWidth = v.childForceExpandWidth = true;
        var top = Node("top", column, Vector2.Zero, new Vector2(50, 100));
        var next = Node("next", column, Vector2.Zero, new Vector2(50, 100));

        // The grid's upper-left corner is at (460, 1040). Columns repeat every 110 px and rows
        // every 55 px, so cell 2 starts at 460 + 220 = 680 and cell 3 at y 990 - 55 = 935.
        var grid = Node("grid", c, Vector2.Zero, new Vector2(1000, 1000));
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 5);
        g.constraint = GridConstraint.FixedColumnCount;
        g.constraintCount = 3;
        var cells = new List<RectTransform>();
        // Five cells in three columns make two rows, hence a preferred height of 50 + 5 + 50 =
        // 105. The 7 × 7 size must give way to cellSize.
        for (int i = 0; i < 5; i++) cells.Add(Node("cell" + i, grid, Vector2.Zero, new Vector2(7, 7)));
        host.Step();

        Assert.Equal(new Rect(810, 740, 300, 100), OnScreen(top)); // stretched to the column's width
        Assert.Equal(730f, OnScreen(next).yMax, 2);
        Assert.Equal(new Rect(460, 990, 100, 50), OnScreen(cells[0]));
        Assert.Equal(new Rect(680, 990, 100, 50), OnScreen(cells[2]));
        Assert.Equal(new Rect(460, 935, 100, 50), OnScreen(cells[3])); // second row
        Assert.Equal(105f, g.preferredHeight);
    }

    [Fact]
    public void A_group_is_rebuilt_only_when_its_inputs_change()
    {
        using var host = new TestHost();
        var c = Canvas();
        var row = Node("row", c, Vector2.Zero, new Vector2(400, 100));
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        var a = Node("a", row, Vector2.Zero, new Vector2(100, 100));
        var b = Node("b", row, Vector2.Zero, new Vector2(100, 100));
        host.Step();
        // Baseline for the later checks, which compare differences and so do not depend on how b
        // is anchored.
        var placed = b.anchoredPosition;

        // Nothing the group reads changed: a hand-moved child stays where it was put.
        b.anchoredPosition = new Vector2(321, 0);
        host.Step();
        Assert.Equal(321f, b.anchoredPosition.X);

        a.sizeDelta = new Vector2(150, 100); // a child's size is an input
        host.Step();
        Assert.Equal(placed.X + 50f, b.anchoredPosition.X, 2);

        a.gameObject.SetActive(false);       // so is its active flag
        host.Step();
        // With a gone, b moves into the first place. The offset is a's first width of 100, not
        // 150, because placed was read before a grew.
        Assert.Equal(placed.X - 100f, b.anchoredPosition.X, 2);
    }
}

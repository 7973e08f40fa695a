/*
 * Checks the placement arithmetic of Transform and RectTransform: parent scale and rotation,
 * reparenting, and anchors with pivots. Each test builds a small parent and child inside a
 * TestHost, sets local values and compares the resulting positions with ones worked out by hand.
 * AssertNear absorbs float rounding.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_placement_follows_parent_scale_rotation_and_mirroring()
    {
        using var host = new TestHost();
        var p = new GameObject("p").transform;
        p.localPosition = new Vector3(10, 0, 0);
        p.localScale = new Vector3(-2, 2, 1);
        var c = new GameObject("c").transform;
        c.SetParent(p, false);
        c.localPosition = new Vector3(1, 1, 0);

        // The child's (1, 1) is scaled to (-2, 2) and added to the parent's (10, 0), which gives
        // (8, 2).
        AssertNear(new Vector3(8, 2, 0), c.position);
        Assert.Equal(-2f, c.lossyScale.X, 3);

        p.localRotationZ = 90f;
        // Scale comes before rotation: (-2, 2) turned by 90 degrees is (-2, -2), so the child
        // lands on (8, -2).
        AssertNear(new Vector3(8, -2, 0), c.position);

        // Setting the world position has to undo the parent's shift, turn and mirroring to find
        // the local one; reading it back checks that.
        c.position = new Vector3(0, 0, 0);
        AssertNear(Vector3.Zero, c.position);
    }

    [Fact]
    public void Reparenting_keeps_world_position_when_asked()
    {
        using var host = new TestHost();
        var a = new GameObject("a").transform;
        a.localPosition = new Vector3(5, 5, 0);
        var b = new GameObject("b").transform;
        b.localPosition = new Vector3(1, 0, 0);
        b.SetParent(a, true);
        AssertNear(new Vector3(1, 0, 0), b.position);
        // The world position stays at (1, 0), so the local one becomes (1, 0) - (5, 5).
        AssertNear(new Vector3(-4, -5, 0), b.localPosition);
        // a is now the parent of b, so this would close a loop and is refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Rect_nodes_place_by_anchor_and_pivot()
    {
        using var host = new TestHost();
        var canvas = new GameObject("canvas", rectTransform: true).transform as RectTransform;
        canvas!.sizeDelta = new Vector2(1920, 1080);
        var node = (RectTransform)new GameObject("n", rectTransform: true).transform;
        node.SetParent(canvas, false);
        node.anchorMin = node.anchorMax = new Vector2(1, 1);
        node.pivot = new Vector2(1, 1);
        node.sizeDelta = new Vector2(200, 100);
        node.anchoredPosition = new Vector2(-10, -20);
        // The top right anchor lies at (960, 540) from the canvas centre, and the offset (-10,
        // -20) gives (950, 520).
        AssertNear(new Vector3(950, 520, 0), node.localPosition);
        // The rect is measured from the pivot. With the pivot in the top right corner, the whole
        // area lies at negative coordinates.
        Assert.Equal(new Rect(-200, -100, 200, 100), node.rect);

        var full = (RectTransform)new GameObject("f", rectTransform: true).transform;
        full.SetParent(canvas, false);
        full.StretchToParent();
        Assert.Equal(new Vector2(1920, 1080), full.Size);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}

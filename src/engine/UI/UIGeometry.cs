using System.Numerics;

namespace Engine.UI;

/// <summary>Rectangle maths shared by drawing, hit tests and layout.</summary>
internal static class UIGeometry
{
    /// <summary>The axis-aligned bounds of a rect node in its canvas's target space.</summary>
    public static Rect WorldBounds(RectTransform rt)
    {
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Maps a target-space point into the node's local space; false when the node is degenerate.</summary>
    public static bool ToLocal(RectTransform rt, Vector2 point, out Vector2 local)
    {
        if (!Matrix3x2.Invert(rt.localToWorldMatrix, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(point, inv);
        return true;
    }

    public static bool Contains(RectTransform rt, Vector2 point) =>
        ToLocal(rt, point, out var local) && rt.rect.Contains(local);

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}

using System.Numerics;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Turns a path into a band of the given width centred on it: one quad per segment, a round
/// wedge on the outer side of every joint, and round caps on open paths.
/// </summary>
public static class Stroker
{
    /// <param name="pixelsPerUnit">Texture pixels per art unit, to pick how round the joins are.</param>
    public static void Stroke(ReadOnlySpan<Vector2> path, bool closed, float width, Color color, float pixelsPerUnit, ShapeMesh into)
    {
        if (width <= 0f || color.a <= 0f || path.Length < 2) return;
        float hw = width * 0.5f;
        float eps = hw * 1e-3f;
        int fanSegments = Geometry.CircleSegments(hw * pixelsPerUnit);
        float stepAngle = MathF.Tau / fanSegments;

        int n = path.Length;
        int segments = closed ? n : n - 1;
        Vector2 firstDir = default, prevDir = default;
        bool havePrev = false;
        Vector2 lastPoint = default;
        for (int s = 0; s < segments; s++)
        {
            var a = path[s];
            var b = path[(s + 1) % n];
            var d = b - a;
            float len = d.Length();
            if (len <= eps) continue;
            d /= len;
            var normal = new Vector2(-d.Y, d.X) * hw;
            into.AddTriangle(a + normal, a - normal, b - normal, color);
            into.AddTriangle(a + normal, b - normal, b + normal, color);
            if (havePrev) Join(a, prevDir, d, hw, stepAngle, color, into);
            else { firstDir = d; Cap(a, -d, hw, stepAngle, color, into, !closed); }
            prevDir = d;
            havePrev = true;
            lastPoint = b;
        }
        if (!havePrev) return;
        if (closed) Join(lastPoint, prevDir, firstDir, hw, stepAngle, color, into);
        else Cap(lastPoint, prevDir, hw, stepAngle, color, into, true);
    }

    /// <summary>Fills the gap on the outer side of a turn from direction <paramref name="d0"/> to <paramref name="d1"/>.</summary>
    private static void Join(Vector2 p, Vector2 d0, Vector2 d1, float hw, float stepAngle, Color color, ShapeMesh into)
    {
        float turn = Geometry.Cross(d0, d1);
        if (MathF.Abs(turn) < 1e-6f && Vector2.Dot(d0, d1) > 0f) return;
        // A left turn opens a gap on the right side, and the other way round.
        var n0 = turn > 0f ? new Vector2(d0.Y, -d0.X) : new Vector2(-d0.Y, d0.X);
        var n1 = turn > 0f ? new Vector2(d1.Y, -d1.X) : new Vector2(-d1.Y, d1.X);
        float a0 = MathF.Atan2(n0.Y, n0.X);
        float sweep = MathF.Atan2(Geometry.Cross(n0, n1), Vector2.Dot(n0, n1));
        Fan(p, a0, sweep, hw, stepAngle, color, into);
    }

    /// <summary>A half disc beyond the end of a path, facing <paramref name="outward"/>.</summary>
    private static void Cap(Vector2 p, Vector2 outward, float hw, float stepAngle, Color color, ShapeMesh into, bool draw)
    {
        if (!draw) return;
        float a0 = MathF.Atan2(outward.Y, outward.X) - MathF.PI * 0.5f;
        Fan(p, a0, MathF.PI, hw, stepAngle, color, into);
    }

    private static void Fan(Vector2 p, float startAngle, float sweep, float radius, float stepAngle, Color color, ShapeMesh into)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / stepAngle));
        float da = sweep / steps;
        var prev = p + new Vector2(MathF.Cos(startAngle), MathF.Sin(startAngle)) * radius;
        for (int i = 1; i <= steps; i++)
        {
            float a = startAngle + da * i;
            var next = p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            into.AddTriangle(p, prev, next, color);
            prev = next;
        }
    }
}

using System.Numerics;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Triangulates a simple polygon (convex or concave, either winding) by ear clipping. Collinear
/// and repeated points are tolerated; a polygon that crosses itself still yields triangles that
/// cover it roughly, never an exception.
/// </summary>
public static class EarClipper
{
    private const float Epsilon = 1e-7f;

    /// <summary>Appends index triples (into <paramref name="points"/>) of counter-clockwise triangles to <paramref name="triangles"/>.</summary>
    public static void Triangulate(ReadOnlySpan<Vector2> points, List<int> triangles, List<int> scratch)
    {
        int n = points.Length;
        if (n < 3) return;
        scratch.Clear();
        bool ccw = Geometry.SignedDoubleArea(points) >= 0f;
        for (int i = 0; i < n; i++) scratch.Add(ccw ? i : n - 1 - i);

        float scale = Extent(points);
        float eps = Epsilon * scale * scale;
        int guard = n * n + 8;
        while (scratch.Count > 3 && guard-- > 0)
        {
            int count = scratch.Count;
            bool clipped = false;
            for (int k = 0; k < count; k++)
            {
                int ia = scratch[(k + count - 1) % count], ib = scratch[k], ic = scratch[(k + 1) % count];
                Vector2 a = points[ia], b = points[ib], c = points[ic];
                float turn = Geometry.Cross(b - a, c - b);
                if (MathF.Abs(turn) <= eps)
                {
                    // A collinear or repeated point adds no area: drop it.
                    scratch.RemoveAt(k);
                    clipped = true;
                    break;
                }
                if (turn < 0f || AnyInside(points, scratch, ia, ib, ic)) continue;
                triangles.Add(ia);
                triangles.Add(ib);
                triangles.Add(ic);
                scratch.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Self-crossing input: no proper ear left; cut the first corner anyway.
                triangles.Add(scratch[count - 1]);
                triangles.Add(scratch[0]);
                triangles.Add(scratch[1]);
                scratch.RemoveAt(0);
            }
        }
        if (scratch.Count == 3 && MathF.Abs(Geometry.Cross(points[scratch[1]] - points[scratch[0]], points[scratch[2]] - points[scratch[0]])) > eps)
        {
            triangles.Add(scratch[0]);
            triangles.Add(scratch[1]);
            triangles.Add(scratch[2]);
        }
        scratch.Clear();
    }

    private static bool AnyInside(ReadOnlySpan<Vector2> points, List<int> ring, int ia, int ib, int ic)
    {
        Vector2 a = points[ia], b = points[ib], c = points[ic];
        for (int k = 0; k < ring.Count; k++)
        {
            int idx = ring[k];
            if (idx == ia || idx == ib || idx == ic) continue;
            var p = points[idx];
            if (p == a || p == b || p == c) continue;
            if (Geometry.Cross(b - a, p - a) >= 0f && Geometry.Cross(c - b, p - b) >= 0f && Geometry.Cross(a - c, p - c) >= 0f)
                return true;
        }
        return false;
    }

    private static float Extent(ReadOnlySpan<Vector2> points)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        return MathF.Max(1e-3f, MathF.Max(maxX - minX, maxY - minY));
    }
}

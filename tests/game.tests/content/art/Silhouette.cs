/*
 * Reduces a vector picture to a grid of covered cells, so that two pictures can be compared by
 * shape alone. Mask samples the centre of each cell and asks Covers whether a shape lies there,
 * and Difference counts the cells in which two masks disagree. Covers handles each shape kind by
 * its own geometry, with InPolygon and NearPath doing the work for point lists. Nothing is kept
 * between calls.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.Tests.Content.Art;

/// <summary>
/// The outline of a picture without its colours: which cells of a grid over a frame its solid
/// shapes cover (fills and strokes at least half opaque; glows and shadows do not count).
/// </summary>
internal static class Silhouette
{
    /// <summary>
    /// Cells per side, so a mask has 1024 entries. The limits callers pass are shares of that
    /// number.
    /// </summary>
    public const int Grid = 32;

    /// <param name="frame">The part of the picture compared; a shape wider and taller than it is a background and does not count.</param>
    public static bool[] Mask(VectorArt art, Rect frame)
    {
        var mask = new bool[Grid * Grid];
        var shapes = art.Shapes.Where(s => !(s.Bounds.width >= frame.width && s.Bounds.height >= frame.height)).ToList();
        for (int gy = 0; gy < Grid; gy++)
            for (int gx = 0; gx < Grid; gx++)
            {
                // Samples the cell's centre. For a frame from -60 to 60 a cell is 3.75 wide, so
                // the first sample is at -58.125 and the last at 58.125.
                var p = new Vector2(frame.x + (gx + 0.5f) * frame.width / Grid, frame.y + (gy + 0.5f) * frame.height / Grid);
                foreach (var s in shapes)
                    if (Covers(s, p)) { mask[gy * Grid + gx] = true; break; }
            }
        return mask;
    }

    /// <summary>Share of the grid where two masks differ.</summary>
    public static float Difference(bool[] a, bool[] b)
    {
        // Both masks must have the same length, and the result means something only if they were
        // made over the same frame.
        int d = 0;
        for (int i = 0; i < a.Length; i++) if (a[i] != b[i]) d++;
        return (float)d / a.Length;
    }

    /// <summary>
    /// A gradient counts as solid if either of its two colours is at least half opaque.
    /// </summary>
    private static bool Solid(Paint p) => p.A.a >= 0.5f || (p.IsGradient && p.B.a >= 0.5f);

    private static bool Covers(VectorShape s, Vector2 p)
    {
        bool stroke = s.Stroke.a >= 0.5f && s.StrokeWidth > 0f;
        // A stroke lies half outside and half inside the edge, so only half its width is added to
        // the reach.
        float half = stroke ? s.StrokeWidth / 2f : 0f;
        switch (s.Kind)
        {
            case ShapeKind.Rect:
                if (!Solid(s.Fill) && !stroke) return false;
                return p.X >= s.X - half && p.X <= s.X + s.W + half && p.Y >= s.Y - half && p.Y <= s.Y + s.H + half;
            case ShapeKind.Ellipse:
            {
                if (!Solid(s.Fill) && !stroke) return false;
                // W and H act as radii here, not as full width and height.
                float dx = (p.X - s.X) / (s.W + half), dy = (p.Y - s.Y) / (s.H + half);
                bool inside = dx * dx + dy * dy <= 1f;
                if (Solid(s.Fill)) return inside;
                // Without a solid fill only the ring counts: radius 10 with stroke 4 covers 8 to
                // 12. The 0.01 floor keeps the divisor above zero when the stroke fills the whole
                // ellipse.
                float ix = (p.X - s.X) / MathF.Max(s.W - half, 0.01f), iy = (p.Y - s.Y) / MathF.Max(s.H - half, 0.01f);
                return inside && ix * ix + iy * iy >= 1f;
            }
            case ShapeKind.Polygon:
                if (Solid(s.Fill) && InPolygon(s.Points, p)) return true;
                return stroke && NearPath(s.Points, p, half, closed: true);
            case ShapeKind.Polyline:
                return stroke && NearPath(s.Points, p, half, closed: false);
            case ShapeKind.Arc:
            {
                if (!Solid(s.Fill)) return false;
                float r = Vector2.Distance(p, new Vector2(s.X, s.Y));
                // W is the radius of the band's middle line and H its thickness: 20 and 6 cover 17
                // to 23.
                if (MathF.Abs(r - s.W) > s.H / 2f) return false;
                // Atan2 gives -180 to 180 degrees, while Start and End may lie beyond that, so the
                // angle is tried again in whole turns. With Start 270 and End 400, a point at 10
                // matches as 370; the second loop does the same downwards for negative ranges.
                float a = MathF.Atan2(p.Y - s.Y, p.X - s.X) * 180f / MathF.PI;
                for (float t = a; t <= s.End + 720f; t += 360f)
                    if (t >= s.Start && t <= s.End) return true;
                for (float t = a - 360f; t >= s.Start - 720f; t -= 360f)
                    if (t >= s.Start && t <= s.End) return true;
                return false;
            }
        }
        // A shape of any other kind covers nothing.
        return false;
    }

    private static bool InPolygon(Vector2[] pts, Vector2 p)
    {
        bool inside = false;
        // Even-odd rule: each edge crossed to the right of the point flips the answer. The first
        // test skips level edges, so the division never meets a zero height, and it counts a
        // corner shared by two edges correctly.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        return inside;
    }

    private static bool NearPath(Vector2[] pts, Vector2 p, float half, bool closed)
    {
        // A closed path has one more edge, from the last point back to the first. With no points
        // the loop does not run and the answer is false.
        int n = closed ? pts.Length : pts.Length - 1;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            var ab = b - a;
            // Finds the nearest place on the edge. Clamping keeps it between the two end points,
            // and two equal points count as a single spot instead of dividing by zero.
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            if (Vector2.Distance(p, a + ab * t) <= half) return true;
        }
        return false;
    }
}

/*
 * Compares the tessellator's triangles with an independent description of each shape. Build pairs
 * the vector art with a signed distance function, negative inside and positive outside. The
 * coverage test walks a grid over the bounds and asks Covers whether some triangle holds each
 * point, which must agree with the sign. A separate test checks that a gradient is carried by the
 * vertex colours.
 */
using System.Numerics;
using Engine.Raylib.Drawing;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Drawing;

/// <summary>Checks that the triangles cover what each shape describes, by sampling points clear of its edge.</summary>
public class TessellatorTests
{
    private const float PixelsPerUnit = 4f;
    /// <summary>
    /// Points nearer to the edge than this are not judged, since triangles have straight sides and
    /// can only approximate a curve there.
    /// </summary>
    private const float Margin = 0.75f;

    public static TheoryData<string> Shapes => new() { "rounded rect", "ellipse", "star", "rect outline", "polyline", "half ring" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_mesh_covers_the_inside_and_nothing_outside(string shape)
    {
        var (art, signedDistance) = Build(shape);
        var mesh = new ShapeMesh();
        new Tessellator().Append(art, PixelsPerUnit, mesh);
        Assert.True(mesh.TriangleCount > 0);

        var b = art.Bounds;
        int checkedInside = 0, checkedOutside = 0;
        // The grid reaches 3 units past the bounds, so even a shape that fills its bounds gets
        // outside samples.
        for (float y = b.yMin - 3; y <= b.yMax + 3; y += 0.9f)
        for (float x = b.xMin - 3; x <= b.xMax + 3; x += 0.9f)
        {
            var p = new Vector2(x, y);
            float d = signedDistance(p);
            if (MathF.Abs(d) < Margin) continue;
            bool covered = Covers(mesh, p);
            Assert.True(covered == d < 0f, $"{shape}: point {p} is {(covered ? "covered" : "uncovered")} at distance {d:F2}");
            if (d < 0f) checkedInside++; else checkedOutside++;
        }
        // Guards against an empty pass, where nearly all points were skipped or lay on one side.
        Assert.True(checkedInside > 20 && checkedOutside > 20);
    }

    [Fact]
    public void A_linear_gradient_becomes_vertex_colours_along_its_axis()
    {
        var top = new Color(1f, 0f, 0f);
        var bottom = new Color(0f, 0f, 1f);
        var art = new VectorArt().Rect(0, 0, 10, 20, Paint.Linear(top, new Vector2(0, 20), bottom, new Vector2(0, 0)));
        var mesh = new ShapeMesh();
        new Tessellator().Append(art, PixelsPerUnit, mesh);

        foreach (var v in mesh.Vertices)
        {
            // t runs from 0 at the top (y = 20, red) to 1 at the bottom (y = 0, blue). At y = 5 it
            // is 0.75, so red must be 0.25 and blue 0.75.
            float t = 1f - v.Position.Y / 20f;
            Assert.Equal(1f - t, v.Color.r, 3);
            Assert.Equal(t, v.Color.b, 3);
        }
    }

    private static (VectorArt, Func<Vector2, float>) Build(string shape)
    {
        switch (shape)
        {
            case "rounded rect":
                return (new VectorArt().Rect(0, 0, 40, 20, Color.white, corner: 6f), p => RoundedBox(p, new Vector2(20, 10), new Vector2(20, 10), 6f));
            case "ellipse":
                // Not a true distance, but its sign is exact. Scaling by the smaller radius means
                // it never exceeds the real distance: at (22,0) it gives 1 where the edge is 2
                // away, so the margin only skips more points.
                return (new VectorArt().Ellipse(0, 0, 20, 10, Color.white), p => (new Vector2(p.X / 20f, p.Y / 10f).Length() - 1f) * 10f);
            case "star":
            {
                var pts = new Vector2[10];
                for (int i = 0; i < 10; i++)
                {
                    float a = MathF.PI / 2 + i * MathF.PI / 5;
                    pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? 20f : 8f);
                }
                return (new VectorArt().Polygon(pts, Color.white), p => PolygonDistance(pts, p));
            }
            case "rect outline":
                // The stroke is centred on the rectangle's edge, so a point is inside when it lies
                // within half the width, 2, of that edge. The centre (15,8) is 8 from the edge and
                // gives 6, which must stay uncovered.
                return (new VectorArt().Rect(0, 0, 30, 16, Paint.None, stroke: Color.white, strokeWidth: 4f),
                    p => MathF.Abs(RoundedBox(p, new Vector2(15, 8), new Vector2(15, 8), 0f)) - 2f);
            case "polyline":
            {
                Vector2[] pts = [new(0, 0), new(10, 15), new(20, 0), new(30, 15)];
                return (new VectorArt().Polyline(pts, Color.white, 4f), p => PolylineDistance(pts, p) - 2f);
            }
            // Taking the maximum intersects the three conditions: beyond the inner radius, within
            // the outer one, and above the x axis. The point (0,17) gives -3, so it is inside.
            default:
                // Ring of outer radius 20 and thickness 6 over the upper half.
                return (new VectorArt().Arc(0, 0, 20, 6, 0, 180, Color.white),
                    p => MathF.Max(MathF.Max(14f - p.Length(), p.Length() - 20f), -p.Y));
        }
    }

    private static bool Covers(ShapeMesh mesh, Vector2 p)
    {
        var v = mesh.Vertices;
        // The vertices are read as a plain list, three to a triangle, with no index buffer.
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            Vector2 a = v[i].Position, b = v[i + 1].Position, c = v[i + 2].Position;
            float d1 = Geometry.Cross(b - a, p - a), d2 = Geometry.Cross(c - b, p - b), d3 = Geometry.Cross(a - c, p - c);
            // A point is outside only if it lies left of one edge and right of another. This works
            // for both windings, and a point exactly on an edge counts as covered.
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float r)
    {
        // Measures to the box shrunk by r, then subtracts r to round the corners. For half size
        // (20,10) and r = 6, the sharp corner gives q = (6,6), length 8.49, so a distance of 2.49
        // outside.
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment instead of its endless line. The ends
        // must differ, or the division by zero length yields NaN.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolylineDistance(Vector2[] pts, Vector2 p)
    {
        float d = float.MaxValue;
        for (int i = 0; i + 1 < pts.Length; i++) d = MathF.Min(d, SegmentDistance(pts[i], pts[i + 1], p));
        return d;
    }

    private static float PolygonDistance(Vector2[] pts, Vector2 p)
    {
        float d = float.MaxValue;
        bool inside = false;
        // j trails i by one and starts at the last point, so the closing edge is included.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            d = MathF.Min(d, SegmentDistance(pts[j], pts[i], p));
            // Even-odd rule: each edge crossed by a ray to the right flips the state. Comparing
            // both ends with the same strict test counts a corner at the ray's height
            // consistently, and keeps level edges away from the division.
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }
}

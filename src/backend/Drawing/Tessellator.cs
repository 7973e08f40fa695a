/*
 * Builds triangles for vector art, shape by shape in list order, adding them to a mesh that the
 * caller must clear. Append picks a path builder by shape kind, fills the path as a fan or by ear
 * clipping, then hands the same path to Stroker; polylines go straight to Stroker, and arcs build
 * their own ring. The path and index lists are shared scratch space, overwritten from one shape to
 * the next, so a path must be built before it is filled or stroked, and one instance cannot serve
 * two threads at once.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Turns the shapes of a <see cref="VectorArt"/> into coloured triangles in art units: fill
/// first, then the outline centred on the shape's edge. Curves get as many segments as their
/// size in texture pixels needs; gradients become vertex colours.
/// </summary>
public sealed class Tessellator
{
    private readonly List<Vector2> _path = new(256);
    private readonly List<int> _indices = new(256);
    private readonly List<int> _scratch = new(256);

    public void Append(VectorArt art, float pixelsPerUnit, ShapeMesh into)
    {
        var shapes = art.Shapes;
        for (int i = 0; i < shapes.Count; i++) Append(shapes[i], pixelsPerUnit, into);
    }

    public void Append(VectorShape shape, float pixelsPerUnit, ShapeMesh into)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Rect:
                RectPath(shape, pixelsPerUnit);
                // The signed size still gives the true middle: X 10 with W -4 yields 8, the centre
                // of the 6 to 10 span that RectPath builds.
                FillConvex(shape.Fill, new Vector2(shape.X + shape.W * 0.5f, shape.Y + shape.H * 0.5f), into);
                StrokePath(shape, true, pixelsPerUnit, into);
                break;
            case ShapeKind.Ellipse:
                EllipsePath(shape, pixelsPerUnit);
                FillConvex(shape.Fill, new Vector2(shape.X, shape.Y), into);
                StrokePath(shape, true, pixelsPerUnit, into);
                break;
            case ShapeKind.Polygon:
                _path.Clear();
                _path.AddRange(shape.Points);
                FillPolygon(shape.Fill, into);
                StrokePath(shape, true, pixelsPerUnit, into);
                break;
            case ShapeKind.Polyline:
                Stroker.Stroke(shape.Points, false, shape.StrokeWidth, shape.Stroke, pixelsPerUnit, into);
                break;
            case ShapeKind.Arc:
                FillArc(shape, pixelsPerUnit, into);
                break;
        }
    }

    private void RectPath(VectorShape s, float ppu)
    {
        _path.Clear();
        float w = MathF.Abs(s.W), h = MathF.Abs(s.H);
        // Negative sizes extend left or down from X and Y, so the smaller edge becomes the origin:
        // X 10 with W -4 gives x 6 and w 4.
        float x = MathF.Min(s.X, s.X + s.W), y = MathF.Min(s.Y, s.Y + s.H);
        // Half the shorter side is the limit, or opposite corners would overlap: a 10 by 4
        // rectangle with radius 5 gets 2.
        float r = Math.Clamp(s.CornerRadius, 0f, MathF.Min(w, h) * 0.5f);
        // A radius under half a texture pixel is treated as a sharp corner, which needs just four
        // points.
        if (r * ppu < 0.5f)
        {
            _path.Add(new Vector2(x, y));
            _path.Add(new Vector2(x + w, y));
            _path.Add(new Vector2(x + w, y + h));
            _path.Add(new Vector2(x, y + h));
            return;
        }
        // For a radius of 8 texture pixels CircleSegments gives 13, so each corner takes 3 steps.
        int quarter = Math.Max(2, Geometry.CircleSegments(r * ppu) / 4);
        // The corners must follow one another by rising angle, because the straight sides are
        // simply the links from one corner's last point to the next one's first.
        Corner(x + w - r, y + r, r, -90f, quarter);
        Corner(x + w - r, y + h - r, r, 0f, quarter);
        Corner(x + r, y + h - r, r, 90f, quarter);
        Corner(x + r, y + r, r, 180f, quarter);
    }

    private void Corner(float cx, float cy, float r, float startDeg, int steps)
    {
        float a0 = startDeg * MathF.PI / 180f;
        // Both ends are included, so a corner adds steps + 1 points.
        for (int i = 0; i <= steps; i++)
        {
            float a = a0 + MathF.PI * 0.5f * i / steps;
            _path.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
    }

    private void EllipsePath(VectorShape s, float ppu)
    {
        _path.Clear();
        // W and H are radii here, not full sizes; the larger one sets the segment count.
        float rx = MathF.Abs(s.W), ry = MathF.Abs(s.H);
        int n = Geometry.CircleSegments(MathF.Max(rx, ry) * ppu);
        // The starting point is not repeated at the end, since the fill and the closed stroke both
        // wrap round to it.
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            _path.Add(new Vector2(s.X + MathF.Cos(a) * rx, s.Y + MathF.Sin(a) * ry));
        }
    }

    /// <summary>Fans the current path around <paramref name="centre"/> (the path is convex).</summary>
    private void FillConvex(in Paint fill, Vector2 centre, ShapeMesh into)
    {
        if (!fill.IsVisible || _path.Count < 3) return;
        var mid = new MeshVertex(centre, PaintSampler.At(fill, centre));
        for (int i = 0; i < _path.Count; i++)
        {
            var a = _path[i];
            // The modulo closes the fan with a triangle from the last point back to the first.
            var b = _path[(i + 1) % _path.Count];
            into.AddTriangle(mid, new MeshVertex(a, PaintSampler.At(fill, a)), new MeshVertex(b, PaintSampler.At(fill, b)));
        }
    }

    private void FillPolygon(in Paint fill, ShapeMesh into)
    {
        if (!fill.IsVisible || _path.Count < 3) return;
        // Triangulate appends, so indices left from an earlier polygon would be drawn again
        // without this clear.
        _indices.Clear();
        // The span views the storage of _path, which must not be resized before the loop below
        // ends; Triangulate writes only to the other two lists.
        var points = CollectionsMarshal.AsSpan(_path);
        EarClipper.Triangulate(points, _indices, _scratch);
        for (int i = 0; i + 2 < _indices.Count; i += 3)
        {
            Vector2 a = points[_indices[i]], b = points[_indices[i + 1]], c = points[_indices[i + 2]];
            into.AddTriangle(new MeshVertex(a, PaintSampler.At(fill, a)), new MeshVertex(b, PaintSampler.At(fill, b)), new MeshVertex(c, PaintSampler.At(fill, c)));
        }
    }

    private void StrokePath(VectorShape s, bool closed, float ppu, ShapeMesh into)
    {
        if (s.StrokeWidth <= 0f || s.Stroke.a <= 0f) return;
        Stroker.Stroke(CollectionsMarshal.AsSpan(_path), closed, s.StrokeWidth, s.Stroke, ppu, into);
    }

    /// <summary>A ring from angle Start to End (degrees, counter-clockwise from +x): outer radius W, thickness H.</summary>
    private void FillArc(VectorShape s, float ppu, ShapeMesh into)
    {
        float outer = MathF.Abs(s.W);
        // A thickness equal to or above the radius leaves no hole, and the ring becomes a pie
        // slice.
        float inner = MathF.Max(0f, outer - MathF.Abs(s.H));
        // The angles are sorted, not wrapped: Start 350 and End 10 cover the 340 degrees from 10
        // up to 350, not the 20 across zero.
        float start = MathF.Min(s.Start, s.End), end = MathF.Max(s.Start, s.End);
        float sweep = MathF.Min(end - start, 360f);
        if (sweep <= 0f || outer <= 0f) return;
        // Takes the arc's share of a full circle's segments: 26 for a radius of 32 texture pixels,
        // so 90 degrees needs 6.5, rounded up to 7.
        int n = Math.Max(2, (int)MathF.Ceiling(Geometry.CircleSegments(outer * ppu) * sweep / 360f));
        var centre = new Vector2(s.X, s.Y);
        float a0 = start * MathF.PI / 180f, da = sweep * MathF.PI / 180f / n;
        _path.Clear();
        for (int i = 0; i <= n; i++)
        {
            float a = a0 + da * i;
            // Stores unit directions, not positions, so that one list serves both the outer and
            // the inner radius.
            _path.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        if (s.Fill.IsVisible)
        {
            for (int i = 0; i < n; i++)
            {
                Vector2 o0 = centre + _path[i] * outer, o1 = centre + _path[i + 1] * outer;
                Vector2 i0 = centre + _path[i] * inner, i1 = centre + _path[i + 1] * inner;
                var vo0 = new MeshVertex(o0, PaintSampler.At(s.Fill, o0));
                var vo1 = new MeshVertex(o1, PaintSampler.At(s.Fill, o1));
                var vi0 = new MeshVertex(i0, PaintSampler.At(s.Fill, i0));
                var vi1 = new MeshVertex(i1, PaintSampler.At(s.Fill, i1));
                into.AddTriangle(vi0, vo0, vo1);
                // With no inner radius vi0 and vi1 coincide, and this triangle would have no area.
                if (inner > 0f) into.AddTriangle(vi0, vo1, vi1);
            }
        }
        if (s.StrokeWidth > 0f && s.Stroke.a > 0f)
        {
            // Outline: along the outer edge, back along the inner one.
            int count = _path.Count;
            // Directions become outer points in place. The loop after it walks back over those
            // first count entries while appending inner points, and dividing by outer, known to be
            // above zero, recovers each direction.
            for (int i = 0; i < count; i++) _path[i] = centre + _path[i] * outer;
            for (int i = count - 1; i >= 0; i--)
            {
                var dir = (_path[i] - centre) / outer;
                _path.Add(centre + dir * inner);
            }
            // A partial arc is closed, which draws its start edge from the last inner point to the
            // first outer one. At 360 degrees both end edges coincide, so the path stays open and
            // that edge is stroked once.
            Stroker.Stroke(CollectionsMarshal.AsSpan(_path), sweep < 360f, s.StrokeWidth, s.Stroke, ppu, into);
        }
    }
}

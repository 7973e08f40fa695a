using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A drawing made of vector shapes, in art units with y up. Units are whatever its user maps:
/// world units for puppet parts and sprites, reference pixels for interface images. The backend
/// rasterises each art once per scale and draws it as a textured quad, so art is built once and
/// shared; <see cref="Version"/> changes whenever the shapes do.
/// </summary>
public sealed class VectorArt : Object
{
    private readonly List<VectorShape> _shapes = new();
    private Rect _bounds;
    private bool _boundsDirty = true;

    public VectorArt(string name = "art") { this.name = name; }

    public IReadOnlyList<VectorShape> Shapes => _shapes;

    public int Version { get; private set; }

    public Rect Bounds
    {
        get
        {
            if (!_boundsDirty) return _bounds;
            if (_shapes.Count == 0) { _bounds = default; _boundsDirty = false; return _bounds; }
            var b = _shapes[0].Bounds;
            float minX = b.xMin, minY = b.yMin, maxX = b.xMax, maxY = b.yMax;
            for (int i = 1; i < _shapes.Count; i++)
            {
                var s = _shapes[i].Bounds;
                minX = MathF.Min(minX, s.xMin); minY = MathF.Min(minY, s.yMin);
                maxX = MathF.Max(maxX, s.xMax); maxY = MathF.Max(maxY, s.yMax);
            }
            _bounds = new Rect(minX, minY, maxX - minX, maxY - minY);
            _boundsDirty = false;
            return _bounds;
        }
    }

    public VectorArt Add(VectorShape shape)
    {
        _shapes.Add(shape);
        _boundsDirty = true;
        Version++;
        return this;
    }

    public VectorArt Rect(float x, float y, float w, float h, Paint fill, float corner = 0f, Color? stroke = null, float strokeWidth = 0f) =>
        Add(new VectorShape { Kind = ShapeKind.Rect, X = x, Y = y, W = w, H = h, CornerRadius = corner, Fill = fill, Stroke = stroke ?? Color.clear, StrokeWidth = strokeWidth });

    /// <summary>A rectangle centred at (cx, cy).</summary>
    public VectorArt Box(float cx, float cy, float w, float h, Paint fill, float corner = 0f, Color? stroke = null, float strokeWidth = 0f) =>
        Rect(cx - w / 2, cy - h / 2, w, h, fill, corner, stroke, strokeWidth);

    public VectorArt Ellipse(float cx, float cy, float rx, float ry, Paint fill, Color? stroke = null, float strokeWidth = 0f) =>
        Add(new VectorShape { Kind = ShapeKind.Ellipse, X = cx, Y = cy, W = rx, H = ry, Fill = fill, Stroke = stroke ?? Color.clear, StrokeWidth = strokeWidth });

    public VectorArt Circle(float cx, float cy, float r, Paint fill, Color? stroke = null, float strokeWidth = 0f) =>
        Ellipse(cx, cy, r, r, fill, stroke, strokeWidth);

    public VectorArt Polygon(Vector2[] points, Paint fill, Color? stroke = null, float strokeWidth = 0f) =>
        Add(new VectorShape { Kind = ShapeKind.Polygon, Points = points, Fill = fill, Stroke = stroke ?? Color.clear, StrokeWidth = strokeWidth });

    public VectorArt Polyline(Vector2[] points, Color color, float width) =>
        Add(new VectorShape { Kind = ShapeKind.Polyline, Points = points, Stroke = color, StrokeWidth = width });

    public VectorArt Arc(float cx, float cy, float radius, float thickness, float startDeg, float endDeg, Paint fill) =>
        Add(new VectorShape { Kind = ShapeKind.Arc, X = cx, Y = cy, W = radius, H = thickness, Start = startDeg, End = endDeg, Fill = fill });
}

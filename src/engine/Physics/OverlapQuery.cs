using System.Numerics;

namespace Engine;

/// <summary>The shape of a <see cref="Physics2D"/> overlap query, tested against colliders' current bounds.</summary>
internal readonly struct OverlapQuery
{
    private readonly byte _kind; // 0 box, 1 point, 2 circle
    private readonly Rect _box;
    private readonly Vector2 _point;
    private readonly float _radius;

    private OverlapQuery(byte kind, Rect box, Vector2 point, float radius)
    {
        _kind = kind;
        _box = box;
        _point = point;
        _radius = radius;
    }

    public static OverlapQuery Box(Vector2 center, Vector2 size) => new(0, Rect.FromCenter(center, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y))), center, 0f);

    public static OverlapQuery Point(Vector2 point) => new(1, default, point, 0f);

    public static OverlapQuery Circle(Vector2 center, float radius) => new(2, default, center, radius);

    /// <summary>Strict overlap for areas (touching edges do not count); points include the edges.</summary>
    public bool Hits(Collider2D c)
    {
        switch (_kind)
        {
            case 0:
                return c.bounds.Overlaps(_box);
            case 1:
                return c.OverlapPoint(_point);
            default:
                var b = c.bounds;
                float dx = _point.X - Math.Clamp(_point.X, b.xMin, b.xMax);
                float dy = _point.Y - Math.Clamp(_point.Y, b.yMin, b.yMax);
                return dx * dx + dy * dy < _radius * _radius;
        }
    }
}

using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune;

/// <summary>
/// The streak behind a flying object: the node's recent places, each drawn as a dot that shrinks
/// and fades over <see cref="time"/> seconds of game time. <see cref="Clear"/> forgets the streak
/// (a pooled projectile must not draw a line from where it last flew).
/// </summary>
public sealed class ProjectileTrail : Renderer
{
    /// <summary>Seconds a point of the streak lives (template).</summary>
    public float time = 0.2f;

    /// <summary>Width of the streak at its head (template).</summary>
    public float width = 0.15f;

    /// <summary>When off, no new points are added; the streak fades out.</summary>
    public bool emitting = true;

    private const int Capacity = 24;
    // Process-wide: built art, the same in every run.
    private static VectorArt? _dot;

    private readonly Vector2[] _points = new Vector2[Capacity];
    private readonly float[] _stamps = new float[Capacity];
    private int _head;
    private int _count;

    /// <summary>Live points of the streak now (for tests).</summary>
    public int PointCount
    {
        get
        {
            int n = 0;
            float now = Time.time;
            for (int i = 0; i < _count; i++)
                if (now - _stamps[Index(i)] < time) n++;
            return n;
        }
    }

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    protected override void LateUpdate()
    {
        if (!emitting) return;
        var p = transform.position;
        _points[_head] = new Vector2(p.X, p.Y);
        _stamps[_head] = Time.time;
        _head = (_head + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    public override bool GetWorldBounds(out Rect worldBounds)
    {
        float now = Time.time;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        bool any = false;
        for (int i = 0; i < _count; i++)
        {
            int k = Index(i);
            if (now - _stamps[k] >= time) continue;
            var q = _points[k];
            minX = MathF.Min(minX, q.X);
            minY = MathF.Min(minY, q.Y);
            maxX = MathF.Max(maxX, q.X);
            maxY = MathF.Max(maxY, q.Y);
            any = true;
        }
        if (!any)
        {
            worldBounds = default;
            return false;
        }
        float h = width * 0.5f;
        worldBounds = new Rect(minX - h, minY - h, maxX - minX + width, maxY - minY + width);
        return true;
    }

    protected override void CollectDrawItems(DrawList into)
    {
        if (color.a <= 0f || time <= 0f) return;
        var dot = _dot ??= new VectorArt("trail-dot").Circle(0f, 0f, 0.5f, Color.white);
        float now = Time.time;
        for (int i = 0; i < _count; i++)
        {
            int k = Index(i);
            float age = (now - _stamps[k]) / time;
            if (age >= 1f) continue;
            float life = 1f - age;
            float size = width * life;
            ref var item = ref into.Add();
            item.Kind = DrawKind.Art;
            item.Art = dot;
            item.Transform = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(_points[k]);
            item.Tint = new Color(color.r, color.g, color.b, color.a * life);
            FillCommon(ref item);
        }
    }

    /// <summary>Ring index of the i-th oldest point.</summary>
    private int Index(int i) => (_head - _count + i + Capacity) % Capacity;
}

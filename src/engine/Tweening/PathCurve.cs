using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A curve through a list of points, walked at constant speed through an arc-length table.
/// Catmull-Rom segments use the centripetal knot spacing (no cusps or loops between close points) and
/// pass exactly through every point. Open ends get mirrored phantom points; a path that ends where it
/// starts is treated as a closed loop and stays smooth across the join.
/// </summary>
internal sealed class PathCurve
{
    /// <summary>Samples per segment in the arc-length table.</summary>
    public const int Resolution = 10;

    private readonly float[] _lengths;
    private readonly PathType _type;
    private bool _closed;

    public PathCurve(int pointCount, PathType type)
    {
        Points = new Vector3[Math.Max(1, pointCount)];
        _lengths = new float[Math.Max(1, Points.Length - 1) * Resolution + 1];
        _type = type;
    }

    /// <summary>The points, first to last; set them, then call <see cref="Build"/>.</summary>
    public Vector3[] Points { get; }

    public int Segments => Points.Length - 1;

    public float Length => _lengths[^1];

    /// <summary>Measures the curve after the points changed.</summary>
    public void Build()
    {
        _closed = Segments >= 2 && Vector3.DistanceSquared(Points[0], Points[^1]) < 1e-8f;
        float total = 0f;
        _lengths[0] = 0f;
        if (Segments < 1) return;
        var prev = Points[0];
        for (int s = 0; s < Segments; s++)
        {
            for (int k = 1; k <= Resolution; k++)
            {
                var p = PointOn(s, k / (float)Resolution);
                total += Vector3.Distance(prev, p);
                _lengths[s * Resolution + k] = total;
                prev = p;
            }
        }
    }

    /// <summary>The point at a fraction of the curve's length (clamped to [0, 1]).</summary>
    public Vector3 Evaluate(float progress)
    {
        if (Segments < 1 || !(progress > 0f)) return Points[0];
        if (progress >= 1f) return Points[^1];
        float total = Length;
        float g;
        if (total <= 1e-6f) g = progress * Segments;
        else
        {
            float s = progress * total;
            int lo = 0;
            int hi = _lengths.Length - 1;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (_lengths[mid] <= s) lo = mid;
                else hi = mid;
            }
            float span = _lengths[hi] - _lengths[lo];
            float f = span > 0f ? (s - _lengths[lo]) / span : 0f;
            g = (lo + f) / Resolution;
        }
        int seg = (int)g;
        if (seg >= Segments) seg = Segments - 1;
        return PointOn(seg, g - seg);
    }

    /// <summary>The fraction of the length at which the curve passes point <paramref name="index"/>.</summary>
    public float WaypointProgress(int index)
    {
        if (Segments < 1) return 0f;
        float total = Length;
        return total > 1e-6f ? _lengths[index * Resolution] / total : index / (float)Segments;
    }

    /// <summary>The point at parameter <paramref name="u"/> in [0, 1] of one segment.</summary>
    public Vector3 PointOn(int segment, float u)
    {
        var p1 = Points[segment];
        var p2 = Points[segment + 1];
        if (u <= 0f) return p1;
        if (u >= 1f) return p2;
        if (_type == PathType.Linear) return p1 + (p2 - p1) * u;
        var p0 = segment > 0 ? Points[segment - 1] : _closed ? Points[^2] : 2f * p1 - p2;
        var p3 = segment + 2 < Points.Length ? Points[segment + 2] : _closed ? Points[1] : 2f * p2 - p1;

        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        float t = t1 + (t2 - t1) * u;
        var a1 = Mix(p0, p1, t0, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, t0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    // Centripetal spacing: the square root of the chord length, kept above zero for repeated points.
    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        (a * (tb - t) + b * (t - ta)) / (tb - ta);
}

/*
 * Holds one shape as plain mutable data whose numbers change meaning with Kind, and derives from
 * them, on each read, the box that encloses it.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>One filled and/or outlined primitive of a <see cref="VectorArt"/>, in art units (y up).</summary>
public sealed class VectorShape
{
    public ShapeKind Kind;
    /// <summary>
    /// A Rect takes X, Y as its corner and W, H as its full size; an Ellipse takes them as centre
    /// and radii, and an Arc uses W alone as radius.
    /// </summary>
    public float X, Y, W, H;
    public float CornerRadius;
    public float Start, End = 360f;
    public Vector2[] Points = [];
    public Paint Fill = Paint.None;
    public Color Stroke = Color.clear;
    public float StrokeWidth;

    /// <summary>The axis-aligned bounds, outline included.</summary>
    public Rect Bounds
    {
        get
        {
            // Half the stroke lies outside the edge: a Rect with X 0, W 10 and StrokeWidth 2 spans
            // -1 to 11.
            float pad = StrokeWidth * 0.5f;
            switch (Kind)
            {
                case ShapeKind.Rect:
                    return new Rect(X - pad, Y - pad, W + 2 * pad, H + 2 * pad);
                case ShapeKind.Ellipse:
                    return new Rect(X - W - pad, Y - H - pad, 2 * (W + pad), 2 * (H + pad));
                case ShapeKind.Arc:
                    // Start and End are not consulted, so a partial arc gets its whole circle's
                    // box.
                    return new Rect(X - W - pad, Y - W - pad, 2 * (W + pad), 2 * (W + pad));
                default:
                    if (Points.Length == 0) return default;
                    float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                    foreach (var p in Points)
                    {
                        minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
                        maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
                    }
                    return new Rect(minX - pad, minY - pad, maxX - minX + 2 * pad, maxY - minY + 2 * pad);
            }
        }
    }
}

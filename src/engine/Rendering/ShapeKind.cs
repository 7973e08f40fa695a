namespace Engine.Rendering;

/// <summary>The primitive of a <see cref="VectorShape"/>.</summary>
public enum ShapeKind : byte
{
    /// <summary>Axis-aligned rectangle X, Y (min corner), W, H with optional corner radius.</summary>
    Rect,
    /// <summary>Ellipse centred at X, Y with radii W, H.</summary>
    Ellipse,
    /// <summary>Closed polygon through <see cref="VectorShape.Points"/> (simple, may be concave).</summary>
    Polygon,
    /// <summary>Open line through the points with <see cref="VectorShape.StrokeWidth"/>.</summary>
    Polyline,
    /// <summary>Ring arc centred at X, Y: radius W, thickness H, from angle Start to End in degrees.</summary>
    Arc,
}

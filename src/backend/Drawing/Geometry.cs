using System.Numerics;

namespace Engine.Raylib.Drawing;

/// <summary>Small 2D helpers shared by the tessellators.</summary>
public static class Geometry
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Twice the signed area of a closed polygon (positive when counter-clockwise).</summary>
    public static float SignedDoubleArea(ReadOnlySpan<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            sum += Cross(points[j], points[i]);
        return sum;
    }

    /// <summary>
    /// Segments for a circle of <paramref name="radiusPixels"/> so that no chord strays more than a
    /// quarter pixel from the true curve.
    /// </summary>
    public static int CircleSegments(float radiusPixels)
    {
        if (!(radiusPixels > 0.5f)) return 8;
        int n = (int)MathF.Ceiling(MathF.PI * MathF.Sqrt(radiusPixels / 0.5f));
        return Math.Clamp(n, 8, 256);
    }
}

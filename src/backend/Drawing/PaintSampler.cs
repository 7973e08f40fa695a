using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>Evaluates a <see cref="Paint"/> at a point, so gradients become vertex colours.</summary>
public static class PaintSampler
{
    public static Color At(in Paint paint, Vector2 p)
    {
        if (!paint.IsGradient) return paint.A;
        var axis = paint.To - paint.From;
        float len2 = axis.LengthSquared();
        if (len2 <= 1e-12f) return paint.A;
        float t = Vector2.Dot(p - paint.From, axis) / len2;
        return Color.Lerp(paint.A, paint.B, t);
    }
}

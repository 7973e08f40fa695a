using System.Numerics;

namespace vaelrune;

/// <summary>Vector helpers of the projectile flights.</summary>
public static class ProjectileMath
{
    /// <summary>
    /// Spherical interpolation from <paramref name="from"/> to <paramref name="to"/> at <paramref name="t"/>
    /// (clamped to [0, 1]): the direction turns at a steady rate while the length changes linearly.
    /// Opposite vectors turn through the side of +y, so a flat arc still rises.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = from.Length();
        float lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / la;
        var b = to / lb;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float length = la + (lb - la) * t;
        if (dot > 0.9999f) return Vector3.Normalize(Vector3.Lerp(a, b, t)) * length;

        float angle = MathF.Acos(dot);
        Vector3 ortho;
        if (dot < -0.9999f)
        {
            // Any perpendicular would do; pick the one in the plane that points up.
            ortho = new Vector3(-a.Y, a.X, 0f);
            if (ortho.LengthSquared() < 1e-8f) ortho = Vector3.UnitY;
            if (ortho.Y < 0f) ortho = -ortho;
            ortho = Vector3.Normalize(ortho);
        }
        else ortho = Vector3.Normalize(b - a * dot);
        float turn = angle * t;
        return (a * MathF.Cos(turn) + ortho * MathF.Sin(turn)) * length;
    }
}

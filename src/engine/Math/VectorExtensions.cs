/*
 * Offers pure vector helpers that return new values and guard their divisions against near-zero
 * lengths.
 */
using System.Numerics;

namespace Engine;

/// <summary>Conversions and small helpers between the 2D and 3D vectors of the game.</summary>
public static class VectorExtensions
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);
    public static Vector2 Normalized(this Vector2 v)
    {
        float len = v.Length();
        // A vector no longer than 1e-5 gives zero rather than a division by almost nothing, so the
        // result is not guaranteed to have unit length.
        return len > 1e-5f ? v / len : Vector2.Zero;
    }
    public static Vector3 Normalized(this Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var d = target - current;
        float len = d.Length();
        // Returning target itself prevents overshoot: with 3 left and a step of 5 it lands
        // exactly, while with 10 left it moves 5.
        if (len <= maxDistanceDelta || len < 1e-6f) return target;
        return current + d / len * maxDistanceDelta;
    }
}

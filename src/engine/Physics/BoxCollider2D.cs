using System.Numerics;

namespace Engine;

/// <summary>
/// A box collider. Its world box follows the transform's position, rotation and scale; a rotated
/// box takes part through its axis-aligned bounds, while <see cref="OverlapPoint"/> tests the box itself.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        var local = transform.InverseTransformPoint(new Vector3(point.X, point.Y, 0f));
        return MathF.Abs(local.X - offset.X) <= MathF.Abs(size.X) * 0.5f &&
               MathF.Abs(local.Y - offset.Y) <= MathF.Abs(size.Y) * 0.5f;
    }

    internal override Rect ComputeBounds()
    {
        var m = transform.localToWorldMatrix;
        float hx = MathF.Abs(size.X) * 0.5f;
        float hy = MathF.Abs(size.Y) * 0.5f;
        float cx = offset.X * m.M11 + offset.Y * m.M21 + m.M31;
        float cy = offset.X * m.M12 + offset.Y * m.M22 + m.M32;
        // Half extents of the transformed box's axis-aligned hull.
        float ex = MathF.Abs(m.M11) * hx + MathF.Abs(m.M21) * hy;
        float ey = MathF.Abs(m.M12) * hx + MathF.Abs(m.M22) * hy;
        return new Rect(cx - ex, cy - ey, ex * 2f, ey * 2f);
    }
}

using System.Numerics;

namespace Engine.Puppets;

/// <summary>
/// A bone of a live skeleton: its current local pose (set by the animation each step, or by code
/// after the animation phase) and its transform in skeleton space (the puppet object's local space).
/// </summary>
public sealed class PuppetBone
{
    internal PuppetBone(PuppetBoneData data, PuppetBone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
        Matrix = Matrix3x2.Identity;
    }

    public PuppetBoneData Data { get; }
    public PuppetBone? Parent { get; }
    public string Name => Data.Name;
    public int Index => Data.Index;

    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Degrees, relative to the parent.</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>Bone space to skeleton space, as of the last <see cref="PuppetSkeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 Matrix { get; internal set; }

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 SkeletonPosition => new(Matrix.M31, Matrix.M32);

    /// <summary>The direction of the bone's x axis in skeleton space, in degrees.</summary>
    public float SkeletonRotation => MathF.Atan2(Matrix.M12, Matrix.M11) * Mathf.Rad2Deg;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateMatrix()
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad) *
                    Matrix3x2.CreateTranslation(X, Y);
        Matrix = Parent is null ? local : local * Parent.Matrix;
    }

    public override string ToString() => Name;
}

namespace Engine.Puppets;

/// <summary>A bone of a rig: its parent and setup pose (position, rotation in degrees, scale) relative to the parent.</summary>
public sealed class PuppetBoneData
{
    internal PuppetBoneData(int index, string name, PuppetBoneData? parent, float x, float y, float rotation, float scaleX, float scaleY)
    {
        Index = index;
        Name = name;
        Parent = parent;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    /// <summary>Position in the rig; parents always come before their children.</summary>
    public int Index { get; }
    public string Name { get; }
    public PuppetBoneData? Parent { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }
}

using System.Numerics;
using Engine.Rendering;

namespace Engine.Puppets;

/// <summary>A picture hung on a slot's bone: vector art (in world units) placed by an offset, rotation and scale relative to the bone.</summary>
public sealed class PuppetAttachment
{
    public PuppetAttachment(string name, VectorArt art, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        Name = name;
        Art = art;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        Local = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(x, y);
    }

    public string Name { get; }
    public VectorArt Art { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }

    /// <summary>Art units to bone space.</summary>
    public Matrix3x2 Local { get; }
}

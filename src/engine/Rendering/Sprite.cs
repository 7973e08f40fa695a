using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An image asset: a vector art with a pivot, mapped to world units by <see cref="pixelsPerUnit"/>
/// (art units per world unit) when drawn by a sprite renderer, or stretched into a rect by an
/// interface image.
/// </summary>
public sealed class Sprite : Object
{
    public Sprite(string name, VectorArt art, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        this.name = name;
        this.art = art;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public VectorArt art { get; }

    /// <summary>Pivot as a fraction of the art's bounds (0.5, 0.5 = centre).</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>The art's bounds in art units.</summary>
    public Rect rect => art.Bounds;

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => rect.size / pixelsPerUnit;
}

/*
 * Turns a sprite into one draw item and into world bounds, both through the matrix from
 * ArtToWorld, so the bounds follow the same pivot, flips and scale as the drawing.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine;

/// <summary>Draws a <see cref="Sprite"/> at the object, its pivot on the object's origin, sized by the sprite's pixels per unit.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    public bool flipX;

    public bool flipY;

    public override bool GetWorldBounds(out Rect worldBounds)
    {
        if (sprite is null || sprite.art.Shapes.Count == 0) { worldBounds = default; return false; }
        worldBounds = TransformBounds(sprite.rect, ArtToWorld(sprite));
        return true;
    }

    protected internal override void CollectDrawItems(DrawList into)
    {
        if (sprite is null || color.a <= 0f) return;
        ref var item = ref into.Add();
        item.Kind = DrawKind.Art;
        item.Art = sprite.art;
        item.Transform = ArtToWorld(sprite);
        item.Tint = color;
        FillCommon(ref item);
    }

    private Matrix3x2 ArtToWorld(Sprite s)
    {
        var r = s.rect;
        var pivot = new Vector2(r.x + s.pivot.X * r.width, r.y + s.pivot.Y * r.height);
        float k = 1f / s.pixelsPerUnit;
        // Factors apply left to right: the pivot moves to the origin first, so scaling and
        // flipping happen about it. At 100 pixels per unit, a point 50 art units right of the
        // pivot lands at local x 0.5, or -0.5 with flipX.
        return Matrix3x2.CreateTranslation(-pivot) *
               Matrix3x2.CreateScale(flipX ? -k : k, flipY ? -k : k) *
               transform.localToWorldMatrix;
    }
}

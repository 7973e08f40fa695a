using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.stages.art;

namespace vaelrune.content.stages;

/// <summary>
/// Builds one backdrop from a theme: five parallax layers in the "Background" sorting layer, far to
/// near (sky with its light, skyline, props, hedges, ground), the ground's top on the ground line.
/// Pieces repeat along the strip, so a few small arts cover it.
/// </summary>
public static class Backdrop
{
    public const string Layer = "Background";

    /// <summary>How far either way from the origin the pieces reach (beyond the field and the widest view).</summary>
    public const float HalfSpan = 26f;

    public static GameObject Build(StageTheme theme, Transform? parent)
    {
        var root = new GameObject(theme.Name);
        root.transform.SetParent(parent, false);
        float ground = Util.GROUND_POS_Y;

        var sky = NewLayer(root, "Sky", 1f, 1f, 0, new Vector3(0, 1f, 0));
        Piece(sky, SpriteOf(BackdropArt.Sky(theme)), Vector3.Zero, 0, false);
        Piece(sky, SpriteOf(BackdropArt.Sparkles(theme)), Vector3.Zero, 1, false);
        Piece(sky, SpriteOf(BackdropArt.Light(theme)), new Vector3(3.6f, 1.5f, 0), 2, false);

        var far = NewLayer(root, "Far", 0.8f, 0.8f, 3, new Vector3(0, ground + 0.1f, 0));
        Repeat(far, BackdropArt.Far(theme), BackdropArt.FarPiece, 3, 0f);
        var mid = NewLayer(root, "Mid", 0.5f, 0.5f, 4, new Vector3(0, ground, 0));
        Repeat(mid, BackdropArt.Mid(theme), BackdropArt.MidPiece, 4, 0f, flipEveryOther: true);
        var near = NewLayer(root, "Near", 0.2f, 0.2f, 5, new Vector3(0, ground, 0));
        Repeat(near, BackdropArt.Near(theme), BackdropArt.NearPiece, 5, 0.7f, flipEveryOther: true);
        var floor = NewLayer(root, "Ground", 0f, 0f, 6, new Vector3(0, ground, 0));
        Repeat(floor, BackdropArt.Ground(theme), BackdropArt.GroundPiece, 6, 0f);
        return root;
    }

    private static GameObject NewLayer(GameObject root, string name, float factor, float factorY, int order, Vector3 origin)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = origin;
        var p = go.AddComponent<ParallaxLayer>();
        p._factor = factor;
        p._factorY = factorY;
        p._origin = origin;
        return go;
    }

    private static void Repeat(GameObject layer, VectorArt art, float step, int order, float shift, bool flipEveryOther = false)
    {
        var sprite = SpriteOf(art);
        int i = 0;
        for (float x = -HalfSpan; x <= HalfSpan; x += step, i++)
            Piece(layer, sprite, new Vector3(x + shift, 0, 0), order, flipEveryOther && (i & 1) == 1);
    }

    private static void Piece(GameObject layer, Sprite sprite, Vector3 at, int order, bool flip)
    {
        var go = new GameObject(sprite.name);
        go.transform.SetParent(layer.transform, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.flipX = flip;
        r.sortingLayerName = Layer;
        r.sortingOrder = order;
    }

    /// <summary>A sprite whose pivot is the art's own origin, one art unit per world unit.</summary>
    public static Sprite SpriteOf(VectorArt art)
    {
        var b = art.Bounds;
        var pivot = new Vector2(b.width > 0 ? -b.x / b.width : 0.5f, b.height > 0 ? -b.y / b.height : 0.5f);
        return new Sprite(art.name, art, pivot, 1f);
    }
}

using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a sprite's art mapped from its art bounds into the rect (centred and uniformly scaled when
/// <see cref="preserveAspect"/>), or a plain rectangle of <see cref="Graphic.color"/> without a sprite.
/// A <see cref="ImageType.Filled"/> image carries its cut (method, amount, origin, direction) in the
/// draw item; the backend applies it.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private float _fillAmount = 1f;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>0 left/bottom, 1 right/top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    public bool preserveAspect;

    public Sprite? sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>The part kept by a filled image, in [0, 1].</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    public float preferredWidth => _sprite is null ? 0f : _sprite.rect.width;

    public float preferredHeight => _sprite is null ? 0f : _sprite.rect.height;

    /// <summary>Sizes the rect to the sprite's art bounds (anchors collapsed to their minimum).</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = _sprite.rect.size;
    }

    internal override void Collect(DrawList into, in UIWalkState state)
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (r.width <= 0f || r.height <= 0f) return;
        var tint = DrawTint(color, state.Alpha);
        if (tint.a <= 0f) return;
        bool filled = type == ImageType.Filled && fillMethod != FillMethod.None;
        if (filled && _fillAmount <= 0f) return;
        if (!VisibleInClip(rt, state)) return;

        var art = _sprite is null ? UIArt.WhiteRect : _sprite.art;
        var b = art.Bounds;
        if (b.width <= 0f || b.height <= 0f) return;
        float sx = r.width / b.width, sy = r.height / b.height;
        float ox = r.x, oy = r.y;
        if (preserveAspect && _sprite is not null)
        {
            float s = MathF.Min(sx, sy);
            ox += (r.width - b.width * s) * 0.5f;
            oy += (r.height - b.height * s) * 0.5f;
            sx = sy = s;
        }

        ref var item = ref into.Add();
        item.Kind = DrawKind.Art;
        item.Art = art;
        item.Transform = Matrix3x2.CreateTranslation(-b.x, -b.y) * Matrix3x2.CreateScale(sx, sy) *
                         Matrix3x2.CreateTranslation(ox, oy) * rt.localToWorldMatrix;
        item.Tint = tint;
        item.FillMethod = filled ? fillMethod : FillMethod.None;
        item.FillAmount = filled ? _fillAmount : 1f;
        item.FillOrigin = fillOrigin;
        item.FillClockwise = fillClockwise;
        item.Source = this;
        SetClip(ref item, state);
    }
}

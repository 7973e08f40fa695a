using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of everything the interface draws on a <see cref="RectTransform"/>. The drawn colour is
/// <see cref="color"/> × the control's state tint × the alphas of the groups above. A graphic with
/// <see cref="raycastTarget"/> takes pointer hits inside its rect (whatever its opacity).
/// </summary>
public abstract class Graphic : Component
{
    [SerializeField] private Color _color = Color.white;
    [SerializeField] private bool _raycastTarget = true;

    /// <summary>Set by a <see cref="Selectable"/>'s colour transition; multiplies <see cref="color"/>.</summary>
    internal Color _stateTint = Color.white;

    public virtual Color color
    {
        get => _color;
        set => _color = value;
    }

    public bool raycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"{name}: an interface graphic needs a RectTransform");

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Adds this graphic's draw items; <paramref name="state"/> carries the groups' alpha and the masks' clip.</summary>
    internal abstract void Collect(DrawList into, in UIWalkState state);

    /// <summary>The tint of a draw item: colour × state tint, opacity × the groups' alpha.</summary>
    internal Color DrawTint(Color baseColor, float groupAlpha)
    {
        var c = baseColor * _stateTint;
        c.a *= groupAlpha;
        return c;
    }

    /// <summary>True when the pointer at a target-space point lies on this graphic.</summary>
    internal bool Hit(System.Numerics.Vector2 point) =>
        transform is RectTransform rt && UIGeometry.Contains(rt, point);

    /// <summary>False when the item lies wholly outside the clip (so it need not be drawn).</summary>
    internal static bool VisibleInClip(RectTransform rt, in UIWalkState state)
    {
        if (!state.HasClip) return true;
        var b = UIGeometry.WorldBounds(rt);
        return state.Clip.width > 0f && state.Clip.height > 0f && b.Overlaps(state.Clip);
    }

    internal static void SetClip(ref DrawItem item, in UIWalkState state)
    {
        item.HasClip = state.HasClip;
        item.Clip = state.Clip;
    }
}

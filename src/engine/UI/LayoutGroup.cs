using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of the layout groups: arranges the active direct children inside the rect less
/// <see cref="padding"/>, as a block aligned by <see cref="childAlignment"/>. Children are moved
/// to anchors at the group's top-left corner; their sizes are kept unless the group controls them.
/// The group is rebuilt when its rect, its settings or a child's size or active flag change.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    public RectOffset padding = new();

    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"{name}: a layout group needs a RectTransform");

    public abstract float preferredWidth { get; }

    public abstract float preferredHeight { get; }

    /// <summary>Forces a rebuild before the next pointer routing or draw.</summary>
    public void SetDirty() => LayoutRebuilder.MarkDirty(this);

    Component ILayoutController.Owner => this;

    bool ILayoutController.SizesSelf => false;

    long ILayoutController.Signature()
    {
        long h = ParameterSignature();
        if (transform is RectTransform rt)
        {
            var r = rt.rect;
            h = LayoutRebuilder.Mix(LayoutRebuilder.Mix(h, r.width), r.height);
            h = LayoutRebuilder.Mix(LayoutRebuilder.Mix(h, rt.pivot.X), rt.pivot.Y);
        }
        h = LayoutRebuilder.Mix(LayoutRebuilder.Mix(h, padding.left + 3f * padding.right), padding.top + 3f * padding.bottom);
        h = LayoutRebuilder.Mix(h, (int)childAlignment);
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c || !c.gameObject._activeSelf) continue;
            var size = ChildSize(c);
            h = LayoutRebuilder.Mix(LayoutRebuilder.Mix(h, i), size.X);
            h = LayoutRebuilder.Mix(LayoutRebuilder.Mix(h, size.Y), c.pivot.X + 7f * c.pivot.Y);
        }
        return h;
    }

    void ILayoutController.Rebuild() => Arrange();

    internal abstract void Arrange();

    /// <summary>A digest of the subclass's own settings.</summary>
    internal abstract long ParameterSignature();

    protected internal override void OnEnable() => LayoutRebuilder.Add(this);

    protected internal override void OnDisable() => LayoutRebuilder.Remove(this);

    internal int ActiveChildCount()
    {
        int n = 0;
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform && children[i].gameObject._activeSelf) n++;
        return n;
    }

    /// <summary>The size a child's content asks for (its largest layout element), else its current size.</summary>
    internal static Vector2 PreferredSize(RectTransform child)
    {
        var comps = child.gameObject._components;
        float w = -1f, h = -1f;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i]._enabled || comps[i]._destroyed) continue;
            w = MathF.Max(w, e.preferredWidth);
            h = MathF.Max(h, e.preferredHeight);
        }
        var size = child.rect.size;
        return new Vector2(w < 0f ? size.X : w, h < 0f ? size.Y : h);
    }

    /// <summary>What the group reads of a child: its preferred size where controlled, its rect size elsewhere.</summary>
    internal virtual Vector2 ChildSize(RectTransform child) => child.rect.size;

    /// <summary>Places a child's rect with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>) of the group's local space.</summary>
    internal static void Place(RectTransform group, RectTransform child, float left, float top, float width, float height)
    {
        var corner = new Vector2(0f, 1f);
        if (child.anchorMin != corner) child.anchorMin = corner;
        if (child.anchorMax != corner) child.anchorMax = corner;
        var size = new Vector2(width, height);
        if (child.sizeDelta != size) child.sizeDelta = size;
        var gr = group.rect;
        var pivot = child.pivot;
        var pos = new Vector2(left + pivot.X * width - gr.xMin, top - (1f - pivot.Y) * height - gr.yMax);
        if (child.anchoredPosition != pos) child.anchoredPosition = pos;
    }
}

namespace Engine.UI;

/// <summary>
/// Sizes its rect to the preferred size of the content on the same object (a layout group, a
/// text, an image): the usual way to make a scroll view's content as wide as its row of cells.
/// The size changes about the pivot, anchors kept.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public FitMode horizontalFit = FitMode.Unconstrained;

    public FitMode verticalFit = FitMode.Unconstrained;

    Component ILayoutController.Owner => this;

    bool ILayoutController.SizesSelf => true;

    long ILayoutController.Signature()
    {
        long h = LayoutRebuilder.Mix(LayoutRebuilder.Mix(7L, (int)horizontalFit), (int)verticalFit);
        if (transform is not RectTransform rt) return h;
        var pref = LayoutGroup.PreferredSize(rt);
        var size = rt.rect.size;
        h = LayoutRebuilder.Mix(LayoutRebuilder.Mix(h, pref.X), pref.Y);
        return LayoutRebuilder.Mix(LayoutRebuilder.Mix(h, size.X), size.Y);
    }

    void ILayoutController.Rebuild()
    {
        if (transform is not RectTransform rt) return;
        if (horizontalFit == FitMode.PreferredSize)
        {
            float w = LayoutGroup.PreferredSize(rt).X;
            if (rt.rect.width != w) rt.SetSizeWithCurrentAnchors(0, w);
        }
        if (verticalFit == FitMode.PreferredSize)
        {
            float h = LayoutGroup.PreferredSize(rt).Y;
            if (rt.rect.height != h) rt.SetSizeWithCurrentAnchors(1, h);
        }
    }

    protected internal override void OnEnable() => LayoutRebuilder.Add(this);

    protected internal override void OnDisable() => LayoutRebuilder.Remove(this);
}

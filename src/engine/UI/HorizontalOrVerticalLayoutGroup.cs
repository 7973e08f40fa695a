/*
 * Runs one layout algorithm for both rows and columns by working on a main axis, along which
 * children follow each other, and a cross axis. ChildSize supplies each child's size to both
 * Measure, which reports the preferred size, and Arrange, which places the children. Arrange
 * totals the sizes first, because spare space and alignment must be known before the first child
 * is placed.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays the children out in a row or a column, <see cref="spacing"/> apart. With
/// <see cref="childControlWidth"/> / <see cref="childControlHeight"/> (off by default) the group
/// sets the children's sizes to their preferred sizes, stretched to fill the rect where
/// <see cref="childForceExpandWidth"/> / <see cref="childForceExpandHeight"/> ask for it.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;

    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    /// <summary>
    /// Fixed at construction by the subclass: true makes Y the main axis, false makes X.
    /// </summary>
    private readonly bool _vertical;

    private protected HorizontalOrVerticalLayoutGroup(bool vertical) { _vertical = vertical; }

    public override float preferredWidth => Measure(0);

    public override float preferredHeight => Measure(1);

    internal override long ParameterSignature()
    {
        // One bit per switch keeps every combination distinct: controlling and expanding the width
        // gives 1 + 4 = 5.
        int flags = (childControlWidth ? 1 : 0) | (childControlHeight ? 2 : 0) | (childForceExpandWidth ? 4 : 0) | (childForceExpandHeight ? 8 : 0);
        return LayoutRebuilder.Mix(LayoutRebuilder.Mix(17L, spacing), flags);
    }

    internal override Vector2 ChildSize(RectTransform child)
    {
        // Measuring preferred sizes is skipped when neither axis is controlled. An uncontrolled
        // axis keeps the child's current size.
        if (!childControlWidth && !childControlHeight) return child.rect.size;
        var pref = PreferredSize(child);
        var size = child.rect.size;
        return new Vector2(childControlWidth ? pref.X : size.X, childControlHeight ? pref.Y : size.Y);
    }

    private float Measure(int axis)
    {
        // Sizes add up along the main axis, while the largest child decides the cross axis. In a
        // row, widths 100 and 50 with spacing 10 and horizontal padding 10 measure 170.
        // Force-expand is ignored here, and a group with no active children measures just its
        // padding.
        bool main = axis == (_vertical ? 1 : 0);
        float total = 0f;
        int n = 0;
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c || !c.gameObject._activeSelf) continue;
            float s = axis == 0 ? ChildSize(c).X : ChildSize(c).Y;
            total = main ? total + s : MathF.Max(total, s);
            n++;
        }
        if (main && n > 1) total += spacing * (n - 1);
        return total + (axis == 0 ? padding.horizontal : padding.vertical);
    }

    internal override void Arrange()
    {
        var rt = rectTransform;
        int n = ActiveChildCount();
        if (n == 0) return;
        var r = rt.rect;
        float innerW = r.width - padding.horizontal, innerH = r.height - padding.vertical;
        float innerMain = _vertical ? innerH : innerW;
        float innerCross = _vertical ? innerW : innerH;
        bool controlMain = _vertical ? childControlHeight : childControlWidth;
        bool controlCross = _vertical ? childControlWidth : childControlHeight;
        // Force-expand has no effect on an axis whose size the group does not control.
        bool expandMain = controlMain && (_vertical ? childForceExpandHeight : childForceExpandWidth);
        bool expandCross = controlCross && (_vertical ? childForceExpandWidth : childForceExpandHeight);

        float total = 0f;
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c || !c.gameObject._activeSelf) continue;
            var s = ChildSize(c);
            total += _vertical ? s.Y : s.X;
        }
        total += spacing * (n - 1);
        // Spare space is shared equally, whatever each child's own size: an inner width of 340
        // with two children of 100 and spacing 20 leaves 120, so each grows by 60. Children are
        // never shrunk when they overflow.
        float extra = expandMain && innerMain > total ? (innerMain - total) / n : 0f;
        // The row or column now fills the rect, so the main-axis alignment offset below becomes
        // zero.
        if (extra > 0f) total = innerMain;

        float mainAlign = _vertical ? childAlignment.FromTop() : childAlignment.Horizontal();
        float crossAlign = _vertical ? childAlignment.Horizontal() : childAlignment.FromTop();
        // Running offset of the next child from the padded left or top edge; alignment sets where
        // it starts.
        float along = (innerMain - total) * mainAlign;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c || !c.gameObject._activeSelf) continue;
            var s = ChildSize(c);
            float sMain = (_vertical ? s.Y : s.X) + extra;
            // An expanded child takes the whole inner cross size, even if its preferred size is
            // larger, which leaves nothing for cross alignment to shift.
            float sCross = expandCross ? innerCross : (_vertical ? s.X : s.Y);
            float across = (innerCross - sCross) * crossAlign;
            if (_vertical)
                Place(rt, c, r.x + padding.left + across, r.yMax - padding.top - along, sCross, sMain);
            else
                Place(rt, c, r.x + padding.left + along, r.yMax - padding.top - across, sMain, sCross);
            along += sMain + spacing;
        }
    }
}

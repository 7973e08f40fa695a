using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// A gem cell under the keyboard and pad focus: confirm picks its gem up (or, in the destroy tab,
/// marks it), the held gem follows the focus from cell to cell, and confirm on another cell puts it
/// down there — the same move, merge or return as a drop of the pointer.
/// </summary>
public class GemCellFocus : FocusTarget
{
    public override void Submit()
    {
        var popup = GetComponentInParent<PopupItem>();
        if (popup == null) return;
        var centre = Canvas.CenterOnScreen((RectTransform)transform);
        if (popup._selectSlot == null) popup.Press(centre);
        else popup.Drop(centre);
    }

    public override void OnFocus()
    {
        var popup = GetComponentInParent<PopupItem>();
        if (popup != null && popup._selectSlot != null) popup.DragTo(Canvas.CenterOnScreen((RectTransform)transform));
    }
}

using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>A board card under the keyboard and pad focus: confirm touches it, as a finger would.</summary>
public class CardFocus : FocusTarget
{
    public override void Submit()
    {
        var board = CvsGame.instance;
        if (board != null) board.Touch(Canvas.CenterOnScreen((RectTransform)transform));
    }
}

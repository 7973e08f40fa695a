using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The value button of a settings row: a click or confirm steps it forward, left and right under
/// the focus step it back and forth; its text shows the value between arrows.
/// </summary>
public class SettingValue : Component, IFocusAdjust
{
    public Text? _text;

    [NonSerialized] public SettingRow? _row;

    /// <summary>The button's click.</summary>
    public void OnClick() => Step(1);

    public bool Adjust(int direction)
    {
        Step(direction);
        return true;
    }

    public void Step(int direction)
    {
        if (_row == null) return;
        _row.Step(direction);
        Refresh();
        if (MGSound.instance != null) MGSound.instance.PlaySingleEff("click");
    }

    public void Refresh()
    {
        if (_text != null && _row != null) _text.text = "<  " + _row.Value() + "  >";
    }
}

/*
 * Opens a popup with one confirm button or a yes/no pair and checks the texts, the visible
 * buttons, the answer and the removal. All three captions are filled in for both types; the type
 * decides which buttons show.
 */
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Popups;

public class CommonPopupTests
{
    [Theory]
    [InlineData(ButtonType.Confirm, "confirm", true)]
    [InlineData(ButtonType.NoOrYes, "yes", true)]
    [InlineData(ButtonType.NoOrYes, "no", false)]
    public void Each_button_answers_once_and_the_popup_goes_away(ButtonType type, string press, bool expected)
    {
        using var world = new SdkWorld();
        var answers = new List<bool>();
        var popup = CommonPopup.Open("Title", "Desc", new ButtonInfo { _buttonType = type, _confirm = "Fine", _yes = "Sure", _no = "Nope" }, answers.Add);
        world.Host.Step();

        Assert.Equal(("Title", "Desc"), (popup._txtTitle!.text, popup._txtDesc!.text));
        Assert.Equal(("Fine", "Sure", "Nope"), (popup._txtConfirm!.text, popup._txtYes!.text, popup._txtNo!.text));
        bool confirm = type == ButtonType.Confirm;
        Assert.Equal((confirm, !confirm, !confirm), (popup._btnConfirm!.gameObject.activeSelf, popup._btnYes!.gameObject.activeSelf, popup._btnNo!.gameObject.activeSelf));

        var button = press switch { "confirm" => popup._btnConfirm, "yes" => popup._btnYes, _ => popup._btnNo };
        button.Press();
        // The second press comes in the same frame, before the popup is gone, so the popup itself
        // has to ignore it.
        button.Press();
        world.Host.Step();

        Assert.Equal(new[] { expected }, answers);
        // The variable still holds a reference; the comparison is true because the engine treats a
        // destroyed object as null.
        Assert.True(popup == null);
    }
}

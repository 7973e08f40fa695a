namespace Zentavo;

/// <summary>The buttons of a <see cref="CommonPopup"/> and their labels.</summary>
public class ButtonInfo
{
    public ButtonType _buttonType;
    public string _confirm = "OK";
    public string _no = "No";
    public string _yes = "Yes";
}

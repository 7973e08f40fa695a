namespace Zentavo;

/// <summary>Which buttons a <see cref="CommonPopup"/> shows.</summary>
public enum ButtonType
{
    Confirm = 0,
    NoOrYes = 1,
}

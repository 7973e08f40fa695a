namespace Engine.UI;

/// <summary>The pointer button of an event; a touch is <see cref="Left"/>.</summary>
public enum InputButton
{
    Left,
    Right,
    Middle,
}

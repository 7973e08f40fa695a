namespace Engine;

/// <summary>The kind of device the player used last: it decides which prompts and controls show.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}

/*
 * Turns key and pad button codes into the short text that InputBindings gives to prompts and
 * PopupSettings shows in its binding cells. Callers write "-" for an empty slot themselves before
 * asking here.
 */
using Engine;

namespace vaelrune;

/// <summary>Short names of keys and pad buttons as prompts show them.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digit keys show their offset from Alpha0, so Alpha7 gives "7"; other unlisted keys show
    /// their enum name.
    /// </summary>
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(),
        _ => key.ToString(),
    };

    /// <summary>
    /// The "Pad " prefix keeps DpadLeft, "Pad Left", apart from the arrow key's "Left".
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.FaceSouth => "Pad A",
        GamepadButton.FaceEast => "Pad B",
        GamepadButton.FaceWest => "Pad X",
        GamepadButton.FaceNorth => "Pad Y",
        GamepadButton.LeftShoulder => "Pad LB",
        GamepadButton.RightShoulder => "Pad RB",
        GamepadButton.DpadLeft => "Pad Left",
        GamepadButton.DpadRight => "Pad Right",
        GamepadButton.DpadUp => "Pad Up",
        GamepadButton.DpadDown => "Pad Down",
        _ => "Pad " + button,
    };
}

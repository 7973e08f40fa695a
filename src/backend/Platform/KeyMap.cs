/*
 * Translates the window library's key and gamepad button codes into the engine's own, as fixed
 * tables built once when the class is first used. InputReader walks Keys each frame to ask which
 * keys are held, looks up queued presses in ByNative, and walks Pad for the gamepad. ByNative is
 * derived from Keys, so Keys has to stay declared above it: static fields initialise in textual
 * order.
 */
using Raylib_cs;

namespace Engine.Raylib.Platform;

/// <summary>Which native key feeds which engine key.</summary>
public static class KeyMap
{
    /// <summary>Pairs of (native key, engine key); every engine keyboard key appears once.</summary>
    public static readonly (KeyboardKey Native, KeyCode Key)[] Keys = Build();

    /// <summary>The engine key of each native key code (as the window's pressed-key queue reports them).</summary>
    public static readonly IReadOnlyDictionary<int, KeyCode> ByNative = Keys.ToDictionary(p => (int)p.Native, p => p.Key);

    /// <summary>
    /// Several native keys may share an engine key, but a native key may be listed only once:
    /// ToDictionary throws on a repeated key, which would make the whole class fail to initialise.
    /// </summary>
    private static (KeyboardKey, KeyCode)[] Build()
    {
        // Keys without a regular run in both enums are paired by hand; the loops below add the
        // rest.
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.Equal, KeyCode.Equals),
            (KeyboardKey.Comma, KeyCode.Comma), (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Slash, KeyCode.Slash),
        };
        // Adding i to both sides relies on the two enums numbering their digits consecutively from
        // zero: i = 3 pairs KeyboardKey.Three with Alpha3.
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        // Keypad digits land on the same engine keys as the top row, so either one holds Alpha0 to
        // Alpha9 down.
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Kp0 + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        // Covers F1 to F12, as i stops at 11.
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }

    /// <summary>Gamepad buttons by position: raylib's right face is the action cluster, its left face the d-pad.</summary>
    public static readonly (Raylib_cs.GamepadButton Native, GamepadButton Button)[] Pad =
    [
        (Raylib_cs.GamepadButton.RightFaceDown, GamepadButton.FaceSouth),
        (Raylib_cs.GamepadButton.RightFaceRight, GamepadButton.FaceEast),
        (Raylib_cs.GamepadButton.RightFaceLeft, GamepadButton.FaceWest),
        (Raylib_cs.GamepadButton.RightFaceUp, GamepadButton.FaceNorth),
        (Raylib_cs.GamepadButton.LeftTrigger1, GamepadButton.LeftShoulder),
        (Raylib_cs.GamepadButton.RightTrigger1, GamepadButton.RightShoulder),
        (Raylib_cs.GamepadButton.MiddleRight, GamepadButton.Start),
        (Raylib_cs.GamepadButton.MiddleLeft, GamepadButton.Select),
        (Raylib_cs.GamepadButton.LeftFaceLeft, GamepadButton.DpadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, GamepadButton.DpadRight),
        (Raylib_cs.GamepadButton.LeftFaceUp, GamepadButton.DpadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, GamepadButton.DpadDown),
    ];
}

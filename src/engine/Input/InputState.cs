using System.Numerics;

namespace Engine;

/// <summary>
/// One frame's raw input as a host reads it: held keys, pointer position in virtual-screen
/// pixels (1920 × 1080, y up from the bottom), buttons, wheel and the first gamepad.
/// </summary>
public sealed class InputState
{
    public readonly bool[] Keys = new bool[(int)KeyCode.Count];
    public readonly bool[] PadButtons = new bool[(int)GamepadButton.Count];
    public Vector2 PointerPosition;
    /// <summary>False when the pointer is outside the letterboxed screen (or no pointer).</summary>
    public bool PointerInside = true;
    public float Wheel;
    public bool PadConnected;
    public Vector2 PadLeftStick;
    /// <summary>Characters typed this frame (text entry fields).</summary>
    public readonly List<char> TypedChars = new(8);

    public void CopyFrom(InputState o)
    {
        Array.Copy(o.Keys, Keys, Keys.Length);
        Array.Copy(o.PadButtons, PadButtons, PadButtons.Length);
        PointerPosition = o.PointerPosition;
        PointerInside = o.PointerInside;
        Wheel = o.Wheel;
        PadConnected = o.PadConnected;
        PadLeftStick = o.PadLeftStick;
        TypedChars.Clear();
        TypedChars.AddRange(o.TypedChars);
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// The game's view of input for the current frame. The host hands in each frame's raw state;
/// "down" and "up" are edges against the previous frame. Escape is the device's back key.
/// </summary>
public static class Input
{
    private static InputFrames S => World.Current.Input;

    /// <summary>
    /// Input a tool adds to the host's every frame (a bot playing, a scripted demo): its held keys,
    /// mouse buttons and pad buttons join the host's, and while <see cref="OverlayPointer"/> is set its
    /// pointer replaces the host's. Null merges nothing; a new host starts without one.
    /// </summary>
    public static InputState? Overlay { get => S.Overlay; set => S.Overlay = value; }

    /// <summary>The <see cref="Overlay"/>'s pointer position stands for the host's.</summary>
    public static bool OverlayPointer { get => S.OverlayPointer; set => S.OverlayPointer = value; }

    /// <summary>Takes the raw state of a new frame (the host calls this before the frame's step).</summary>
    public static void BeginFrame(InputState raw) => S.BeginFrame(raw);

    /// <summary>The device of the last press (or pointer move); the pointer until anything else is used.</summary>
    public static InputDevice lastDevice => S.LastDevice;

    /// <summary>This frame's merged state, read-only by convention (a recorder copies it).</summary>
    public static InputState Frame => S.Current;

    public static bool GetKey(KeyCode key) => S.Current.Keys[(int)key];
    public static bool GetKeyDown(KeyCode key)
    {
        var s = S;
        return s.Current.Keys[(int)key] && !s.Previous.Keys[(int)key];
    }

    public static bool GetKeyUp(KeyCode key)
    {
        var s = S;
        return !s.Current.Keys[(int)key] && s.Previous.Keys[(int)key];
    }

    public static bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>The pointer in virtual-screen pixels, y up from the bottom.</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var p = S.Current.PointerPosition;
            return new(p.X, p.Y, 0f);
        }
    }

    public static bool pointerInside => S.Current.PointerInside;

    public static float mouseScrollDelta => S.Current.Wheel;

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public static bool backKeyDown => GetKeyDown(KeyCode.Escape);

    public static bool anyKeyDown
    {
        get
        {
            var s = S;
            for (int i = 1; i < s.Current.Keys.Length; i++)
                if (s.Current.Keys[i] && !s.Previous.Keys[i]) return true;
            return false;
        }
    }

    public static bool gamepadConnected => S.Current.PadConnected;
    public static Vector2 gamepadLeftStick => S.Current.PadLeftStick;
    public static bool GetGamepadButton(GamepadButton b) => S.Current.PadButtons[(int)b];
    public static bool GetGamepadButtonDown(GamepadButton b)
    {
        var s = S;
        return s.Current.PadButtons[(int)b] && !s.Previous.PadButtons[(int)b];
    }

    public static IReadOnlyList<char> typedChars => S.Current.TypedChars;

    /// <summary>
    /// "Horizontal" or "Vertical" in [-1, 1] from the arrow keys, WASD and the gamepad's stick
    /// and pad; 0 for other names.
    /// </summary>
    public static float GetAxisRaw(string axis)
    {
        var stick = S.Current.PadLeftStick;
        float v = 0f;
        if (axis == "Horizontal")
        {
            if (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A) || GetGamepadButton(GamepadButton.DpadLeft)) v -= 1f;
            if (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D) || GetGamepadButton(GamepadButton.DpadRight)) v += 1f;
            if (v == 0f && MathF.Abs(stick.X) > 0.25f) v = stick.X;
        }
        else if (axis == "Vertical")
        {
            if (GetKey(KeyCode.DownArrow) || GetKey(KeyCode.S) || GetGamepadButton(GamepadButton.DpadDown)) v -= 1f;
            if (GetKey(KeyCode.UpArrow) || GetKey(KeyCode.W) || GetGamepadButton(GamepadButton.DpadUp)) v += 1f;
            if (v == 0f && MathF.Abs(stick.Y) > 0.25f) v = stick.Y;
        }
        return Math.Clamp(v, -1f, 1f);
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// The game's view of input for the current frame. The host hands in each frame's raw state;
/// "down" and "up" are edges against the previous frame. Escape is the device's back key.
/// </summary>
public static class Input
{
    private static readonly InputState Current = new();
    private static readonly InputState Previous = new();

    /// <summary>
    /// Input a tool adds to the host's every frame (a bot playing, a scripted demo): its held keys,
    /// mouse buttons and pad buttons join the host's, and while <see cref="OverlayPointer"/> is set its
    /// pointer replaces the host's. Null merges nothing; a new host clears it.
    /// </summary>
    public static InputState? Overlay { get; set; }

    /// <summary>The <see cref="Overlay"/>'s pointer position stands for the host's.</summary>
    public static bool OverlayPointer { get; set; }

    /// <summary>Takes the raw state of a new frame (the host calls this before the frame's step).</summary>
    public static void BeginFrame(InputState raw)
    {
        Previous.CopyFrom(Current);
        Current.CopyFrom(raw);
        if (Overlay is { } o) Merge(o);
        TrackDevice();
    }

    /// <summary>The device of the last press (or pointer move); the pointer until anything else is used.</summary>
    public static InputDevice lastDevice { get; private set; }

    private static void TrackDevice()
    {
        int mouse = (int)KeyCode.Mouse0;
        for (int i = 1; i < Current.Keys.Length; i++)
        {
            if (!Current.Keys[i] || Previous.Keys[i]) continue;
            lastDevice = i >= mouse && i <= (int)KeyCode.Mouse2 ? InputDevice.Pointer : InputDevice.Keyboard;
            return;
        }
        for (int i = 0; i < Current.PadButtons.Length; i++)
        {
            if (!Current.PadButtons[i] || Previous.PadButtons[i]) continue;
            lastDevice = InputDevice.Gamepad;
            return;
        }
        if (Current.PadLeftStick.LengthSquared() > 0.25f && Previous.PadLeftStick.LengthSquared() <= 0.25f)
            lastDevice = InputDevice.Gamepad;
        else if (Current.PointerPosition != Previous.PointerPosition && Current.PointerInside)
            lastDevice = InputDevice.Pointer;
    }

    private static void Merge(InputState o)
    {
        for (int i = 0; i < o.Keys.Length; i++) Current.Keys[i] |= o.Keys[i];
        for (int i = 0; i < o.PadButtons.Length; i++) Current.PadButtons[i] |= o.PadButtons[i];
        Current.TypedChars.AddRange(o.TypedChars);
        if (!OverlayPointer) return;
        Current.PointerPosition = o.PointerPosition;
        Current.PointerInside = true;
    }

    /// <summary>This frame's merged state, read-only by convention (a recorder copies it).</summary>
    public static InputState Frame => Current;

    public static bool GetKey(KeyCode key) => Current.Keys[(int)key];
    public static bool GetKeyDown(KeyCode key) => Current.Keys[(int)key] && !Previous.Keys[(int)key];
    public static bool GetKeyUp(KeyCode key) => !Current.Keys[(int)key] && Previous.Keys[(int)key];

    public static bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>The pointer in virtual-screen pixels, y up from the bottom.</summary>
    public static Vector3 mousePosition => new(Current.PointerPosition.X, Current.PointerPosition.Y, 0f);

    public static bool pointerInside => Current.PointerInside;

    public static float mouseScrollDelta => Current.Wheel;

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public static bool backKeyDown => GetKeyDown(KeyCode.Escape);

    public static bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < Current.Keys.Length; i++)
                if (Current.Keys[i] && !Previous.Keys[i]) return true;
            return false;
        }
    }

    public static bool gamepadConnected => Current.PadConnected;
    public static Vector2 gamepadLeftStick => Current.PadLeftStick;
    public static bool GetGamepadButton(GamepadButton b) => Current.PadButtons[(int)b];
    public static bool GetGamepadButtonDown(GamepadButton b) => Current.PadButtons[(int)b] && !Previous.PadButtons[(int)b];

    public static IReadOnlyList<char> typedChars => Current.TypedChars;

    /// <summary>
    /// "Horizontal" or "Vertical" in [-1, 1] from the arrow keys, WASD and the gamepad's stick
    /// and pad; 0 for other names.
    /// </summary>
    public static float GetAxisRaw(string axis)
    {
        float v = 0f;
        if (axis == "Horizontal")
        {
            if (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A) || GetGamepadButton(GamepadButton.DpadLeft)) v -= 1f;
            if (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D) || GetGamepadButton(GamepadButton.DpadRight)) v += 1f;
            if (v == 0f && MathF.Abs(Current.PadLeftStick.X) > 0.25f) v = Current.PadLeftStick.X;
        }
        else if (axis == "Vertical")
        {
            if (GetKey(KeyCode.DownArrow) || GetKey(KeyCode.S) || GetGamepadButton(GamepadButton.DpadDown)) v -= 1f;
            if (GetKey(KeyCode.UpArrow) || GetKey(KeyCode.W) || GetGamepadButton(GamepadButton.DpadUp)) v += 1f;
            if (v == 0f && MathF.Abs(Current.PadLeftStick.Y) > 0.25f) v = Current.PadLeftStick.Y;
        }
        return Math.Clamp(v, -1f, 1f);
    }

    internal static void Reset()
    {
        Overlay = null;
        OverlayPointer = false;
        BeginFrame(new InputState());
        BeginFrame(new InputState());
        lastDevice = InputDevice.Pointer;
    }
}

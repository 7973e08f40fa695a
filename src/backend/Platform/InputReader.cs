using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Platform;

/// <summary>
/// Reads the window's keyboard, mouse and first gamepad into an <see cref="InputState"/> once per
/// frame. The left mouse button is the touch (Mouse0); the pointer is mapped through the
/// letterbox into virtual-screen pixels and reported outside when it is over a bar.
/// Keys and buttons go through an <see cref="InputEventQueue"/>: a press and release that both
/// came between two frames is held for one frame and released on the next, so no tap or click is
/// lost. Key presses come from the window's queue of pressed keys, mouse buttons from
/// <see cref="MouseButtonEvents"/> (or polled state where it is not available).
/// </summary>
public sealed class InputReader
{
    private readonly InputState _state = new();
    private readonly InputEventQueue _events = new();
    private readonly bool[] _pressed = new bool[(int)KeyCode.Count];
    private readonly bool[] _down = new bool[(int)KeyCode.Count];
    private bool _buttonEvents;

    /// <summary>Starts hearing the open window's mouse-button events; call once the window exists.</summary>
    public void Attach() => _buttonEvents = MouseButtonEvents.Install(_events);

    /// <summary>Stops hearing them (before the window closes).</summary>
    public void Detach()
    {
        MouseButtonEvents.Uninstall();
        _buttonEvents = false;
    }

    /// <summary>True when mouse buttons come from the window's events rather than from polled state.</summary>
    public bool ButtonEvents => _buttonEvents;

    public InputState Read(in Letterbox box)
    {
        var s = _state;
        ReadKeys();
        _events.Fill(s);
        // Alt+Enter belongs to the window (full screen), not to the game.
        if (s.Keys[(int)KeyCode.LeftAlt] || s.Keys[(int)KeyCode.RightAlt]) s.Keys[(int)KeyCode.Return] = false;

        var mouse = RL.GetMousePosition();
        s.PointerPosition = box.ToVirtual(mouse);
        s.PointerInside = box.IsInside(mouse);
        s.Wheel = RL.GetMouseWheelMove();

        s.TypedChars.Clear();
        for (int cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
            if (cp < 0x10000) s.TypedChars.Add((char)cp);
            else if (cp <= 0x10FFFF)
            {
                s.TypedChars.Add((char)(0xD800 + ((cp - 0x10000) >> 10)));
                s.TypedChars.Add((char)(0xDC00 + ((cp - 0x10000) & 0x3FF)));
            }
        }

        ReadPad(s);
        return s;
    }

    // Two native keys may feed one engine key (Enter and keypad Enter): it is down while either is.
    private void ReadKeys()
    {
        Array.Clear(_pressed);
        Array.Clear(_down);
        for (int native = RL.GetKeyPressed(); native != 0; native = RL.GetKeyPressed())
            if (KeyMap.ByNative.TryGetValue(native, out var pressed)) _pressed[(int)pressed] = true;
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
            if (RL.IsKeyDown(keys[i].Native)) _down[(int)keys[i].Key] = true;
        if (!_buttonEvents)
        {
            _pressed[(int)KeyCode.Mouse0] = RL.IsMouseButtonPressed(MouseButton.Left);
            _pressed[(int)KeyCode.Mouse1] = RL.IsMouseButtonPressed(MouseButton.Right);
            _pressed[(int)KeyCode.Mouse2] = RL.IsMouseButtonPressed(MouseButton.Middle);
            _down[(int)KeyCode.Mouse0] = RL.IsMouseButtonDown(MouseButton.Left);
            _down[(int)KeyCode.Mouse1] = RL.IsMouseButtonDown(MouseButton.Right);
            _down[(int)KeyCode.Mouse2] = RL.IsMouseButtonDown(MouseButton.Middle);
        }
        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            if (_buttonEvents && k >= (int)KeyCode.Mouse0 && k <= (int)KeyCode.Mouse2) continue;
            _events.Observe((KeyCode)k, _pressed[k], _down[k]);
        }
    }

    // Pads plugged in or out while running are seen at the next frame; the window library maps the
    // buttons of the known controller kinds to positions. The first pad present is read.
    private const int MaxPads = 4;

    private static void ReadPad(InputState s)
    {
        Array.Clear(s.PadButtons);
        int index = -1;
        for (int p = 0; p < MaxPads && index < 0; p++)
            if (RL.IsGamepadAvailable(p)) index = p;
        s.PadConnected = index >= 0;
        if (!s.PadConnected)
        {
            s.PadLeftStick = Vector2.Zero;
            return;
        }
        var pad = KeyMap.Pad;
        for (int i = 0; i < pad.Length; i++)
            if (RL.IsGamepadButtonDown(index, pad[i].Native)) s.PadButtons[(int)pad[i].Button] = true;
        // Native stick y points down; the engine's points up.
        s.PadLeftStick = new Vector2(RL.GetGamepadAxisMovement(index, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(index, GamepadAxis.LeftY));
    }
}

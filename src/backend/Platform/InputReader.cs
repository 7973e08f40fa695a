using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Platform;

/// <summary>
/// Reads the window's keyboard, mouse and first gamepad into an <see cref="InputState"/> once per
/// frame. The left mouse button is the touch (Mouse0); the pointer is mapped through the
/// letterbox into virtual-screen pixels and reported outside when it is over a bar.
/// </summary>
public sealed class InputReader
{
    private readonly InputState _state = new();

    public InputState Read(in Letterbox box)
    {
        var s = _state;
        Array.Clear(s.Keys);
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
            if (RL.IsKeyDown(keys[i].Native)) s.Keys[(int)keys[i].Key] = true;
        // Alt+Enter belongs to the window (full screen), not to the game.
        if (s.Keys[(int)KeyCode.LeftAlt] || s.Keys[(int)KeyCode.RightAlt]) s.Keys[(int)KeyCode.Return] = false;
        s.Keys[(int)KeyCode.Mouse0] = RL.IsMouseButtonDown(MouseButton.Left);
        s.Keys[(int)KeyCode.Mouse1] = RL.IsMouseButtonDown(MouseButton.Right);
        s.Keys[(int)KeyCode.Mouse2] = RL.IsMouseButtonDown(MouseButton.Middle);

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

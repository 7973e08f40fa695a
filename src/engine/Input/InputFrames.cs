/*
 * Keeps two frames of input so that presses and releases can be read as differences between them.
 * BeginFrame moves Current into Previous, copies the raw state in, merges the overlay and then
 * picks the last device, so overlay input counts there too. Calling it twice in a frame would
 * erase that frame's edges.
 */
namespace Engine;

/// <summary>A world's input: this frame's merged state, the previous frame's, the tool overlay and the last device used.</summary>
internal sealed class InputFrames
{
    public readonly InputState Current = new();
    public readonly InputState Previous = new();
    public InputState? Overlay;
    public bool OverlayPointer;
    public InputDevice LastDevice = InputDevice.Pointer;

    public void BeginFrame(InputState raw)
    {
        Previous.CopyFrom(Current);
        Current.CopyFrom(raw);
        if (Overlay is { } o) Merge(o);
        TrackDevice();
    }

    private void TrackDevice()
    {
        int mouse = (int)KeyCode.Mouse0;
        // A new key press outranks pad buttons, which outrank stick and pointer movement.
        for (int i = 1; i < Current.Keys.Length; i++)
        {
            if (!Current.Keys[i] || Previous.Keys[i]) continue;
            LastDevice = i >= mouse && i <= (int)KeyCode.Mouse2 ? InputDevice.Pointer : InputDevice.Keyboard;
            return;
        }
        for (int i = 0; i < Current.PadButtons.Length; i++)
        {
            if (!Current.PadButtons[i] || Previous.PadButtons[i]) continue;
            LastDevice = InputDevice.Gamepad;
            return;
        }
        // Squared length, so 0.25 means half deflection; only crossing it counts, and a stick held
        // at 0.6 (0.36) leaves later pointer moves in charge.
        if (Current.PadLeftStick.LengthSquared() > 0.25f && Previous.PadLeftStick.LengthSquared() <= 0.25f)
            LastDevice = InputDevice.Gamepad;
        else if (Current.PointerPosition != Previous.PointerPosition && Current.PointerInside)
            LastDevice = InputDevice.Pointer;
    }

    /// <summary>
    /// The overlay's wheel and stick are not merged.
    /// </summary>
    private void Merge(InputState o)
    {
        for (int i = 0; i < o.Keys.Length; i++) Current.Keys[i] |= o.Keys[i];
        for (int i = 0; i < o.PadButtons.Length; i++) Current.PadButtons[i] |= o.PadButtons[i];
        Current.TypedChars.AddRange(o.TypedChars);
        if (!OverlayPointer) return;
        Current.PointerPosition = o.PointerPosition;
        Current.PointerInside = true;
    }
}

using System.Numerics;
using Engine;

namespace Vaelrune.Shots;

/// <summary>
/// The tour's hands: an input overlay the engine merges into the host's input every frame, so held
/// keys and the pointer reach the game exactly as a player's would.
/// </summary>
public sealed class TourInput
{
    private readonly InputState _state = new();

    /// <summary>Puts the overlay in place (the engine host clears it when it is created).</summary>
    public void Attach()
    {
        if (ReferenceEquals(Input.Overlay, _state)) return;
        Input.Overlay = _state;
        Input.OverlayPointer = true;
    }

    public void SetKey(KeyCode key, bool down) => _state.Keys[(int)key] = down;

    /// <summary>Characters typed in the coming frame; empty the list again after it.</summary>
    public List<char> Typed => _state.TypedChars;

    /// <summary>The pointer in virtual-screen pixels (1920 × 1080, y up).</summary>
    public Vector2 Pointer
    {
        get => _state.PointerPosition;
        set => _state.PointerPosition = value;
    }

    /// <summary>The left mouse button, the touch.</summary>
    public bool Touch
    {
        get => _state.Keys[(int)KeyCode.Mouse0];
        set => _state.Keys[(int)KeyCode.Mouse0] = value;
    }
}

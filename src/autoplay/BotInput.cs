using System.Numerics;
using Engine;

namespace Vaelrune.Autoplay;

/// <summary>
/// The bot's hands: an <see cref="InputState"/> merged over the host's input every frame
/// (<see cref="Input.Overlay"/>). It holds a steering key, taps a key for one frame, and clicks a
/// screen point the way a finger does: the pointer moves there, presses on the next frame and lifts
/// on the one after, so the interface routes an ordinary click. Written in a frame, read the next.
/// </summary>
public sealed class BotInput
{
    private enum ClickStep { None, Moved, Down, Up }

    private readonly InputState _state = new();
    private ClickStep _click;
    private KeyCode _tapped = KeyCode.None;

    /// <summary>True while a click is under way; the bot waits for it to finish.</summary>
    public bool Clicking => _click != ClickStep.None;

    /// <summary>The held direction: −1 left (A), 1 right (D), 0 none.</summary>
    public int Steering { get; private set; }

    /// <summary>Starts merging this input over the host's.</summary>
    public void Attach() => Input.Overlay = _state;

    /// <summary>Lets go of everything and stops merging, unless another tool has taken the overlay since.</summary>
    public void Detach()
    {
        Steer(0);
        if (!ReferenceEquals(Input.Overlay, _state)) return;
        Input.Overlay = null;
        Input.OverlayPointer = false;
    }

    /// <summary>Moves a click along, lifts a tapped key and forgets typed text; called once at the start of the bot's frame.</summary>
    public void Advance()
    {
        _state.TypedChars.Clear();
        if (_tapped != KeyCode.None)
        {
            _state.Keys[(int)_tapped] = false;
            _tapped = KeyCode.None;
        }
        switch (_click)
        {
            case ClickStep.Moved:
                _state.Keys[(int)KeyCode.Mouse0] = true;
                _click = ClickStep.Down;
                break;
            case ClickStep.Down:
                _state.Keys[(int)KeyCode.Mouse0] = false;
                _click = ClickStep.Up;
                break;
            case ClickStep.Up:
                _click = ClickStep.None;
                Input.OverlayPointer = false;
                break;
        }
    }

    /// <summary>Holds A (−1), D (1) or neither (0).</summary>
    public void Steer(int direction)
    {
        Steering = Math.Sign(direction);
        _state.Keys[(int)KeyCode.A] = Steering < 0;
        _state.Keys[(int)KeyCode.D] = Steering > 0;
    }

    /// <summary>Types <paramref name="text"/> in one frame into the focused text field.</summary>
    public void Type(string text) => _state.TypedChars.AddRange(text);

    /// <summary>Presses <paramref name="key"/> for one frame.</summary>
    public void Tap(KeyCode key)
    {
        _state.Keys[(int)key] = true;
        _tapped = key;
    }

    /// <summary>Begins a click at a virtual-screen point; ignored while another click is under way.</summary>
    public void Click(Vector2 screen)
    {
        if (Clicking) return;
        _state.PointerPosition = screen;
        _state.Keys[(int)KeyCode.Mouse0] = false;
        Input.OverlayPointer = true;
        _click = ClickStep.Moved;
    }
}

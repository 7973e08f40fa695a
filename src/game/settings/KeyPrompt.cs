using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// Adds the bound keys to a label while the player uses the keyboard or a pad ("Dash [W]", or the
/// pad's button): the text set by the screen stays the base, the prompt follows the last device
/// and the current bindings.
/// </summary>
public class KeyPrompt : Component
{
    public Text? _target;

    /// <summary>The actions named, in order.</summary>
    public GameAction[] _actions = Array.Empty<GameAction>();

    private string? _base;
    private string? _shown;
    private InputDevice _device;
    private int _revision = -1;

    // Rebuilt only when the screen set a new text, the device changed or a binding did.
    protected override void LateUpdate()
    {
        if (_target == null) return;
        var text = _target.text;
        bool newBase = !ReferenceEquals(text, _shown) && text != _shown;
        if (!newBase && _device == Input.lastDevice && _revision == GameSettings.Revision) return;
        if (newBase) _base = text;
        _device = Input.lastDevice;
        _revision = GameSettings.Revision;
        string next = Prompt(_base ?? string.Empty, _actions);
        if (next != text) _target.text = next;
        _shown = next;
    }

    /// <summary>The base text with the actions' first keys (or pad buttons) after it, unless the pointer was used last.</summary>
    public static string Prompt(string baseText, GameAction[] actions)
    {
        var device = Input.lastDevice;
        if (device == InputDevice.Pointer || actions.Length == 0) return baseText;
        var b = GameSettings.Bindings;
        var names = new string[actions.Length];
        for (int i = 0; i < actions.Length; i++) names[i] = device == InputDevice.Gamepad ? b.ButtonName(actions[i]) : b.KeyName(actions[i]);
        return baseText + " [" + string.Join(" / ", names) + "]";
    }
}

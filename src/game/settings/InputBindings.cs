using Engine;

namespace vaelrune;

/// <summary>
/// Which keys and pad buttons trigger each <see cref="GameAction"/>: up to two keys and two
/// buttons an action. Steering and dash act in play, confirm in menus and back in both, so a key
/// may serve dash and confirm at once but never two actions that act at the same time.
/// </summary>
public sealed class InputBindings
{
    public const int Slots = 2;
    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private readonly KeyCode[,] _keys = new KeyCode[Actions.Length, Slots];
    private readonly GamepadButton?[,] _pad = new GamepadButton?[Actions.Length, Slots];

    public InputBindings() => ResetToDefaults();

    /// <summary>Keys no action may take: the window's full-screen key and the pointer's buttons.</summary>
    public static bool IsReserved(KeyCode key) =>
        key is KeyCode.None or KeyCode.F11 or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2 or KeyCode.Count;

    public void ResetToDefaults()
    {
        Array.Clear(_keys);
        Array.Clear(_pad);
        SetKeys(GameAction.Left, KeyCode.A, KeyCode.LeftArrow);
        SetKeys(GameAction.Right, KeyCode.D, KeyCode.RightArrow);
        SetKeys(GameAction.Dash, KeyCode.W, KeyCode.Space);
        SetKeys(GameAction.Back, KeyCode.Escape, KeyCode.None);
        SetKeys(GameAction.Confirm, KeyCode.Return, KeyCode.Space);
        SetPad(GameAction.Left, GamepadButton.DpadLeft, null);
        SetPad(GameAction.Right, GamepadButton.DpadRight, null);
        SetPad(GameAction.Dash, GamepadButton.FaceSouth, null);
        SetPad(GameAction.Back, GamepadButton.FaceEast, GamepadButton.Start);
        SetPad(GameAction.Confirm, GamepadButton.FaceSouth, null);
    }

    public KeyCode Key(GameAction action, int slot) => _keys[(int)action, slot];

    public GamepadButton? Button(GameAction action, int slot) => _pad[(int)action, slot];

    /// <summary>Sets an action's keys as they stand (loading); no conflict check.</summary>
    public void SetKeys(GameAction action, KeyCode first, KeyCode second)
    {
        _keys[(int)action, 0] = first;
        _keys[(int)action, 1] = second;
    }

    public void SetPad(GameAction action, GamepadButton? first, GamepadButton? second)
    {
        _pad[(int)action, 0] = first;
        _pad[(int)action, 1] = second;
    }

    /// <summary>True when the two actions can be pressed in the same moment, so they may not share a key.</summary>
    public static bool Clash(GameAction a, GameAction b)
    {
        if (a == b) return false;
        if (a == GameAction.Back || b == GameAction.Back) return true;
        bool aMenu = a == GameAction.Confirm, bMenu = b == GameAction.Confirm;
        return aMenu == bMenu;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to a slot of <paramref name="action"/>. A key held by an action
    /// that clashes swaps: that action takes this slot's old key (or none, when the old key would
    /// clash there in turn). Refused for a reserved key, or when back would be left without a key.
    /// The result names the action that gave the key up.
    /// </summary>
    public RebindResult RebindKey(GameAction action, int slot, KeyCode key) =>
        IsReserved(key) ? RebindResult.Refused : Rebind(_keys, action, slot, key, KeyCode.None);

    /// <summary>As <see cref="RebindKey"/>, for a pad button.</summary>
    public RebindResult RebindButton(GameAction action, int slot, GamepadButton button) =>
        Rebind(_pad, action, slot, button, null);

    private static RebindResult Rebind<T>(T[,] table, GameAction action, int slot, T value, T none)
    {
        var eq = EqualityComparer<T>.Default;
        var old = table[(int)action, slot];
        if (eq.Equals(old, value)) return RebindResult.Bound(null);
        var trial = (T[,])table.Clone();
        GameAction? other = null;
        foreach (var a in Actions)
        {
            if (!Clash(action, a)) continue;
            for (int s = 0; s < Slots; s++)
            {
                if (!eq.Equals(trial[(int)a, s], value)) continue;
                trial[(int)a, s] = old;
                other = a;
            }
        }
        // The same key twice on one action is one key.
        if (eq.Equals(trial[(int)action, 1 - slot], value)) trial[(int)action, 1 - slot] = none;
        trial[(int)action, slot] = value;
        // The key handed over must not clash where it lands.
        if (other is { } o && !eq.Equals(old, none))
            foreach (var a in Actions)
            {
                if (a == o || !Clash(o, a)) continue;
                for (int s = 0; s < Slots; s++)
                    if (eq.Equals(trial[(int)a, s], old))
                        for (int t = 0; t < Slots; t++)
                            if (eq.Equals(trial[(int)o, t], old)) trial[(int)o, t] = none;
            }
        if (eq.Equals(trial[(int)GameAction.Back, 0], none) && eq.Equals(trial[(int)GameAction.Back, 1], none)) return RebindResult.Refused;
        Array.Copy(trial, table, table.Length);
        return RebindResult.Bound(other);
    }

    /// <summary>Is any key or button of the action held this frame?</summary>
    public bool Held(GameAction action)
    {
        for (int s = 0; s < Slots; s++)
        {
            var k = _keys[(int)action, s];
            if (k != KeyCode.None && Input.GetKey(k)) return true;
            if (_pad[(int)action, s] is { } b && Input.GetGamepadButton(b)) return true;
        }
        return false;
    }

    /// <summary>Was a key or button of the action pressed this frame?</summary>
    public bool Down(GameAction action)
    {
        for (int s = 0; s < Slots; s++)
        {
            var k = _keys[(int)action, s];
            if (k != KeyCode.None && Input.GetKeyDown(k)) return true;
            if (_pad[(int)action, s] is { } b && Input.GetGamepadButtonDown(b)) return true;
        }
        return false;
    }

    /// <summary>The first bound key's name and the first bound button's name, for prompts.</summary>
    public string KeyName(GameAction action)
    {
        for (int s = 0; s < Slots; s++)
            if (_keys[(int)action, s] is var k && k != KeyCode.None) return KeyNames.Of(k);
        return "-";
    }

    public string ButtonName(GameAction action)
    {
        for (int s = 0; s < Slots; s++)
            if (_pad[(int)action, s] is { } b) return KeyNames.Of(b);
        return "-";
    }

    public void CopyFrom(InputBindings o)
    {
        Array.Copy(o._keys, _keys, _keys.Length);
        Array.Copy(o._pad, _pad, _pad.Length);
    }
}

/// <summary>What a rebinding did: bound (perhaps taking the key from another action) or refused.</summary>
public readonly record struct RebindResult(bool Ok, GameAction? SwappedWith)
{
    public static readonly RebindResult Refused = new(false, null);
    public static RebindResult Bound(GameAction? swapped) => new(true, swapped);
}

using Engine;
using Engine.Testing;
using Engine.UI;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Settings;

/// <summary>
/// A player without a mouse: the keyboard or a gamepad only, through the test host. It moves the
/// focus ring towards a named control with the arrows or the d-pad, confirms, backs out, and steers.
/// </summary>
internal sealed class Hands(Engine.Testing.TestHost host, bool pad)
{
    public Hands(ScreenRig rig, bool pad) : this(rig.Host, pad) { }

    private Engine.Testing.TestHost Host => host;

    public void Tap(KeyCode key, GamepadButton button)
    {
        if (pad)
        {
            Host.Input.PadConnected = true;
            Host.Input.PadButtons[(int)button] = true;
            Host.Step();
            Host.Input.PadButtons[(int)button] = false;
            Host.Step();
        }
        else Host.Tap(key);
    }

    public void Up() => Tap(KeyCode.UpArrow, GamepadButton.DpadUp);
    public void Down() => Tap(KeyCode.DownArrow, GamepadButton.DpadDown);
    public void Left() => Tap(KeyCode.LeftArrow, GamepadButton.DpadLeft);
    public void Right() => Tap(KeyCode.RightArrow, GamepadButton.DpadRight);
    public void Confirm() => Tap(KeyCode.Return, GamepadButton.FaceSouth);
    public void Back() => Tap(KeyCode.Escape, GamepadButton.FaceEast);
    public void Dash() => Tap(KeyCode.W, GamepadButton.FaceSouth);

    /// <summary>Holds right (D or the d-pad) until the condition holds.</summary>
    public void WalkRightUntil(string what, Func<bool> done, int maxFrames = 1200)
    {
        if (pad) { Host.Input.PadConnected = true; Host.Input.PadButtons[(int)GamepadButton.DpadRight] = true; }
        else Host.Press(KeyCode.D);
        bool ok = Host.StepUntil(done, maxFrames);
        if (pad) Host.Input.PadButtons[(int)GamepadButton.DpadRight] = false;
        else Host.Release(KeyCode.D);
        Host.Step();
        if (!ok) throw new StepUntilTimeoutException(what, maxFrames);
    }

    public static GameObject? Focused => FocusNavigator.instance!.Focused;

    /// <summary>True when the focus is on <paramref name="name"/> (an object name, or the end of its path).</summary>
    public bool IsOn(string name) => Focused is { } f && (f.name == name || PathOf(f).EndsWith("/" + name, StringComparison.Ordinal));

    /// <summary>
    /// Steps the focus towards the control until it is on it, along the longer way first and the
    /// other when a step leads nowhere new; fails after 60 steps.
    /// </summary>
    public Hands FocusTo(string name) => FocusTo(() => Host.FindControl(name) ?? throw new InvalidOperationException($"no control {name}"), () => IsOn(name), name);

    /// <summary>As <see cref="FocusTo(string)"/>, for one object.</summary>
    public Hands FocusTo(GameObject target) => FocusTo(() => target, () => Focused == target, target.name);

    private Hands FocusTo(Func<GameObject> find, Func<bool> isOn, string name)
    {
        var seen = new HashSet<GameObject>();
        bool swap = false;
        for (int i = 0; i < 60 && !isOn(); i++)
        {
            var target = find();
            if (Focused == null)
            {
                Up();
                continue;
            }
            var before = Focused;
            var d = Canvas.CenterOnScreen((RectTransform)target.transform) - Canvas.CenterOnScreen((RectTransform)before.transform);
            bool vertical = MathF.Abs(d.Y) > 24f && (MathF.Abs(d.Y) >= MathF.Abs(d.X) || MathF.Abs(d.X) <= 24f);
            if (swap && MathF.Abs(d.X) > 24f && MathF.Abs(d.Y) > 24f) vertical = !vertical;
            if (vertical) { if (d.Y > 0) Up(); else Down(); }
            else if (d.X > 0) Right();
            else Left();
            swap = Focused == null || Focused == before || !seen.Add(Focused) ? !swap : false;
        }
        Assert.True(isOn(), $"the focus did not reach {name}; it is on {(Focused == null ? "nothing" : PathOf(Focused))}");
        return this;
    }

    /// <summary>Focuses the control and confirms on it.</summary>
    public Hands Press(string name)
    {
        FocusTo(name).Confirm();
        return this;
    }

    private static string PathOf(GameObject go)
    {
        var s = go.name;
        for (var t = go.transform.parent; t != null; t = t.parent) s = t.gameObject.name + "/" + s;
        return s;
    }
}

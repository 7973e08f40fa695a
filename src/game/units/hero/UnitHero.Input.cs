using Engine;

namespace vaelrune;

// Desktop keys and the gamepad drive the same hooks the battle screen's on-screen controls call,
// so every control reaches the hero through OnClickLeft, OnClickRight, OnIdle and OnClickDash.
public partial class UnitHero
{
    /// <summary>True while the keys or the pad steered in the last frame, so their release lets go.</summary>
    private bool _deviceSteering;

    /// <summary>
    /// The keys and pad buttons bound to left, right and dash (A/D and the arrows, W and Space, the
    /// d-pad and the bottom face button unless rebound) and the pad's stick steer and dash.
    /// A release of the keys lets go of the direction; a held on-screen control takes it again in
    /// its own frame step. While the battle screen hides its controls (portal entry, boss title)
    /// the keys are ignored too.
    /// </summary>
    private void ReadDeviceInput()
    {
        // The focus ring on the screen's buttons takes the keys; the hero stands meanwhile.
        if (!ScreenControlsShown() || FocusNavigator.RingOnScreen)
        {
            if (_deviceSteering) OnIdle();
            _deviceSteering = false;
            return;
        }

        var bindings = GameSettings.Bindings;
        float axis = 0f;
        if (bindings.Held(GameAction.Left)) axis -= 1f;
        if (bindings.Held(GameAction.Right)) axis += 1f;
        if (axis == 0f && MathF.Abs(Input.gamepadLeftStick.X) > 0.25f) axis = Input.gamepadLeftStick.X;
        if (axis < 0f)
        {
            OnClickLeft();
            _deviceSteering = true;
        }
        else if (axis > 0f)
        {
            OnClickRight();
            _deviceSteering = true;
        }
        else if (_deviceSteering)
        {
            _deviceSteering = false;
            OnIdle();
        }

        if (bindings.Down(GameAction.Dash)) OnClickDash();
    }

    private static bool ScreenControlsShown()
    {
        var screen = CvsBattle.instance;
        return screen == null || screen._goJoyStics == null || screen._goJoyStics.activeInHierarchy;
    }
}

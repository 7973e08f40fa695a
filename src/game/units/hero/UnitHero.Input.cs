using Engine;

namespace vaelrune;

// Desktop keys and the gamepad drive the same hooks the battle screen's on-screen controls call,
// so every control reaches the hero through OnClickLeft, OnClickRight, OnIdle and OnClickDash.
public partial class UnitHero
{
    private const string HorizontalAxis = "Horizontal";

    /// <summary>True while the keys or the pad steered in the last frame, so their release lets go.</summary>
    private bool _deviceSteering;

    /// <summary>
    /// A/D, the arrows, the pad's stick and d-pad steer; W, Space and the pad's bottom face button dash.
    /// A release of the keys lets go of the direction; a held on-screen control takes it again in
    /// its own frame step. While the battle screen hides its controls (portal entry, boss title)
    /// the keys are ignored too.
    /// </summary>
    private void ReadDeviceInput()
    {
        if (!ScreenControlsShown())
        {
            if (_deviceSteering) OnIdle();
            _deviceSteering = false;
            return;
        }

        float axis = Input.GetAxisRaw(HorizontalAxis);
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

        if (Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.Space) || Input.GetGamepadButtonDown(GamepadButton.FaceSouth))
            OnClickDash();
    }

    private static bool ScreenControlsShown()
    {
        var screen = CvsBattle.instance;
        return screen == null || screen._goJoyStics == null || screen._goJoyStics.activeInHierarchy;
    }
}

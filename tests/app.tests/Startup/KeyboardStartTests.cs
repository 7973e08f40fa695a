using Engine;
using Zentavo;

namespace Vaelrune.App.Tests.Startup;

/// <summary>A first start answered with the keyboard alone, and with a gamepad alone: the age question, then the lobby.</summary>
public class KeyboardStartTests
{
    [Fact]
    public void The_age_question_is_answered_with_the_keys_only()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: true));
        var host = rig.Launch();
        host.Input.PointerInside = false;
        rig.RunUntil("the age question shows", () => StartupRig.AgePopup()?.isActiveAndEnabled == true);
        // A key press brings the focus ring onto the popup's first control, the age field.
        host.Tap(KeyCode.DownArrow);
        rig.RunUntil("the focus reaches the age field", () => vaelrune.FocusNavigator.instance!.Focused?.name == "InputAge", 30);
        // The field is open for typing as the question shows; Enter ends the entry and answers.
        host.Type("30");
        host.Tap(KeyCode.Return);
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        Assert.Equal(30, PlayerPrefs.GetInt(FamilyPolicyInfo.UserAgeKey, 0));
    }

    [Fact]
    public void The_age_question_is_answered_with_a_pad_only()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: true));
        var host = rig.Launch();
        host.Input.PointerInside = false;
        host.Input.PadConnected = true;
        rig.RunUntil("the age question shows", () => StartupRig.AgePopup()?.isActiveAndEnabled == true);
        void Tap(GamepadButton b)
        {
            host.Input.PadButtons[(int)b] = true;
            rig.Run(1);
            host.Input.PadButtons[(int)b] = false;
            rig.Run(1);
        }
        Tap(GamepadButton.DpadDown);
        rig.RunUntil("the focus reaches the age field", () => vaelrune.FocusNavigator.instance!.Focused?.name == "InputAge", 30);
        // Right steps the number up: held, it repeats.
        host.Input.PadButtons[(int)GamepadButton.DpadRight] = true;
        rig.RunUntil("the age field reads 20", () => StartupRig.AgePopup()!._inputAge!.text == "20", 600);
        host.Input.PadButtons[(int)GamepadButton.DpadRight] = false;
        rig.Run(1);
        Tap(GamepadButton.DpadDown);
        Assert.Equal("BtnAccept", vaelrune.FocusNavigator.instance!.Focused?.name);
        Tap(GamepadButton.FaceSouth);
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        Assert.Equal(20, PlayerPrefs.GetInt(FamilyPolicyInfo.UserAgeKey, 0));
    }
}

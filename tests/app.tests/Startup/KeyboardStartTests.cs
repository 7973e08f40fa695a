using Engine;
using Zentavo;

namespace Vaelrune.App.Tests.Startup;

/// <summary>A first start answered with the keyboard alone: the age question, then the lobby.</summary>
public class KeyboardStartTests
{
    [Fact]
    public void The_age_question_is_answered_with_the_keys_only()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: true));
        var host = rig.Launch();
        host.Input.PointerInside = false;
        Assert.True(rig.RunUntil(() => StartupRig.AgePopup()?.isActiveAndEnabled == true));
        // A key press brings the focus ring onto the popup's first control, the age field.
        host.Tap(KeyCode.DownArrow);
        Assert.True(rig.RunUntil(() => vaelrune.FocusNavigator.instance!.Focused?.name == "InputAge", 30));
        // The field is open for typing as the question shows; Enter ends the entry and answers.
        host.Type("30");
        host.Tap(KeyCode.Return);
        Assert.True(rig.RunUntil(StartupRig.InLobby));
        Assert.Equal(30, PlayerPrefs.GetInt(FamilyPolicyInfo.UserAgeKey, 0));
    }
}

/*
 * Walks the player's whole route by clicking named controls: lobby, card lobby, card mode and
 * back. Each click waits until its target exists, because scenes and popups open over many frames;
 * the limits given to StepUntil are frame counts.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.CardMatch;

/// <summary>The way into the card mode from the lobby through the card lobby, and back.</summary>
public class CardMatchEntryTests
{
    [Fact]
    public void The_lobby_button_opens_the_card_lobby_whose_start_opens_the_card_mode_and_its_lobby_button_brings_the_player_back()
    {
        using var rig = new ScreenRig();
        rig.Host.StepSeconds(0.5f);
        rig.Host.ClickControl("BtnCardMatch");
        rig.Host.StepUntil("the card lobby opens", () => rig.Host.FindControl("BtnStart") != null, 120);
        rig.Host.StepSeconds(0.5f);
        rig.Host.ClickControl("BtnStart");

        rig.Host.StepUntil("the card-match scene loads", () => SceneManager.GetActiveScene().name == nameof(eScene.CardMatch) && MNGame.instance != null, 600);
        rig.Host.StepUntil("the card board opens", () => CvsGame.instance != null && CvsGame.instance.isActiveAndEnabled && rig.Host.FindControl("BtnLobby") != null, 900);
        // The board's controls exist before the scene cover is gone, so the click waits until the
        // cover is absent or inactive. The closing check makes sure the card mode leaves the time
        // scale at 1.
        rig.Host.StepUntil("the cover lifts", () => SceneFx.instance!._cg == null || !SceneFx.instance._cg.gameObject.activeInHierarchy, 900);
        rig.Host.ClickControl("BtnLobby");

        rig.Host.StepUntil("the lobby returns", () => SceneManager.GetActiveScene().name == nameof(eScene.Lobby) && CvsLobby.instance != null, 600);
        Assert.Equal(1f, Time.timeScale);
    }
}

/*
 * Walks a player from the lobby to the card mode and back by clicking the real controls. Each
 * click is followed by a wait for the scene, its main object or the next button, because screens
 * open and scenes load over several frames. A timeout fails the wait that ran out.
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
        Assert.True(rig.Host.StepUntil(() => rig.Host.FindControl("BtnStart") != null, 120), "no card lobby");
        rig.Host.StepSeconds(0.5f);
        rig.Host.ClickControl("BtnStart");

        Assert.True(rig.Host.StepUntil(() => SceneManager.GetActiveScene().name == nameof(eScene.CardMatch) && MNGame.instance != null, 600));
        Assert.True(rig.Host.StepUntil(() => CvsGame.instance != null && CvsGame.instance.isActiveAndEnabled && rig.Host.FindControl("BtnLobby") != null, 900));
        // The scene can be ready while its cover is still drawn over it, so the lobby button is
        // pressed only after the cover is gone or inactive.
        Assert.True(rig.Host.StepUntil(() => SceneFx.instance!._cg == null || !SceneFx.instance._cg.gameObject.activeInHierarchy, 900), "the cover never lifted");
        rig.Host.ClickControl("BtnLobby");

        Assert.True(rig.Host.StepUntil(() => SceneManager.GetActiveScene().name == nameof(eScene.Lobby) && CvsLobby.instance != null, 600));
        Assert.Equal(1f, Time.timeScale);
    }
}

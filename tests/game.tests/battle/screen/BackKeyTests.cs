/*
 * Presses the back key in the lobby and during a run and checks which popup takes it, what happens
 * to the time scale, and how the pause popup's buttons act. A popup that is open gets the key
 * before the screen does, so a second press closes what the first one opened. Most waits of half a
 * second let a popup finish opening or closing before the next check or click.
 */
using Engine;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.Battle.Screen;

public class BackKeyTests
{
    [Fact]
    public void In_the_lobby_the_back_key_opens_the_quit_popup_which_takes_the_next_one()
    {
        using var rig = new ScreenRig();
        var quit = rig.Screen._goGameQuitPopup!;
        rig.Host.Tap(KeyCode.Escape);
        Assert.True(quit.activeSelf);
        Assert.False(rig.Screen._goExitPopuop!.activeSelf);

        // The quit popup takes this press as a cancel: it closes, and no quit is requested.
        rig.Host.Tap(KeyCode.Escape).StepSeconds(0.5f);
        Assert.False(quit.activeSelf);
        Assert.False(Application.QuitRequested);

        // Going to the background in the lobby pauses nothing.
        Application.NotifyPause(true);
        rig.Host.Step();
        Assert.False(rig.Screen._goExitPopuop.activeSelf);

        rig.Host.Tap(KeyCode.Escape);
        // Only the popup's own button asks the application to quit; the back key has just opened
        // the popup again.
        rig.Host.ClickControl("PopupQuit/Body/BtnQuit");
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void During_a_run_the_back_key_pauses_and_resuming_restores_the_time_scale()
    {
        using var rig = new ScreenRig(() => PlayerPrefs.SetInt("_adsPass", 1));
        rig.StartRun();
        // Takes a skill where other tests cancel, so the pause popup has exactly one icon to show.
        rig.Host.ClickControl("SkillRoot/" + FirstOffered().name);
        var pause = rig.Screen._goExitPopuop!;

        rig.Host.Tap(KeyCode.Escape);
        Assert.True(pause.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(rig.Screen._goGameQuitPopup!.activeSelf);
        var exit = pause.GetComponent<PopupBattleExit>()!;
        Assert.Single(exit._skillIcons);
        Assert.True(exit._skillIcons[0].gameObject.activeSelf);

        // The popup on top takes the back key: it resumes.
        rig.Host.Tap(KeyCode.Escape);
        // The time scale is back at once, while the popup itself is hidden only after its closing
        // time.
        Assert.Equal(1f, Time.timeScale);
        rig.Host.StepSeconds(0.5f);
        Assert.False(pause.activeSelf);

        // The window losing focus pauses the run too; the resume button closes it.
        Application.NotifyPause(true);
        rig.Host.Step();
        Assert.True(pause.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        rig.Host.StepSeconds(0.5f).ClickControl("PopupBattleExit/Body/BtnContinue");
        Assert.Equal(1f, Time.timeScale);

        // Nothing while the loading overlay covers the screen.
        rig.Host.StepSeconds(0.5f);
        CvsLoading.instance!.SetActive(true);
        rig.Host.Tap(KeyCode.Escape);
        // The run is active and no popup is open, so the loading overlay alone keeps the key from
        // pausing.
        Assert.False(pause.activeSelf);
    }

    // A window reports a tap or click quicker than a frame as a press and a release before the
    // next frame; both must reach the game.
    [Fact]
    public void A_tap_and_a_click_quicker_than_a_frame_both_register()
    {
        using var rig = new ScreenRig(() => PlayerPrefs.SetInt("_adsPass", 1));
        rig.StartRun();
        rig.Host.QuickClickControl("SkillRoot/" + FirstOffered().name);
        // Checked without another step: the choice must have closed by the time the quick click
        // returns.
        Assert.False(SkillChoice.instance!._goSkillPanel!.activeSelf);
        var pause = rig.Screen._goExitPopuop!;

        rig.Host.StepSeconds(0.5f).QuickTap(KeyCode.Escape);
        Assert.True(pause.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        rig.Host.StepSeconds(0.5f).QuickClickControl("PopupBattleExit/Body/BtnContinue");
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_pause_popup_switches_effects_and_music_off_and_on()
    {
        using var rig = new ScreenRig();
        rig.StartRun();
        rig.Screen.OnClickPause();
        rig.Host.StepSeconds(0.5f);
        var exit = rig.Screen._goExitPopuop!.GetComponent<PopupBattleExit>()!;
        Assert.True(exit._goSoundOn!.activeSelf);

        rig.Host.ClickControl("BtnSound");
        // The stored value is a mute flag: 1 means off and 0 means on. The music key works the
        // same way.
        Assert.Equal(1, PlayerPrefs.GetInt("SOUND"));
        Assert.True(exit._goSoundOff!.activeSelf);
        Assert.False(exit._goSoundOn.activeSelf);
        rig.Host.ClickControl("BtnSound");
        Assert.Equal(0, PlayerPrefs.GetInt("SOUND"));
        Assert.True(exit._goSoundOn.activeSelf);

        rig.Host.ClickControl("BtnBgm");
        Assert.Equal(1, PlayerPrefs.GetInt("BGM"));
        Assert.True(exit._goBgmOff!.activeSelf);
        var sound = MGSound.instance!;
        var music = sound._bgmSource[sound._bgmIdx];
        // Either no source is left in the current slot or it has stopped; both count as silence.
        Assert.True(music == null || !music.isPlaying);

        // Giving up leaves through the scene "Lobby", which brings lobby and battle up again.
        var screen = rig.Screen;
        // The old screen is kept in a variable because the wait below ends only when a different,
        // active instance has taken its place.
        rig.Host.ClickControl("BtnGiveUp");
        // Giving up first shows the run summary; the lobby loads only after its OK button.
        Assert.True(rig.SummaryShown, "no run summary before the lobby");
        rig.Host.ClickControl("BtnSummaryOk");
        Assert.Equal(1f, Time.timeScale);
        rig.Host.StepUntil("the lobby returns", () => CvsBattle.instance != null && CvsBattle.instance != screen && CvsBattle.instance.isActiveAndEnabled, 400);
        Assert.Equal("Lobby", SceneManager.GetActiveScene().name);
        rig.Host.Step(2);
        Assert.True(rig.Screen.IsLobbyShowing());
        Assert.NotNull(MNBattle.instance);
    }

    /// <summary>
    /// Finds the first visible skill button, whose name completes the control path under SkillRoot.
    /// It is meant to be called while the choice is open; with no button visible it throws, so the
    /// test stops with a clear reason.
    /// </summary>
    private static GameObject FirstOffered()
    {
        foreach (var b in SkillChoice.instance!._skillBtn)
            if (b.activeInHierarchy) return b;
        throw new InvalidOperationException("no skill offered");
    }
}

/*
 * These tests follow a run to its end, by giving up, clearing the stage or returning to the lobby,
 * and check what is reported and what the next scene inherits. Analytics are captured by a
 * RecordingEvents created in the prepare action, so it is in place before the scene loads. Where a
 * test returns to the lobby, it keeps the old screen in a local and passes it to StepToLobby,
 * which waits until a different instance is open.
 */
using Engine;
using vaelrune.Tests.Battle.Analytics;
using vaelrune.Tests.Meta.Souls;
using Zentavo;

namespace vaelrune.Tests.Battle.Screen;

/// <summary>Every way out of a run reports it once, and the scene that comes next is set up as the first one was.</summary>
public class RunEndTests
{
    [Fact]
    public void Giving_up_from_the_pause_reports_the_end_once_and_ends_the_funnel()
    {
        RecordingEvents events = null!;
        using var run = new RunRig(() => events = new RecordingEvents());
        run.StartWave(7);
        // Taken before the scene changes, so the flag is read from the object that served this
        // run.
        var appEvent = MNAppEvent.instance!;
        run.Screen.OnClickPause();
        run.Host.StepSeconds(0.5f).ClickControl("BtnGiveUp");
        var old = run.Screen;
        run.Scene.StepToLobby(old);

        var ended = Assert.Single(events.Named("GAME_ENDED"));
        Assert.Equal(7, ended["PLAYER_BEST_SCORE"]);
        Assert.Equal(7, ended["RECORD_DIFFERENCE_LINE"]);
        Assert.True(appEvent._isFunnelEnd);
    }

    [Fact]
    public void A_cleared_stage_reports_the_last_wave_it_reached()
    {
        RecordingEvents events = null!;
        using var run = new RunRig(() => events = new RecordingEvents());
        run.StartWave(50);
        run.Host.StepSeconds(4f);
        run.KillAll();
        // Clearing wave 50 moves the stage number on to 51, yet the report below must still say
        // 50, the last wave actually reached.
        run.Host.StepUntil("the stage-clear reward shows", () => run.Battle._stageNo == 51 && PopupReward.instance!.gameObject.activeInHierarchy, 600);

        run.Host.StepSeconds(1f).ClickControl("BtnRewardClose");
        run.Host.StepSeconds(1f);

        var ended = Assert.Single(events.Named("GAME_ENDED"));
        Assert.Equal(50, ended["PLAYER_BEST_SCORE"]);
        Assert.Equal(0, ended["PLAYER_BEST_SCORE_INFINITE"]);
        Assert.Equal(50, ended["RECORD_DIFFERENCE_LINE"]);
    }

    [Fact]
    public void After_a_run_the_kept_save_equips_the_souls_on_the_new_hero_once_and_the_scene_change_picks_the_music()
    {
        using var souls = new SoulRig();
        souls.Own(eSoulUnit.Tauren, eq: true);
        souls.Own(eSoulUnit.Knight, eq: true);
        var screen = souls.Screen;
        // The first scene of the game: the save equips what was equipped when it was stored.
        screen.Data.SetSoulEq();
        Assert.Equal(2, screen.Hero._soulList.Count);
        var data = screen.Data;
        var sound = MGSound.instance!;

        screen.StartRun();
        screen.Host.ClickControl("BtnCancel");
        var old = screen.Screen;
        old.GoLobby();
        screen.StepToLobby(old);
        screen.Host.Step(3);

        // The data object survives the scene change while the hero is new. The exact list of two
        // shows that the souls were put on the new hero, in their order and without being added
        // twice.
        Assert.Same(data, MNData.instance);
        Assert.NotSame(old._unitEntity, screen.Hero);
        Assert.Equal(new[] { eSoulUnit.Tauren, eSoulUnit.Knight }, screen.Hero._soulList.ConvertAll(s => s._soulType));
        Assert.Equal(Manager.SceneMusic(eScene.Battle), sound._bgmSource[sound._bgmIdx]!.clip!.name);
    }
    /// <summary>
    /// The first two rows meet all conditions: a new best, wave 30 passed, two earlier plays and no
    /// review yet. The others each break one: one earlier play, 21 below the best of 35, a new best
    /// of 25 that is under 30, and a review already given.
    /// </summary>
    [Theory]
    [InlineData(35, 2, 36, 0, true)]
    [InlineData(29, 2, 31, 0, true)]
    [InlineData(35, 1, 36, 0, false)]
    [InlineData(35, 2, 21, 0, false)]
    [InlineData(20, 2, 25, 0, false)]
    [InlineData(35, 2, 36, 1, false)]
    public void The_review_prompt_greets_a_returning_player_after_a_new_best_from_wave_thirty(int best, int playsBefore, int reached, int reviewed, bool shows)
    {
        using var run = new RunRig(() =>
        {
            // The save must hold these values before the scene loads, because they are read as the
            // history from before this run.
            PlayerPrefs.SetInt("_bestStage", best);
            PlayerPrefs.SetInt("_reviewCheck", reviewed);
            VaelUserData.Install()._playCount = playsBefore;
        });
        Assert.False(run.Screen._goPopupReview!.activeSelf);
        run.StartWave(reached);
        run.KillAll();
        run.Host.StepSeconds(2f);

        var old = run.Screen;
        old.GoLobby();
        run.Scene.StepToLobby(old);
        run.Host.Step();
        // The rig's Screen now returns the new lobby's screen, so this is a different popup from
        // the one checked at the start.
        Assert.Equal(shows, run.Screen._goPopupReview!.activeSelf);
    }
}

/*
 * Plays one run through the real battle screen and checks the events it sends along the way. The
 * test kills wave 1, clicks an offered skill, lets wave 2 begin and then leaves through the
 * summary, looking at the recorded events after each stage. The steps depend on each other: the
 * skill choice needs the dead wave, and the end event needs the confirmed summary.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Battle.Analytics;

/// <summary>The events of a real run in the battle scene, from the battle button to the lobby.</summary>
public class RunFlowTests
{
    [Fact]
    public void A_run_reports_its_start_funnel_steps_skill_choice_and_end_and_the_funnel_then_stops()
    {
        RecordingEvents events = null!;
        // The recorder is created in the rig's callback, since its sinks belong to the world they
        // are installed in; events is set by the time the constructor returns.
        using var rig = new ScreenRig(() => events = new RecordingEvents());
        rig.StartRun();

        var started = Assert.Single(events.Named("GAME_STARTED"));
        Assert.Equal(1f, started.Value);
        Assert.Equal(1, started["PLAYER_BEST_SCORE"]);
        Assert.Equal("NO", started["CONTINUE_USE"]);

        rig.Host.ClickControl("BtnCancel");
        rig.Host.StepSeconds(0.6f);
        // The loop runs over a copy, so a kill that changes the enemy list cannot break it.
        foreach (var enemy in rig.Battle._enemyList.ToArray()) enemy.BeHit(new HitInfo { _damage = enemy._hp + 1, _fontSize = 30 });
        rig.Host.StepUntil("the level-up choice after wave 1 shows", () => rig.Battle._stageNo == 2 && ScreenRig.AnySkillOffered(), 600);

        // The ids are boxed to match the event's object values, and read before the click, while
        // the buttons are still active.
        var offered = SkillChoice.instance!._skillBtn.FindAll(b => b.activeInHierarchy).ConvertAll(b => (object)SkillCatalog.IdOf(b.name));
        var taken = SkillChoice.instance._skillBtn.Find(b => b.activeInHierarchy)!;
        rig.Host.ClickControl("SkillRoot/" + taken.name);

        var choice = Assert.Single(events.Named("SKILL_SELECT"));
        Assert.Equal(1f, choice.Value);
        Assert.Equal(offered, new List<object> { choice["CHOICE_01_SKILL_INDEX"], choice["CHOICE_02_SKILL_INDEX"], choice["CHOICE_03_SKILL_INDEX"] });
        Assert.Equal(SkillCatalog.IdOf(taken.name), choice["SELECTED_SKILL_INDEX"]);
        Assert.Equal(2, choice["CURRENT_WAVE"]);

        rig.Host.StepSeconds(0.6f);
        Assert.Equal(
            new[] { "03-1. InGame: Stage 1 Start", "03-2. InGame: Stage 1 Finished", "04-1. InGame: Stage 2 Start" },
            events.Named("LAUNCH_FUNNEL").ConvertAll(e => (string)e["STEP"]));

        var appEvent = MNAppEvent.instance!;
        rig.Screen.GoLobby();
        rig.Host.ClickControl("BtnSummaryOk");
        var ended = Assert.Single(events.Named("GAME_ENDED"));
        Assert.Equal(2, ended["PLAYER_BEST_SCORE"]);
        Assert.Equal(1, ended["SELECTED_SKILL_COUNT"]);
        Assert.Equal(2, ended["CHAR_LEVEL"]);
        Assert.True(appEvent._isFunnelEnd);
        // Counting before and after the extra call shows that an ended funnel adds nothing.
        int funnels = events.Named("LAUNCH_FUNNEL").Count;
        appEvent.LAUNCH_FUNNEL(5);
        Assert.Equal(funnels, events.Named("LAUNCH_FUNNEL").Count);
    }
}

/*
 * Checks the app events that MNAppEvent sends for a run start, a run end and a skill choice, by
 * calling its methods directly on a small battle. Each test builds its own AnalyticsRig, sets
 * fields on the data, battle or screen, makes the call and then reads what RecordingEvents kept in
 * Sent. The fields have to be set before the call, because stage, gems and wave come from that
 * state and not from the arguments. AssertLeads does the ordered comparison of names and values.
 */
using Engine;
using Zentavo;

namespace vaelrune.Tests.Battle.Analytics;

public class RunEventTests
{
    private static readonly string[] GemNames =
        { "PLAYER_GEM_01_INDEX", "PLAYER_GEM_02_INDEX", "PLAYER_GEM_03_INDEX", "PLAYER_GEM_04_INDEX" };

    /// <summary>The event's own parameters come first, in order; the reporter's common ones follow.</summary>
    private static void AssertLeads(SentEvent sent, params (string Name, object Value)[] expected)
    {
        // The count must be strictly greater, as the last check reads the entry just past the
        // expected ones.
        Assert.True(sent.Parameters.Count > expected.Length, "no common parameters after the event's own");
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Name, sent.Parameters[i].Key);
            // Boxed comparison: an int sent as a float (or the reverse) fails here.
            Assert.Equal(expected[i].Value, sent.Parameters[i].Value);
        }
        Assert.Equal("PLAYER_DEVICE_ID", sent.Parameters[expected.Length].Key);
    }

    [Fact]
    public void A_run_start_reports_the_stage_the_first_wave_and_the_equipped_gems()
    {
        using var rig = new AnalyticsRig();
        rig.Data._selectStage = 1;
        // A gem is reported as colour times 100 plus grade, so (5, 2) becomes 205 and (13, 1)
        // becomes 113, while an empty slot gives 0.
        rig.Equip((5, 2), (13, 1), (0, 0), (0, 0));

        rig.AppEvent.GAME_STARTED_APP_EVENT(false, 1);

        var sent = Assert.Single(rig.Events.Sent);
        Assert.Equal("GAME_STARTED", sent.Name);
        // The event's value is the stage counted from one: _selectStage 1 is sent as 2.
        Assert.Equal(2f, sent.Value);
        AssertLeads(sent,
            ("STAGE_MAX_WAVE", 50), ("PLAYER_STAGE", 2), ("PLAYER_BEST_SCORE", 1), ("PLAYER_BEST_SCORE_INFINITE", 0),
            ("PLAYER_GEM_01_INDEX", 205), ("PLAYER_GEM_02_INDEX", 113), ("PLAYER_GEM_03_INDEX", 0), ("PLAYER_GEM_04_INDEX", 0),
            ("CONTINUE_USE", "NO"));
        Assert.Contains("PREVIOUSLY_PLAYED_COUNT", sent.Names);
    }

    [Fact]
    public void The_return_to_the_lobby_reports_wave_level_skill_count_and_gems_of_a_short_equipped_list()
    {
        using var rig = new AnalyticsRig();
        rig.Data._selectStage = 2;
        // With a single entry in the slot list, the other three gem parameters must still be sent,
        // as 0. The one gem gives 4 * 100 + 7 = 407.
        rig.Equip((7, 4));

        rig.AppEvent.GAME_ENDED_APP_EVENT(true, 17, 9, 6);

        var sent = Assert.Single(rig.Events.Sent);
        Assert.Equal("GAME_ENDED", sent.Name);
        Assert.Equal(3f, sent.Value);
        AssertLeads(sent,
            ("STAGE_MAX_WAVE", 50), ("PLAYER_BEST_SCORE", 17), ("PLAYER_STAGE", 3), ("PLAYER_BEST_SCORE_INFINITE", 0),
            ("PLAYER_GEM_01_INDEX", 407), ("PLAYER_GEM_02_INDEX", 0), ("PLAYER_GEM_03_INDEX", 0), ("PLAYER_GEM_04_INDEX", 0),
            ("RECORD_DIFFERENCE_LINE", 17), ("SELECTED_SKILL_COUNT", 6), ("CHAR_LEVEL", 9), ("CONTINUE_USE", "YES"));
    }

    [Theory]
    // continue, wave, best score sent, endless score sent
    [InlineData(true, 23, 23, 0)]
    [InlineData(false, 50, 50, 0)]
    [InlineData(true, 51, 50, 51)]
    [InlineData(false, 120, 50, 120)]
    public void The_best_score_is_clamped_to_the_run_and_the_rest_is_reported_as_endless(bool isContinue, int wave, int best, int endless)
    {
        using var rig = new AnalyticsRig();

        // Wave 50 is the limit: 51 is sent as best score 50 with endless score 51, while 50 itself
        // leaves the endless score at 0.
        rig.AppEvent.GAME_STARTED_APP_EVENT(isContinue, wave);
        rig.AppEvent.GAME_ENDED_APP_EVENT(isContinue, wave, 4, 2);

        Assert.Equal(new[] { "GAME_STARTED", "GAME_ENDED" }, rig.Events.Sent.Select(e => e.Name));
        foreach (var sent in rig.Events.Sent)
        {
            Assert.Equal(best, sent["PLAYER_BEST_SCORE"]);
            Assert.Equal(endless, sent["PLAYER_BEST_SCORE_INFINITE"]);
            Assert.Equal(isContinue ? "YES" : "NO", sent["CONTINUE_USE"]);
        }
        // The record line keeps the unclamped wave, so a run ending at wave 120 reports 120 here
        // although its best score is 50.
        Assert.Equal(wave, rig.Events.Sent[1]["RECORD_DIFFERENCE_LINE"]);
    }

    [Fact]
    public void A_skill_choice_reports_the_offer_the_wave_the_last_taken_skill_and_the_choice_count()
    {
        using var rig = new AnalyticsRig();
        // These three fields supply the choice count, the current wave and the selected skill; the
        // call itself passes just the three skills on offer.
        rig.Screen._skillSelectCnt = 3;
        rig.Battle._stageNo = 7;
        rig.Battle._selectSkillIdx = 12;

        rig.AppEvent.SKILL_SELECT(4, 12, 19);

        var sent = Assert.Single(rig.Events.Sent);
        Assert.Equal("SKILL_SELECT", sent.Name);
        // Here the value carries the choice count, not the stage, which is 1 in this test.
        Assert.Equal(3f, sent.Value);
        AssertLeads(sent,
            ("PLAYER_STAGE", 1), ("CHOICE_01_SKILL_INDEX", 4), ("CHOICE_02_SKILL_INDEX", 12), ("CHOICE_03_SKILL_INDEX", 19),
            ("CURRENT_WAVE", 7), ("SELECTED_SKILL_INDEX", 12), ("SELECTED_SKILL_COUNT", 3));
    }

    [Fact]
    public void Boss_mode_sends_nothing_and_a_start_without_the_data_manager_sends_nothing()
    {
        using var rig = new AnalyticsRig(newPlayer: true);
        rig.Data._bossMode = 5;
        rig.Battle._stageNo = 1;

        rig.AppEvent.GAME_STARTED_APP_EVENT(false, 1);
        rig.AppEvent.GAME_ENDED_APP_EVENT(false, 1, 1, 0);
        rig.AppEvent.SKILL_SELECT(1, 2, 3);
        rig.AppEvent.LAUNCH_FUNNEL(2);
        rig.Battle.StageStartAppEvent();
        Assert.Empty(rig.Events.Sent);

        // Boss mode is switched off first, so that the second silence can come only from the
        // released data manager.
        rig.Data._bossMode = -1;
        SceneService<MNData>.Release(rig.Data);
        rig.AppEvent.GAME_STARTED_APP_EVENT(false, 1);
        Assert.Empty(rig.Events.Sent);
    }
}

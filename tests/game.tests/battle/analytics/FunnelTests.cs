/*
 * Checks the funnel events sent when battle waves start and finish: their step names, their time
 * values, the second copy for new players, and the cases where nothing is sent. AnalyticsRig
 * supplies a battle, the event component and a recorder of sent events; tests call the battle's
 * stage methods or LAUNCH_FUNNEL directly and then read rig.Events. Time moves only by stepping
 * the rig's host, which makes the expected values exact.
 */
using Engine;
using vaelrune.Tests.Data.Save;
using Zentavo;

namespace vaelrune.Tests.Battle.Analytics;

public class FunnelTests
{
    /// <summary>
    /// Returns the STEP values of the events with one name, in sending order.
    /// </summary>
    private static List<string> Steps(RecordingEvents events, string name = "LAUNCH_FUNNEL") =>
        events.Named(name).ConvertAll(e => (string)e["STEP"]);

    [Theory]
    [InlineData(1, "03-1. InGame: Stage 1 Start", "03-2. InGame: Stage 1 Finished")]
    [InlineData(2, "04-1. InGame: Stage 2 Start", "04-2. InGame: Stage 2 Finished")]
    [InlineData(3, "05-1. InGame: Stage 3 Start", "05-2. InGame: Stage 3 Finished")]
    [InlineData(5, "06-1. InGame: Stage 5 Start", "06-2. InGame: Stage 5 Finished")]
    [InlineData(10, "07-1. InGame: Stage 10 Start", "07-2. InGame: Stage 10 Finished")]
    [InlineData(15, "08-1. InGame: Stage 15 Start", "08-2. InGame: Stage 15 Finished")]
    [InlineData(20, "09-1. InGame: Stage 20 Start", "09-2. InGame: Stage 20 Finished")]
    [InlineData(30, "10-1. InGame: Stage 30 Start", "10-2. InGame: Stage 30 Finished")]
    [InlineData(40, "11-1. InGame: Stage 40 Start", "11-2. InGame: Stage 40 Finished")]
    [InlineData(50, "12-1. InGame: Stage 50 Start", "12-2. InGame: Stage 50 Finished")]
    [InlineData(4, null, null)]
    [InlineData(6, null, null)]
    [InlineData(25, null, null)]
    [InlineData(49, null, null)]
    [InlineData(51, null, null)]
    public void Funnel_waves_send_their_start_and_finished_steps_and_other_waves_nothing(int wave, string? start, string? finished)
    {
        using var rig = new AnalyticsRig();
        rig.Battle._stageNo = wave;

        rig.Battle.StageStartAppEvent();
        rig.Battle.StageEndAppEvent();

        // In the table both names are set or both are null, so testing start is enough to justify
        // the "!" on finished.
        var expected = start is null ? new List<string>() : new List<string> { start, finished! };
        Assert.Equal(expected, Steps(rig.Events));
        // STEP must also be the first parameter of an event, which comparing the values alone
        // would not show.
        Assert.All(rig.Events.Sent, e => Assert.Equal("STEP", e.Names[0]));
    }

    [Fact]
    public void Each_funnel_value_is_the_real_time_since_the_previous_funnel_event_and_is_logged()
    {
        using var rig = new AnalyticsRig();
        using var log = new LogCapture();
        rig.AppEvent.StartAppEventTime();
        // With game time stopped, a value above zero can come only from a clock that ignores the
        // time scale.
        Time.timeScale = 0f;
        try
        {
            rig.Run.Host.Step(30);
            rig.AppEvent.LAUNCH_FUNNEL(2);
            // Sending restarts the clock. That is why the second value is 90 frames, or 1.5 s at
            // 60 frames per second, and not 120 frames, or 2 s.
            Assert.Equal(0f, rig.AppEvent.GetAppEventTime());
            rig.Run.Host.Step(90);
            rig.AppEvent.LAUNCH_FUNNEL(3);
        }
        finally
        {
            // The time scale is static and would stay at zero for later tests if an assertion
            // failed before this reset.
            Time.timeScale = 1f;
        }

        var sent = rig.Events.Named("LAUNCH_FUNNEL");
        Assert.Equal(2, sent.Count);
        Assert.Equal(0.5f, sent[0].Value!.Value, 3);
        Assert.Equal(1.5f, sent[1].Value!.Value, 3);
        Assert.Single(log.Lines("<color=red>LAUNCH_FUNNEL: 3 퍼널 타임 : " + sent[1].Value!.Value + "</color>"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_gets_every_funnel_step_again_as_the_initial_funnel(bool newPlayer)
    {
        using var rig = new AnalyticsRig(newPlayer);
        using var log = new LogCapture();
        // Lets some time pass so that the value checked below is above zero.
        rig.Run.Host.Step(12);
        rig.Battle._stageNo = 1;

        rig.Battle.StageEndAppEvent();

        var names = rig.Events.Sent.ConvertAll(e => e.Name);
        Assert.Equal(newPlayer ? new[] { "LAUNCH_FUNNEL", "INITIAL_LAUNCH_FUNNEL" } : new[] { "LAUNCH_FUNNEL" }, names);
        Assert.All(rig.Events.Sent, e =>
        {
            Assert.Equal("03-2. InGame: Stage 1 Finished", e["STEP"]);
            // Both events carry the same value, so the clock must not restart between the normal
            // funnel event and the initial one.
            Assert.Equal(rig.Events.Sent[0].Value, e.Value);
        });
        Assert.True(rig.Events.Sent[0].Value > 0f);
        // The initial event is logged with the same LAUNCH_FUNNEL prefix, so a new player gives
        // two matching lines.
        Assert.Equal(newPlayer ? 2 : 1, log.Lines("<color=red>LAUNCH_FUNNEL: 3 ").Count);
    }

    [Fact]
    public void The_funnel_stays_silent_once_ended_or_without_the_user_record_or_the_reporter()
    {
        using var rig = new AnalyticsRig(newPlayer: true);

        rig.AppEvent._isFunnelEnd = true;
        rig.AppEvent.LAUNCH_FUNNEL(2);
        Assert.Empty(rig.Events.Sent);

        // Each condition is undone before the next is tried, so a silent call can be put down to a
        // single cause.
        rig.AppEvent._isFunnelEnd = false;
        UserData.ClearInstance();
        rig.AppEvent.LAUNCH_FUNNEL(2);
        // The call must not create the missing record as a side effect; the same is checked for
        // the reporter below.
        Assert.False(UserData.HasInstance);

        UserData.Instance = new UserData();
        // Kept so that the same reporter can be put back for the last call.
        var reporter = AppEventManager.Instance;
        AppEventManager.ClearInstance();
        rig.AppEvent.LAUNCH_FUNNEL(2);
        Assert.False(AppEventManager.HasInstance);
        Assert.Empty(rig.Events.Sent);

        AppEventManager.Instance = reporter;
        rig.AppEvent.LAUNCH_FUNNEL(2);
        // The same call now sends one event, which shows that the conditions above caused the
        // silence. It is one and not two because the new UserData is not marked as a new player.
        Assert.Single(rig.Events.Sent);
    }
}

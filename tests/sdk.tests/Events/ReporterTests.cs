/*
 * Covers the set-up of the event reporter, its behaviour when set-up or writing fails, and the
 * MNSocialEvents wrapper that shares the same social sink. Most tests run on the file sinks of
 * EventsWorld and read the written lines back; the failure test swaps in a sink that never becomes
 * ready. App events depend on the social sink being ready, while attribution events do not, and
 * several tests turn on that difference. The sinks are held in the static EventSinks, so a
 * replacement goes in before the code that should use it runs.
 */
using Engine;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Events;

public class ReporterTests
{
    /// <summary>A social SDK whose set-up fails.</summary>
    private sealed class FailingSocial : ISocialEventSink
    {
        /// <summary>
        /// Counts the app events that reach the sink; it must stay 0 when the reporter drops them.
        /// </summary>
        public int Logged;
        public bool IsInitialized => false;
        /// <summary>
        /// Completes although IsInitialized stays false. The callback carries no result, so the
        /// reporter can learn of the failure only from that property.
        /// </summary>
        public void Init(string? appId, Action onInitComplete) => onInitComplete();
        public void ActivateApp() { }
        public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object> parameters) => Logged++;
    }

    [Fact]
    public void Set_up_starts_attribution_and_activates_the_app_once_social_is_ready()
    {
        using var world = new EventsWorld();
        using var log = new LogCapture();

        world.Ready();

        Assert.True(world.Reporter.IsInitialized);
        var attribution = world.Read(AttributionFileSink.DefaultFileName);
        // The order matters: attribution is started first and given the customer id, here the
        // device id, afterwards.
        Assert.Equal(new[] { "start", "customer_user_id" }, attribution.Select(l => l.GetProperty("type").GetString()));
        Assert.Equal("dev-77", attribution[1].GetProperty("id").GetString());
        Assert.Single(world.Read(SocialEventFileSink.DefaultFileName, "activate_app"));
        Assert.True(log.Has("AttributionCallbackReceiver started"));
    }

    [Fact]
    public void With_social_already_set_up_by_MNSocialEvents_Init_still_completes_with_true()
    {
        using var world = new EventsWorld();
        // Touching the instance is enough to set up the shared social sink, and it writes the
        // first activation.
        _ = MNSocialEvents.Instance;
        Assert.True(EventSinks.Social.IsInitialized);

        // Ready asserts the result itself. Had Init waited for a set-up that was already done, the
        // result would still be null and the assertion would fail.
        world.Ready();

        Assert.Equal(2, world.Read(SocialEventFileSink.DefaultFileName, "activate_app").Count);
    }

    [Fact]
    public void App_events_before_set_up_or_after_a_failed_one_are_dropped_but_attribution_goes_out()
    {
        using var world = new EventsWorld();
        using var log = new LogCapture();
        var social = new FailingSocial();
        EventSinks.Social = social;
        var reporter = world.Reporter;

        reporter.SendAppEvent(new AppEventData("GAME_STARTED", 1));
        bool? result = null;
        reporter.Init(ok => result = ok);
        // The first event was sent before Init and this one after its failure; neither may reach
        // the sink.
        reporter.SendAppEvent(new AppEventData("GAME_STARTED", 1));
        reporter.AFEventIDPLogin();

        Assert.False(result);
        Assert.False(reporter.IsInitialized);
        Assert.Equal(0, social.Logged);
        // A dropped event leaves no send time, so later intervals are not measured from something
        // that never went out.
        Assert.Empty(reporter._lastSendTimes);
        Assert.Equal("af_login", Assert.Single(world.AttributionEvents()).GetProperty("name").GetString());
        Assert.True(log.Has("failed to initialize the social SDK"));
    }

    [Fact]
    public void A_failing_write_is_logged_and_not_thrown()
    {
        using var world = new EventsWorld();
        var reporter = world.Ready();
        using var log = new LogCapture();
        // A file where the data folder should be makes every write fail.
        var blocked = Path.Combine(world.DataPath, "blocked");
        // Ready has to run before this, as its writes create the data folder that the blocking
        // file is put into.
        File.WriteAllText(blocked, "");
        // The folder changes after set-up, so the failure also depends on the sinks looking the
        // path up when they write. world.DataPath stays the same, so Dispose still removes
        // everything.
        Application.ThisWorld.persistentDataPath = blocked;

        reporter.SendAppEvent(new AppEventData("GAME_ENDED", 1));
        reporter.AFEventBannerImpression();

        Assert.True(log.Has("Event file write failed : app_events.jsonl"));
        Assert.True(log.Has("Event file write failed : attribution_events.jsonl"));
    }

    [Fact]
    public void Send_interval_counts_from_the_last_send_and_starts_at_zero()
    {
        using var world = new EventsWorld();
        var reporter = world.Ready();
        var now = SdkWorld.Now;

        // With nothing sent yet the interval is 0, not the time since some default date.
        Assert.Equal(0f, reporter.GetSendInterval("SKILL_SELECT"));
        reporter.SendAppEvent(new AppEventData("GAME_ENDED"));
        Util.UtcNow = () => now.AddSeconds(90);

        Assert.Equal(90f, reporter.GetSendInterval("GAME_ENDED"));
        // SKILL_SELECT was only asked about and never sent, yet it also reads 90 after the clock
        // moves on by 90 seconds.
        Assert.Equal(90f, reporter.GetSendInterval("SKILL_SELECT"));
        Assert.True(reporter.IsAdvertisementAppEvent("MULTI_AD_REWARDED"));
        Assert.False(reporter.IsAdvertisementAppEvent("GAME_ENDED"));
    }

    [Fact]
    public void MNSocialEvents_takes_valueToSum_out_of_the_parameters()
    {
        using var world = new EventsWorld();
        var social = MNSocialEvents.Instance;

        // The value may come as text or as a number: "2.5" becomes 2.5 and the integer 4 becomes
        // 4. Either way it leaves the parameters, so the first line keeps only CHANNEL and the
        // second keeps none.
        social.LogEvent("SHARE", new Dictionary<string, object> { ["valueToSum"] = "2.5", ["CHANNEL"] = "link" });
        social.LogEvent("SHARE", "valueToSum", 4);

        var lines = world.AppEvents();
        Assert.Equal(2, lines.Count);
        Assert.Equal(2.5f, lines[0].GetProperty("valueToSum").GetSingle());
        Assert.Equal(new[] { "CHANNEL" }, EventsWorld.Names(lines[0]));
        Assert.Equal(4f, lines[1].GetProperty("valueToSum").GetSingle());
        Assert.Empty(EventsWorld.Names(lines[1]));
    }

    [Fact]
    public void MNSocialEvents_reports_an_activation_on_every_return_to_the_foreground_setting_up_when_needed()
    {
        using var world = new EventsWorld();
        _ = MNSocialEvents.Instance;
        var fresh = new SocialEventFileSink();
        // The new sink has not been set up, so the return to the foreground must do that before it
        // can report. It writes to the same default file as the old one.
        EventSinks.Social = fresh;

        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Application.NotifyPause(false);

        Assert.True(fresh.IsInitialized);
        // One activation from creating the instance and one for each NotifyPause(false), even the
        // second, which has no pause before it. Going into the pause adds none.
        Assert.Equal(3, world.Read(SocialEventFileSink.DefaultFileName, "activate_app").Count);
    }
}

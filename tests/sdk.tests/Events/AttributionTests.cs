/*
 * Checks which attribution events the reporter sends by reading back the lines its file sink
 * wrote. The login tests attach the reporter to the game server connector and hand it a made-up
 * login reply; the others call the reporter's methods directly. None of them sets the reporter up
 * first, since attribution lines are written without that. Registration times are counted back
 * from the fixed SdkWorld.Now, which makes the retention limits exact.
 */
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Events;

public class AttributionTests
{
    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double braces take the values. The
    /// uid of 4242 reappears in the retention key checked below.
    /// </summary>
    private static string Login(int isNew, long registered) =>
        $$"""{ "uid": 4242, "isNew": {{isNew}}, "token": "t-1", "serverTime": 0, "user": { "reg_timestamp": {{registered}} } }""";

    [Fact]
    public void A_new_player_login_reports_day_zero_retention_once()
    {
        using var world = new EventsWorld();
        var connector = GameServerConnector.Instance;
        world.Reporter.Attach(connector);
        // Attaching twice and logging in twice must still give one event in the file.
        world.Reporter.Attach(connector);
        long registered = Util.ToUnixSeconds(SdkWorld.Now.AddHours(-2));

        // The first login also sets the reporter up; the second finds it ready.
        connector.ResAuth(Login(1, registered));
        connector.ResAuth(Login(1, registered));

        Assert.True(world.Reporter.IsInitialized);
        var sent = Assert.Single(world.AttributionEvents());
        Assert.Equal("ca_retention_d0", sent.GetProperty("name").GetString());
        // The key joins the uid, the registration time and the day mark, so another account or
        // another mark has its own entry.
        Assert.Equal(1, Engine.PlayerPrefs.GetInt($"retention_4242_{registered}_d0"));
    }

    [Fact]
    public void A_returning_player_login_reports_no_retention()
    {
        using var world = new EventsWorld();
        var connector = GameServerConnector.Instance;
        world.Reporter.Attach(connector);

        // The registration is two hours old, as in the new-player test; only isNew differs, so
        // that flag alone holds the event back.
        connector.ResAuth(Login(0, Util.ToUnixSeconds(SdkWorld.Now.AddHours(-2))));

        Assert.Empty(world.AttributionEvents());
    }

    /// <summary>
    /// The rows stand on both sides of each limit: 24 hours is still d0, 25 to 36 give d1, 37 to 72
    /// give d2, and from 73 nothing is sent.
    /// </summary>
    [Theory]
    [InlineData(24, "ca_retention_d0")]
    [InlineData(25, "ca_retention_d1")]
    [InlineData(36, "ca_retention_d1")]
    [InlineData(37, "ca_retention_d2")]
    [InlineData(72, "ca_retention_d2")]
    [InlineData(73, null)]
    public void Retention_mark_follows_the_hours_since_registration(int hours, string? expected)
    {
        using var world = new EventsWorld();

        world.Reporter.AFEventRetetion(7, Util.ToUnixSeconds(SdkWorld.Now.AddHours(-hours)));

        var sent = world.AttributionEvents();
        if (expected is null) Assert.Empty(sent);
        else Assert.Equal(expected, Assert.Single(sent).GetProperty("name").GetString());
    }

    /// <summary>
    /// int.MinValue marks a missing count, while 0 is a real count and is written, as the third row
    /// shows. An empty type or placement is left out instead of being sent blank.
    /// </summary>
    [Theory]
    [InlineData(3, "Gold", "unit-1", "ca_scene,ca_reward,ca_reward_type,ca_placement_id")]
    [InlineData(int.MinValue, "", "", "ca_scene")]
    [InlineData(0, "", "unit-1", "ca_scene,ca_reward,ca_placement_id")]
    public void Rewarded_events_leave_out_a_missing_count_type_and_placement(int count, string type, string unit, string expected)
    {
        using var world = new EventsWorld();

        world.Reporter.AFEventAdRvCompleted("2.Contunue", type, count, unit);

        var sent = Assert.Single(world.AttributionEvents());
        Assert.Equal("ca_ad_rv_completed", sent.GetProperty("name").GetString());
        // Joining the names in the order written makes this check the order of the parameters as
        // well as their presence.
        Assert.Equal(expected, string.Join(",", EventsWorld.Names(sent)));
        Assert.Equal("2.Contunue", sent.GetProperty("parameters").GetProperty("ca_scene").GetString());
    }

    /// <summary>
    /// Only the interstitial and the banner have their own names here; the rewarded format falls
    /// through to "etc.".
    /// </summary>
    [Theory]
    [InlineData(ADType.Interstitial, "Interstitial")]
    [InlineData(ADType.Banner, "Banner")]
    [InlineData(ADType.RewardedAd, "etc.")]
    public void Ad_impression_names_the_format(ADType adType, string expected)
    {
        using var world = new EventsWorld();

        world.Reporter.AFEventAdImpression(adType);
        world.Reporter.AFEventInterstitialExit("5. Sleep nSeconds", false);

        var sent = world.AttributionEvents();
        Assert.Equal(expected, sent[0].GetProperty("parameters").GetProperty("af_ad_type").GetString());
        // The false passed as the completed flag is written as the text "0", not as a JSON
        // boolean.
        Assert.Equal("0", sent[1].GetProperty("parameters").GetProperty("ca_ad_completed").GetString());
    }

    [Fact]
    public void Cross_promotion_records_the_campaign_and_opens_the_store_page()
    {
        using var world = new EventsWorld();
        string? opened = null;
        // Catches the address, so the test opens no store page and can compare the link.
        Engine.Application.ThisWorld.UrlOpener = url => opened = url;
        world.Reporter.AFCrossPromotion("com.maker.other");

        // This line has its own type, cross_promotion, so AttributionEvents, which keeps only the
        // type "event", would not return it.
        var line = Assert.Single(world.Read(AttributionFileSink.DefaultFileName, "cross_promotion"));
        Assert.Equal(("com.maker.other", "CrossPromotion"), (line.GetProperty("appId").GetString(), line.GetProperty("campaign").GetString()));
        Assert.Equal("market://details?id=com.maker.other", opened);
    }
}

/*
 * Checks the parameters that AppEventManager adds to an app event: the player's identity, the app
 * version and a set chosen by the event name. Some tests send through a reporter made ready and
 * read the written line back; others call AppendEssentialAttibute on an AppEventData and inspect
 * it in memory, which needs no set-up. The values come from the shared UserHistoryData, UserData
 * and GameServerConnector instances, so they are filled in before the event is built or sent.
 */
using Zentavo.Tests.Support;
using System.Text.Json;

namespace Zentavo.Tests.Events;

public class CommonParameterTests
{
    /// <summary>
    /// Shared ending of the ad families below, in the order it is appended. GAME_ENDED and
    /// CURRENCY_SINK_COIN spell out their lists because they lack some of these names: the coin
    /// event omits the current coin, the game event omits both coin and best score.
    /// </summary>
    private const string Tail = "PLAYER_TOTAL_SPENT_IN_USD,PLAYER_TOTAL_PURCHASE_COUNT,PLAYER_BEST_SCORE,PLAYER_CURRENT_COIN,PLAYER_SINCE_REGISTERED";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Identity_is_the_device_before_login_and_the_player_id_after(bool loggedIn)
    {
        using var world = new EventsWorld();
        // The player id is set before the event is sent, since it decides which identity parameter
        // is added.
        if (loggedIn) GameServerConnector.Instance._uid = 4242;
        var reporter = world.Ready();

        reporter.SendAppEvent(new AppEventData("LAUNCH_FUNNEL", 2f).Append("STEP", "02. Lobby"));

        var line = Assert.Single(world.AppEvents());
        var p = line.GetProperty("parameters");
        // Exactly one identity is present: the device id before login, the player id after it.
        Assert.Equal(!loggedIn, p.TryGetProperty("PLAYER_DEVICE_ID", out var device));
        Assert.Equal(loggedIn, p.TryGetProperty("PLAYER_CID", out var cid));
        if (loggedIn) Assert.Equal(4242, cid.GetInt32());
        else Assert.Equal("dev-77", device.GetString());
        Assert.Equal("57", p.GetProperty("APP_VERSION").GetString());
        // The event's own parameters come first, then the identity, then the app version.
        Assert.Equal(new[] { "STEP", loggedIn ? "PLAYER_CID" : "PLAYER_DEVICE_ID", "APP_VERSION" }, EventsWorld.Names(line));
        Assert.Equal(2f, line.GetProperty("valueToSum").GetSingle());
    }

    /// <summary>
    /// One row per family, with the expected names in order. The last row shows that an unknown
    /// event name gets nothing beyond identity and version.
    /// </summary>
    [Theory]
    [InlineData("GAME_ENDED", "PLAYER_TOTAL_SPENT_IN_USD,PLAYER_TOTAL_PURCHASE_COUNT,PLAYER_SINCE_REGISTERED,PREVIOUSLY_PLAYED_COUNT,ADFREE")]
    [InlineData("CURRENCY_SINK_COIN", "PLAYER_TOTAL_SPENT_IN_USD,PLAYER_TOTAL_PURCHASE_COUNT,PLAYER_BEST_SCORE,PLAYER_SINCE_REGISTERED")]
    [InlineData("REWARD_AD_CLICK", "PLAYER_TOTAL_REWARD_AD_START_COUNT,PLAYER_TOTAL_REWARD_AD_END_COUNT,PLAYER_TOTAL_REWARD_AD_REWARDED_COUNT," + Tail + ",CURRENT_TIME_UTC")]
    [InlineData("BANNER_AD_CLICK", "PLAYER_TOTAL_BANNER_AD_CLICK_COUNT," + Tail)]
    [InlineData("INTERSTITIAL_SKIP", "PLAYER_TOTAL_INTERSTITIAL_START_COUNT,PLAYER_TOTAL_INTERSTITIAL_CLICK_COUNT,PLAYER_TOTAL_INTERSTITIAL_END_COUNT,PLAYER_TOTAL_INTERSTITIAL_SKIP_COUNT," + Tail)]
    [InlineData("MULTI_AD_ENDED", "PLAYER_TOTAL_MULTI_AD_START_COUNT,PLAYER_TOTAL_MULTI_AD_END_COUNT,PLAYER_TOTAL_MULTI_AD_REWARDED_COUNT,PLAYER_TOTAL_MULTI_AD_SKIP_COUNT," + Tail)]
    [InlineData("SOMETHING_ELSE", "")]
    public void Each_event_family_gets_its_parameters_in_order(string eventName, string expected)
    {
        using var world = new EventsWorld();
        var data = new AppEventData(eventName);

        world.Reporter.AppendEssentialAttibute(data);

        var names = new List<string>();
        // Starts at 2 because the identity and the app version take the first two places of an
        // event that has no parameters of its own.
        for (int i = 2; i < data.Count; i++) names.Add(data[i]._eventName);
        Assert.Equal(expected, string.Join(",", names));
    }

    [Fact]
    public void Values_come_from_the_history_and_the_player_record()
    {
        using var world = new EventsWorld();
        var history = UserHistoryData.Instance;
        history._payPrice = 4.99f;
        history._payCount = 3;
        history._adReward = new RewardedHistory { start_count = 7, complete_count = 6, rewarded_count = 5 };
        // 60 hours are two and a half days, and PLAYER_SINCE_REGISTERED is expected as 2, so only
        // whole days count.
        history._createdTime = SdkWorld.Now.AddHours(-60);
        UserData.Instance._coin = 120;
        UserData.Instance.BestScore = 31;
        UserData.Instance._playCount = 12;
        world.Reporter.AdFreeSource = static () => true;

        var reward = new AppEventData("REWARD_AD_ENDED", 99f);
        world.Reporter.AppendEssentialAttibute(reward);
        var game = new AppEventData("GAME_STARTED", 2f);
        world.Reporter.AppendEssentialAttibute(game);

        var r = reward._appEventElementDic;
        // The 99 given by the caller is replaced by the completion count 6, whereas GAME_STARTED
        // below keeps its own 2.
        Assert.Equal(6f, reward._valueToSume);
        Assert.Equal((7, 6, 5), ((int)r["PLAYER_TOTAL_REWARD_AD_START_COUNT"].GetValue(), (int)r["PLAYER_TOTAL_REWARD_AD_END_COUNT"].GetValue(), (int)r["PLAYER_TOTAL_REWARD_AD_REWARDED_COUNT"].GetValue()));
        // GetValue returns object, and unboxing needs the exact type, so these casts also pin
        // which values are int and which are float.
        Assert.Equal((4.99f, 3, 31f, 120, 2), ((float)r["PLAYER_TOTAL_SPENT_IN_USD"].GetValue(), (int)r["PLAYER_TOTAL_PURCHASE_COUNT"].GetValue(), (float)r["PLAYER_BEST_SCORE"].GetValue(), (int)r["PLAYER_CURRENT_COIN"].GetValue(), (int)r["PLAYER_SINCE_REGISTERED"].GetValue()));
        // A float holds whole numbers exactly only up to 16,777,216, so the expected seconds are
        // cast to float as well and round the same way.
        Assert.Equal((float)Util.ToUnixSeconds(SdkWorld.Now), r["CURRENT_TIME_UTC"].GetValue());
        Assert.Equal(2f, game._valueToSume);
        Assert.Equal(12, game._appEventElementDic["PREVIOUSLY_PLAYED_COUNT"].GetValue());
        Assert.Equal("YES", game._appEventElementDic["ADFREE"].GetValue());
    }

    [Fact]
    public void Own_parameters_keep_their_values_and_are_not_added_twice()
    {
        using var world = new EventsWorld();
        var reporter = world.Ready();

        // Both names are ones the reporter would add itself. The time is given as text, while the
        // reporter's own value is a number, so the value kind checked below shows which of the two
        // was kept.
        reporter.SendAppEvent(new AppEventData("REWARD_AD_STARTED").Append("CURRENT_TIME_UTC", "2026/03/14 12:00:00").Append("APP_VERSION", "own"));

        var line = Assert.Single(world.AppEvents());
        var p = line.GetProperty("parameters");
        Assert.Equal(JsonValueKind.String, p.GetProperty("CURRENT_TIME_UTC").ValueKind);
        Assert.Equal("2026/03/14 12:00:00", p.GetProperty("CURRENT_TIME_UTC").GetString());
        Assert.Equal("own", p.GetProperty("APP_VERSION").GetString());
        var names = EventsWorld.Names(line);
        // JSON may repeat a name, and GetProperty would return just one of the two, so the names
        // are counted as well.
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}

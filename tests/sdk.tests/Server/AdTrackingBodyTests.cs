/*
 * Tests how an event name and a flat set of text parameters become an ad tracking body. The name
 * picks the kind and the counters that go with it, and shared fields are added around them. The
 * counters travel as JSON text inside the event_value string, so Read parses the outer object and
 * returns the inner text as it stands.
 */
using System.Text.Json;

namespace Zentavo.Tests.Server;

public class AdTrackingBodyTests
{
    /// <summary>
    /// The inner text is compared as a string, so the order of its fields and the quoting of
    /// numbers count too.
    /// </summary>
    private static (string Type, string Name, string Inner) Read(string body)
    {
        var root = JsonDocument.Parse(body).RootElement;
        return (root.GetProperty("type").GetString()!, root.GetProperty("event_name").GetString()!, root.GetProperty("event_value").GetString()!);
    }

    [Theory]
    [InlineData("BANNER_AD_CLICK", "banner", """{"AD_TYPE":0,"AD_CLICK_COUNT":4}""")]
    [InlineData("INTERSTITIAL_STARTED", "interstitial", """{"AD_TYPE":1,"AD_START_COUNT":1,"AD_END_COUNT":2,"AD_CLICK_COUNT":3}""")]
    [InlineData("REWARD_AD_STARTED", "reward", """{"AD_TYPE":2,"AD_END_COUNT":6,"AD_REWARDED_COUNT":7}""")]
    [InlineData("MULTI_AD_ENDED", "continuous", """{"AD_TYPE":1,"AD_LEFT_COUNT":2,"AD_START_COUNT":8}""")]
    [InlineData("GAME_STARTED", "", "{}")]
    public void The_event_name_picks_the_kind_and_its_counters(string eventName, string kind, string inner)
    {
        // The same parameters serve each row, so the event name alone explains the differences.
        // The reward start count "abc" is no number, and that row therefore has no AD_START_COUNT;
        // "type1" turns into AD_TYPE 1.
        var parameter = new Dictionary<string, string>
        {
            ["PLAYER_TOTAL_BANNER_AD_CLICK_COUNT"] = "4",
            ["PLAYER_TOTAL_INTERSTITIAL_START_COUNT"] = "1",
            ["PLAYER_TOTAL_INTERSTITIAL_END_COUNT"] = "2",
            ["PLAYER_TOTAL_INTERSTITIAL_CLICK_COUNT"] = "3",
            ["PLAYER_TOTAL_REWARD_AD_START_COUNT"] = "abc",
            ["PLAYER_TOTAL_REWARD_AD_END_COUNT"] = "6",
            ["PLAYER_TOTAL_REWARD_AD_REWARDED_COUNT"] = "7",
            ["MULTI_AD_TYPE"] = "type1",
            ["MULTI_AD_LEFT_COUNT"] = "2",
            ["PLAYER_TOTAL_MULTI_AD_START_COUNT"] = "8",
        };

        Assert.Equal((kind, eventName, inner), Read(AdTrackingBody.Build(eventName, parameter)));
    }

    [Fact]
    public void Shared_fields_are_copied_around_the_kind_and_unparsable_numbers_are_left_out()
    {
        var parameter = new Dictionary<string, string>
        {
            ["WHERE"] = "lobby \"east\"",
            ["PLAYER_SINCE_REGISTERED"] = "3",
            ["PLAYER_BEST_SCORE"] = "12.5",
            ["PLAYER_CURRENT_COIN"] = "90",
            ["PLAYER_TOTAL_PURCHASE_COUNT"] = "x",
            ["PLAYER_TOTAL_SPENT_IN_USD"] = "4.5",
            ["AD_NETWORK_NAME"] = "net",
            ["APP_VERSION"] = "57",
        };

        var (_, _, inner) = Read(AdTrackingBody.Build("OTHER", parameter));

        // "x" for the purchase count and "12.5" for the best score leave no field, while 4.5 stays
        // as the amount spent. APP_VERSION remains text, and the quotes in WHERE are escaped.
        Assert.Equal("""{"APP_VERSION":"57","AD_NETWORK_NAME":"net","SPENT_IN_USD":4.5,"CURRENCY":90,"SINCE_DAY":3,"WHERE":"lobby \"east\""}""", inner);
    }
}

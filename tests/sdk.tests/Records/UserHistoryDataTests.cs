/*
 * Checks the player's history record: the age of the account in days, counters read from JSON
 * text, and the body of a commit. UserHistoryData is a singleton, so each test takes it inside a
 * new SdkWorld.
 */
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Records;

public class UserHistoryDataTests
{
    [Theory]
    [InlineData(36, 2)]   // 1.5 days: halves go to even
    [InlineData(60, 2)]   // 2.5 days
    [InlineData(84, 4)]   // 3.5 days
    [InlineData(11, 0)]
    [InlineData(13, 1)]
    public void DaysOfCreated_rounds_to_the_nearest_day_halves_to_even(int hoursAgo, int days)
    {
        using var world = new SdkWorld();
        var history = UserHistoryData.Instance;
        // Counted back from the world's fixed time, so 11 hours is 0.46 days and gives 0, and 13
        // hours is 0.54 days and gives 1.
        history.SetCreatedTime(Zentavo.Util.ToUnixSeconds(SdkWorld.Now.AddHours(-hoursAgo)));

        Assert.Equal(days, history.DaysOfCreated());
    }

    [Fact]
    public void Histories_read_from_text_and_an_empty_text_starts_at_zero()
    {
        using var world = new SdkWorld();
        var history = UserHistoryData.Instance;
        history.SetInterstitialHistory("""{"start_count":4,"complete_count":3,"skip_count":1,"click_count":2}""");
        history.SetRewaredAdHistory("");

        Assert.Equal((4, 3, 1, 2), (history._adInterstitial.start_count, history._adInterstitial.complete_count, history._adInterstitial.skip_count, history._adInterstitial.click_count));
        Assert.Equal(0, history._adReward.start_count);
    }

    [Fact]
    public void A_commit_sends_ints_then_floats_then_texts()
    {
        using var world = new SdkWorld();
        var history = UserHistoryData.Instance;
        history._payCount = 2;
        history._payPrice = 1.5f;
        history.AddRewardedAdStartCount();

        // Queued in the reverse of the expected order, which shows that the value's type sets the
        // place in the body. The ad history goes in as JSON text inside a string, hence the
        // escaped quotes.
        history.SaveRewardedAdHistory().SavePayPrice().SavePayCount();

        Assert.Equal("""{"pay_count":2,"pay_price":1.5,"ad_reward":"{\"start_count\":1,\"complete_count\":0,\"rewarded_count\":0}"}""", history.BuildCommitBody());
    }
}

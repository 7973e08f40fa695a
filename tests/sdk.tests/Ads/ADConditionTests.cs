/*
 * Checks how ad settings, given by a login response or directly through SetAdConditionData, end up
 * in the condition object that AdManager holds, and how launch-count rules stored there decide
 * CheckAutoInterstitial. Each test opens its own SdkWorld before it touches the shared
 * AdManager.Instance. Settings are then pushed in and read back through ads._adCondition, with
 * LogCapture opened beforehand where a log line is part of the expected result.
 */
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Ads;

public class ADConditionTests
{
    /// <summary>
    /// The response carries plain numbers, so the enum arguments are cast to int here and the tests
    /// can name timings and occasions by their enum members.
    /// </summary>
    private static ResponseInterstitialAdInfo Inter(int apply, InterstitialApplyType timing, int timingValue, InterstitialType occasion, int value) =>
        new() { apply = apply, timing_apply = (int)timing, timing_value = timingValue, condition = (int)occasion, condition_value = value };

    [Fact]
    public void The_login_conditions_switch_formats_on_and_keep_the_apply_order()
    {
        using var world = new SdkWorld();
        using var log = new LogCapture();
        var ads = AdManager.Instance;

        // The entries overlap on purpose: the first and third share the timing AfterLaunchFewTimes
        // (3, then 5), the second and third share the occasion ReturnLobby (2, then 4). Each kind
        // of duplicate therefore occurs once. Only the first entry has apply = 1, and that is
        // enough for IsEnableInterstitial.
        ads.OnAuth(new ResponseAuth
        {
            adStatisticsLog = "Y",
            banner = new() { new ResponseAdInfo { apply = 1 } },
            continuous = new() { new ResponseContinuousAdInfo { apply = 1, condition = (int)MultipleAdType.LastReward } },
            interstitial = new()
            {
                Inter(1, InterstitialApplyType.AfterLaunchFewTimes, 3, InterstitialType.ReactiveApp, 60),
                Inter(0, InterstitialApplyType.AfterFewSeconds, 30, InterstitialType.ReturnLobby, 2),
                Inter(0, InterstitialApplyType.AfterLaunchFewTimes, 5, InterstitialType.ReturnLobby, 4),
            },
        });

        var c = ads._adCondition;
        Assert.True(ads._isActiveAdLog);
        Assert.Equal(SdkWorld.Now, ads.AuthTime);
        Assert.True(c.IsEnableBanner() && c.IsEnableMultipleAd() && c.IsEnableInterstitial());
        Assert.Equal(MultipleAdType.LastReward, c._multipleAdType);
        // A repeated key is replaced in place, so the server's first-listed type still wins first.
        Assert.Equal(new[] { InterstitialApplyType.AfterLaunchFewTimes, InterstitialApplyType.AfterFewSeconds },
            c.GetInterstitialApplies().Select(p => p.Key));
        // The third entry's 5 replaces the first entry's 3 even though its own apply is 0, so
        // values are stored whether or not the entry is switched on.
        Assert.Equal(5f, c.GetInterstitialApplyValue(InterstitialApplyType.AfterLaunchFewTimes));
        Assert.True(c.TryGetInterstitialValue(InterstitialType.ReturnLobby, out var lobby));
        Assert.Equal(4f, lobby!.value1);
        Assert.True(log.Has("Auto interstitialApplyes value is already exist. type :AfterLaunchFewTimes"));
        Assert.True(log.Has("Auto interstitial value is already exist. type :ReturnLobby"));
    }

    /// <summary>
    /// Each row withholds one of the three settings and keeps the other two valid, so a format that
    /// stayed on by itself would fail the test. A missing interstitial setting is an empty list,
    /// while the other two are null.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "Banner ad info is empty!.")]
    [InlineData(true, false, true, "Continuse ad info is empty!.")]
    [InlineData(true, true, false, "Interstitial ad info is empty!.")]
    public void A_missing_entry_leaves_every_condition_off(bool banner, bool continuous, bool interstitial, string line)
    {
        using var world = new SdkWorld();
        using var log = new LogCapture();
        var ads = AdManager.Instance;

        ads.SetAdConditionData(
            banner ? new ResponseAdInfo { apply = 1 } : null,
            continuous ? new ResponseContinuousAdInfo { apply = 1, condition = 1 } : null,
            interstitial ? new List<ResponseInterstitialAdInfo> { Inter(1, InterstitialApplyType.AfterFewSeconds, 1, InterstitialType.ReturnLobby, 1) } : new());

        var c = ads._adCondition;
        Assert.False(c.IsEnableBanner() || c.IsEnableMultipleAd() || c.IsEnableInterstitial());
        Assert.Empty(c.GetInterstitialApplies());
        Assert.True(log.Has(line));
    }

    /// <summary>
    /// AfterLaunchFewTimes with 3 fails at launch 2 and holds at launch 3. RepeatAtLaunch with 4
    /// holds at launch 8, a multiple of 4, and fails at launch 6.
    /// </summary>
    [Theory]
    [InlineData(InterstitialApplyType.AfterLaunchFewTimes, 3, 2, false)]
    [InlineData(InterstitialApplyType.AfterLaunchFewTimes, 3, 3, true)]
    [InlineData(InterstitialApplyType.RepeatAtLaunch, 4, 6, false)]
    [InlineData(InterstitialApplyType.RepeatAtLaunch, 4, 8, true)]
    public void Launch_count_conditions_decide_the_automatic_interstitial(InterstitialApplyType type, int value, int launches, bool holds)
    {
        using var world = new SdkWorld();
        // The rule goes straight into the condition object without SetAdConditionData, so no
        // format has been switched on here; the stored rule and the launch count alone decide the
        // result.
        AdManager.Instance._adCondition.AddInterstitialApplyType(type, value);
        Util._appLaunchCount = launches;

        Assert.Equal(holds ? type : InterstitialApplyType.None, AdManager.Instance.CheckAutoInterstitial());
    }
}

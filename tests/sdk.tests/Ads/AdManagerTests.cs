/*
 * Plays ads through the ad manager in a simulated world and checks what the player gets and what
 * is recorded. A test requests an ad, steps the host's frames for as long as loading or watching
 * should take, then calls the panel's close handler as a tap would. Outcomes are read from the
 * result callbacks, the counters in UserHistoryData and PlayerPrefs. The manager, its panel and
 * the history are singletons, so each test makes its SdkWorld before touching them. EnableAll
 * feeds in the server conditions that ad series and automatic interstitials depend on.
 */
using Engine;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Ads;

public class AdManagerTests
{
    /// <summary>
    /// Read anew on each use, because the panel belongs to the current manager instance. It throws
    /// when no panel has been made yet, so a test that closes an ad too early stops with a clear
    /// message.
    /// </summary>
    private static AdPanel Panel => AdManager.Instance._panel ?? throw new InvalidOperationException("no ad panel");

    /// <summary>
    /// With no interstitials passed, the params array is empty and a single ReturnLobby condition
    /// is used instead, so the list handed over always has at least one entry.
    /// </summary>
    private static void EnableAll(AdManager ads, MultipleAdType multiple, params ResponseInterstitialAdInfo[] interstitials) =>
        ads.SetAdConditionData(new ResponseAdInfo { apply = 1 },
            new ResponseContinuousAdInfo { apply = 1, condition = (int)multiple },
            interstitials.Length > 0 ? interstitials.ToList()
                : new List<ResponseInterstitialAdInfo> { new() { apply = 1, timing_apply = 0, condition = (int)InterstitialType.ReturnLobby, condition_value = 1 } });

    /// <summary>
    /// One second stops short of WatchSeconds and pays nothing. The other row adds 0.1 s so that
    /// the stepped time is surely past the limit when the panel is closed.
    /// </summary>
    [Theory]
    [InlineData(1f, RewardedAdResult.Failed, 0)]
    [InlineData(AdPanel.WatchSeconds + 0.1f, RewardedAdResult.Received, 1)]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end(float watched, RewardedAdResult expected, int completes)
    {
        using var world = new SdkWorld();
        var calls = new List<(RewardedAdResult Result, string Type, double Amount)>();

        AdManager.ShowRewardedAd((r, t, a) => calls.Add((r, t, a)), "2.Contunue");
        Assert.True(AdManager.Instance.IsShowing);
        world.Host.StepSeconds(watched);
        Panel.OnClickClose();
        // The second close must have no effect: another callback would break Assert.Single below,
        // and another count would break the history check.
        Panel.OnClickClose();

        var call = Assert.Single(calls);
        Assert.Equal(expected, call.Result);
        // An unfinished ad still calls back, but with an empty type and an amount of 0, so a
        // caller can't mistake it for a payment.
        Assert.Equal(completes == 1 ? (AdPanel.RewardType, AdPanel.RewardAmount) : (string.Empty, 0d), (call.Type, call.Amount));
        var history = UserHistoryData.Instance._adReward;
        // The start is counted in both rows, the completion only for the ad watched to its end:
        // (1, 0) against (1, 1).
        Assert.Equal((1, completes), (history.start_count, history.complete_count));
        Assert.Equal(StandInAdNetwork.Name, AdManager.Instance.GetRewardedAdAdNetworkName());
        Assert.False(AdManager.Instance.IsShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_fills_the_screen_centred_wherever_its_owner_stands(bool rewarded)
    {
        using var world = new SdkWorld();
        // The service object is not at the origin: the panel's canvas must still take the screen.
        AdManager.Instance.transform.position = new System.Numerics.Vector3(123f, -45f, 0f);
        if (rewarded) AdManager.ShowRewardedAd((_, _, _) => { }, "1.First Skill");
        else AdManager.Instance.ShowInterstitial(null);
        // Going past SkipSeconds brings the panel to the state where the close button can be
        // judged too; time alone must not close it.
        world.Host.StepSeconds(AdPanel.SkipSeconds + 0.1f);
        Assert.True(Panel.IsShowing);

        var back = (Engine.RectTransform)Panel.transform.Find("Back")!;
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        back.GetWorldCorners(c);
        // Corners 0 and 2 are diagonal opposites. Taking the minimum and maximum of each axis
        // keeps the check independent of which of them is the lower one on screen.
        var low = Engine.UI.Canvas.CanvasToScreen(c[0]);
        var high = Engine.UI.Canvas.CanvasToScreen(c[2]);
        Assert.Equal(0f, MathF.Min(low.X, high.X), 1);
        Assert.Equal(0f, MathF.Min(low.Y, high.Y), 1);
        Assert.Equal(Screen.width, MathF.Max(low.X, high.X), 1);
        Assert.Equal(Screen.height, MathF.Max(low.Y, high.Y), 1);

        var count = Engine.UI.Canvas.CenterOnScreen((Engine.RectTransform)Panel._txtCount!.transform);
        var state = Engine.UI.Canvas.CenterOnScreen((Engine.RectTransform)Panel._txtState!.transform);
        Assert.Equal(Screen.width / 2f, count.X, 1);
        Assert.Equal(Screen.width / 2f, state.X, 1);
        Assert.InRange(state.Y, Screen.height * 0.4f, Screen.height * 0.8f);
        var close = Engine.UI.Canvas.CenterOnScreen((Engine.RectTransform)Panel._btnClose!.transform);
        Assert.True(close.X > Screen.width * 0.85f && close.Y > Screen.height * 0.8f, $"the close button is at {close}");
    }

    [Fact]
    public void A_rewarded_request_with_nothing_loading_fails_after_the_wait_and_the_next_one_shows()
    {
        using var world = new SdkWorld();
        // Nothing is preloaded and a load takes 100 s, so no ad can turn up within the manager's
        // waiting limit.
        var network = new StandInAdNetwork(AdManager.Instance.transform, preloaded: false) { LoadSeconds = 100f };
        AdManager.Instance.SetNetwork(network);
        var results = new List<RewardedAdResult>();

        AdManager.ShowRewardedAd((r, _, _) => results.Add(r), "1.First Skill");
        // Stops 0.1 s before the limit, where no answer may have come; the next 0.2 s crosses it
        // and must bring exactly one Failed.
        world.Host.StepSeconds(AdManager.Instance._loadWaitingLimitTime - 0.1f);
        Assert.Empty(results);
        world.Host.StepSeconds(0.2f);
        Assert.Equal(new[] { RewardedAdResult.Failed }, results);

        // The same network now loads in 0.1 s. The panel showing after 0.2 s proves that the
        // timed-out request left nothing behind that blocks a new one.
        network.LoadSeconds = 0.1f;
        AdManager.ShowRewardedAd((r, _, _) => results.Add(r), "1.First Skill");
        world.Host.StepSeconds(0.2f);
        Assert.True(Panel.IsShowing);
    }

    [Fact]
    public void A_series_of_three_pays_on_its_last_ad_and_counts_every_step()
    {
        using var world = new SdkWorld();
        var ads = AdManager.Instance;
        EnableAll(ads, MultipleAdType.LastReward);
        ads.AddMultipleAd("chest", 3);
        var calls = new List<(RewardedAdResult Result, int Count)>();

        // Notes for each step whether the panel ran as a rewarded ad, read while it is still open.
        var kinds = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            ads.ShowMultipleAd("chest", "lobby", (_, r, n, _, _) => calls.Add((r, n)));
            // Lets the panel come up before its kind is read; the watch time is stepped separately
            // afterwards.
            world.Host.StepSeconds(0.2f);
            kinds.Add(Panel._rewarded);
            world.Host.StepSeconds(AdPanel.WatchSeconds + 0.1f);
            Panel.OnClickClose();
        }

        // Under LastReward only the third ad is a rewarded one. The first two report Reserve with
        // their step number, and the third reports Received with 3.
        Assert.Equal(new[] { false, false, true }, kinds);
        Assert.Equal(new[] { (RewardedAdResult.Reserve, 1), (RewardedAdResult.Reserve, 2), (RewardedAdResult.Received, 3) }, calls);
        var history = UserHistoryData.Instance._adContinuous;
        // Three starts and three completions but one reward, since the series pays once.
        Assert.Equal((3, 3, 1), (history.start_count, history.complete_count, history.rewarded_count));
        Assert.Equal(3, PlayerPrefs.GetInt(ADCondition.MakeAdKey("chest")));
    }

    /// <summary>
    /// The limit is inclusive: 59 seconds away shows nothing, while exactly 60 shows the ad.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void The_resume_interstitial_waits_for_the_occasion_seconds(int away, bool shows)
    {
        using var world = new SdkWorld();
        var now = SdkWorld.Now;
        // The lambda captures the variable, not its value, so changing now later moves the clock
        // that the manager reads.
        Util.UtcNow = () => now;
        var ads = AdManager.Instance;
        EnableAll(ads, MultipleAdType.AllReward, new ResponseInterstitialAdInfo
        {
            apply = 1, timing_apply = (int)InterstitialApplyType.AfterLaunchFewTimes, timing_value = 1,
            condition = (int)InterstitialType.ReactiveApp, condition_value = 60,
        });
        // Matches the timing_value of 1, so the launch condition is met and only the time away
        // decides the outcome.
        Util._appLaunchCount = 1;
        ads.Init();
        world.Host.Step();

        Application.NotifyPause(true);
        now = now.AddSeconds(away);
        Application.NotifyPause(false);
        world.Host.Step();

        // The field is tested directly because in the 59-second row there may be no panel, and the
        // Panel helper would throw.
        Assert.Equal(shows, ads._panel != null && ads._panel.IsShowing);
        Assert.Equal(shows ? 1 : 0, UserHistoryData.Instance._adInterstitial.start_count);
        // The stored pause time is cleared whether or not an ad was shown, so it can't count
        // towards a later return.
        Assert.Equal(DateTime.MinValue, ads._timeOfPause);
    }
}

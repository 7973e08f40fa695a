/*
 * Builds a developer page whose buttons drive AdManager directly and whose output is a text report
 * of the ad state. Build makes the page, attaches the screen to its canvas and wires the buttons.
 * Ad results come back through callbacks into Received, which stores the line and redraws. Refresh
 * holds no copy of the ad state: it reads AdManager, its conditions and UserHistoryData afresh, so
 * a change made elsewhere appears at the next redraw.
 */
using System.Text;
using Engine;
using Zentavo;

namespace vaelrune.dev;

/// <summary>
/// Shows a rewarded ad, an interstitial and the banner through the configured network, the server's
/// conditions in force with the counters and histories behind them, and each result as the game
/// would receive it; the reset puts the counters back to a fresh install's.
/// </summary>
public sealed class DevAdsScreen : DevLiveScreen
{
    /// <summary>
    /// Held on the screen and not in the ad state, so ResetCounters leaves it as it was.
    /// </summary>
    public string _lastResult = "none yet";

    /// <summary>
    /// The page must be assigned before the closing Refresh, which returns without drawing while
    /// _page is null.
    /// </summary>
    public static void Build()
    {
        var page = DevPage.Build("Ads");
        var screen = page.Canvas.gameObject.AddComponent<DevAdsScreen>();
        screen._page = page;
        page.Button("BtnRewarded", "Rewarded ad", screen.ShowRewarded);
        page.Button("BtnInterstitial", "Interstitial", screen.ShowInterstitial);
        page.Button("BtnBannerOn", "Banner on", () => screen.Banner(true));
        page.Button("BtnBannerOff", "Banner off", () => screen.Banner(false));
        page.Button("BtnResetAds", "Reset counters", screen.ResetCounters, content.ui.UiPalette.Danger);
        screen.Refresh();
    }

    public void ShowRewarded()
    {
        // The result arrives through the callback, not a return value. Should it come during the
        // call, it is announced before "requested", but _lastResult still keeps it for the report.
        AdManager.ShowRewardedAd((result, type, amount) => Received($"rewarded: {result}, reward \"{type}\" × {amount}"), "dev_tools");
        _page?.Say("rewarded ad requested");
    }

    public void ShowInterstitial()
    {
        AdManager.Instance.ShowInterstitial((result, _, _) => Received($"interstitial: {result}"));
        _page?.Say("interstitial requested");
    }

    /// <summary>
    /// Reads the banner's state back after the request instead of trusting the argument, since
    /// asking for a banner need not show one. With show true, nothing shown and _isAdFree set, the
    /// page says "banner not shown: the player is ad-free".
    /// </summary>
    public void Banner(bool show)
    {
        var ads = AdManager.Instance;
        ads.ShowBanner(show);
        bool shown = ads._banner is { IsShown: true };
        _page?.Say(show && !shown
            ? "banner not shown: " + (ads._isAdFree ? "the player is ad-free" : "the server has the banner off")
            : "banner " + (shown ? "on" : "off"));
    }

    /// <summary>Counters, histories and the lobby and resume rules back to a fresh install's.</summary>
    public void ResetCounters()
    {
        var ads = AdManager.Instance;
        // The stored counters have no list of their own; their names are made from the keys of the
        // reward items now in force, the same table the report walks.
        foreach (var key in ads._adCondition._multipleAdrewardItems.Keys) PlayerPrefs.DeleteKey(ADCondition.MakeAdKey(key));
        ads._lobbyEnterCount = 0;
        ads._isFirstTimeFromLaunch = true;
        // MinValue stands for "has not happened", which Stamp prints as "never".
        ads._lastWatchingAdTime = DateTime.MinValue;
        ads._timeOfPause = DateTime.MinValue;
        var history = UserHistoryData.Instance;
        // The fresh objects must be in place before the save chain below, so that the empty
        // histories are what gets saved.
        history._adBanner = new BannerHistory();
        history._adInterstitial = new InsterstitialHistory();
        history._adReward = new RewardedHistory();
        history._adContinuous = new MultipleAdHistory();
        history.SaveBannerHistory().SaveInterstitialHistory().SaveRewardedAdHistory().SaveMultipleAdHistory().SaveCommit();
        // The counters deleted above live in PlayerPrefs, so this writes their removal out.
        PlayerPrefs.Save();
        _page?.Say("ad counters and histories reset");
        Refresh();
    }

    private void Received(string line)
    {
        _lastResult = line;
        _page?.Say("the game received " + line);
        Refresh();
    }

    /// <summary>
    /// Rebuilds the whole text each time. The guard covers a call that comes before Build has
    /// assigned _page.
    /// </summary>
    public override void Refresh()
    {
        if (_page == null) return;
        var ads = AdManager.Instance;
        var c = ads._adCondition;
        var history = UserHistoryData.Instance;
        var sb = new StringBuilder();
        sb.AppendLine($"network: {ads.Network.GetType().Name}   initialised: {ads.IsInitialized}   ad-free: {ads._isAdFree}");
        sb.AppendLine($"last result: {_lastResult}");
        sb.AppendLine();
        sb.AppendLine($"banner enabled: {c.IsEnableBanner()}   shown: {ads._banner is { IsShown: true }}   where: \"{ads.GetBannerWhere()}\"");
        sb.AppendLine($"interstitial enabled: {c.IsEnableInterstitial()}   multiple ads enabled: {c.IsEnableMultipleAd()} ({c._multipleAdType})");
        // Append keeps the rules on one line, each as type=value, until the "holding now" part
        // ends it.
        sb.Append("automatic rules:");
        var applies = c.GetInterstitialApplies();
        if (applies.Count == 0) sb.Append(" none");
        foreach (var (type, value) in applies) sb.Append($"  {type}={value}");
        sb.AppendLine($"   holding now: {ads.CheckAutoInterstitial()}");
        sb.Append("occasions:");
        if (c._interstitialData.Count == 0) sb.Append(" none");
        foreach (var (type, value) in c._interstitialData) sb.Append($"  {type}({value.value1}, {value.value2})");
        sb.AppendLine();
        sb.AppendLine($"lobby entries: {ads._lobbyEnterCount}   first lobby since launch: {ads._isFirstTimeFromLaunch}");
        sb.AppendLine($"resume rule: {AdManager.DefaultResumeSeconds:0} s away   paused at: {Stamp(ads._timeOfPause)}   last ad watched: {Stamp(ads._lastWatchingAdTime)}");
        sb.AppendLine();
        sb.AppendLine("\"AdKey_\" counters:");
        if (c._multipleAdrewardItems.Count == 0) sb.AppendLine("  none");
        // Pairs the stored count with its limit from the conditions: a count of 2 with a limit of
        // 5 reads "= 2 of 5".
        foreach (var (key, max) in c._multipleAdrewardItems)
            sb.AppendLine($"  {ADCondition.MakeAdKey(key)} = {c.GetMulipleAdShowCount(key)} of {max}");
        sb.AppendLine();
        sb.AppendLine("histories (start / complete / skip or rewarded / click):");
        // This row has three numbers, the third being rewarded_count; the next two rows have
        // skip_count there and a fourth number after it.
        sb.AppendLine($"  rewarded      {history._adReward.start_count} / {history._adReward.complete_count} / {history._adReward.rewarded_count}");
        sb.AppendLine($"  interstitial  {history._adInterstitial.start_count} / {history._adInterstitial.complete_count} / {history._adInterstitial.skip_count} / {history._adInterstitial.click_count}");
        sb.AppendLine($"  multiple      {history._adContinuous.start_count} / {history._adContinuous.complete_count} / {history._adContinuous.skip_count} / {history._adContinuous.rewarded_count}");
        sb.AppendLine($"  banner clicks {history._adBanner.click_count}");
        _page.Output.text = sb.ToString();
    }

    /// <summary>
    /// Gives the time of day without the date, so moments on different days can look alike.
    /// </summary>
    private static string Stamp(DateTime t) => t == DateTime.MinValue ? "never" : t.ToString("HH:mm:ss");
}

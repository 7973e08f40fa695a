/*
 * Receives the network's start, click and result reports, and turns them into saved history
 * counts, events and one callback to the requester. The listener methods route by format; a load
 * timeout enters directly at OnRewardedEnded or OnInterstitialEnded. Ads of a series share these
 * handlers but branch on _isWatchingMultipleAd, which sends their outcome to EndMultipleStep
 * instead of the single-ad callbacks. Counts are raised and saved before an event is sent, so the
 * number reported includes the current ad.
 */
using Engine;

namespace Zentavo;

public partial class AdManager
{
    private const string TimeFormat = "yyyy/MM/dd hh:mm:ss";

    void IAdNetworkListener.OnAdStarted(ADType format, string networkName)
    {
        if (format == ADType.Interstitial) OnInterstitialStarted(networkName);
        else if (format != ADType.Banner) OnRewardedStarted(networkName);
        else _lastBannerAdNetwork = networkName;
    }

    /// <summary>
    /// Clicks on rewarded formats are not counted or reported.
    /// </summary>
    void IAdNetworkListener.OnAdClicked(ADType format, string networkName)
    {
        if (format == ADType.Banner) OnBannerClicked(networkName);
        else if (format == ADType.Interstitial) OnInterstitialClicked(networkName);
    }

    /// <summary>
    /// Formats other than interstitial and banner are all handled as rewarded.
    /// </summary>
    void IAdNetworkListener.OnAdResult(ADType format, bool success, string rewardType, double amount, string networkName)
    {
        if (format == ADType.Interstitial) OnInterstitialEnded(success, networkName);
        else if (format != ADType.Banner) OnRewardedEnded(success, rewardType, amount, networkName);
        else _banner?.OnClosed();
    }

    private void OnRewardedStarted(string network)
    {
        _lastRewardedAdNetwork = network;
        History.AddRewardedAdStartCount();
        History.SaveRewardedAdHistory().SaveCommit();
        // A series ad raises the rewarded start count above and also its own start count inside
        // SendMultiple.
        if (_isWatchingMultipleAd) SendMultiple("MULTI_AD_STARTED", network, ADType.RewardedAd, History._adContinuous.start_count, true);
        else SendPlaced("REWARD_AD_STARTED", History._adReward.start_count, network, _rewardedAdWhere);
        Events.AFEventAdImpression(ADType.RewardedAd);
        Events.AFEventAdRvInitiated(_rewardedAdWhere, string.Empty, AppEventManager.NoRewardCount, RewardedUnitId());
    }

    /// <summary>A rewarded ad ended (or never came): counts, reports and hands the result to its caller once.</summary>
    public void OnRewardedEnded(bool success, string rewardType, double amount, string network)
    {
        // Comes first so the format is no longer busy when the callback runs, which lets the
        // callback request another ad. It also starts the next load, even after a failure.
        _adReward?.End();
        bool multiple = _isWatchingMultipleAd;
        if (success)
        {
            // EnterLobby measures the gap since the last completed ad from this time; failed ads
            // leave it alone.
            _lastWatchingAdTime = Now;
            History.AddRewardedAdCompleteCount();
            History.AddRewardedAdRewardedCount();
            History.SaveRewardedAdHistory().SaveCommit();
            // For a series, EndMultipleStep sends its own end event instead.
            if (!multiple) SendPlaced("REWARD_AD_ENDED", History._adReward.complete_count, network, _rewardedAdWhere);
            // The event gets whole units only: an amount of 2.5 is reported as 2, while the
            // callback receives 2.5.
            Events.AFEventAdRvCompleted(_rewardedAdWhere, rewardType, (int)amount, RewardedUnitId());
        }
        // Returns here so that a series step answers through its own callback and _rewardCallback
        // stays untouched.
        if (multiple) { EndMultipleStep(success, rewardType, amount, network); return; }
        // Taken and cleared before the call, so it runs once, and a new request made inside it
        // keeps the callback it sets.
        var callback = _rewardCallback;
        _rewardCallback = null;
        var result = success ? RewardedAdResult.Received : RewardedAdResult.Failed;
        Debug.Log("AdManager: rewarded ad " + result + " at " + _rewardedAdWhere);
        callback?.Invoke(result, success ? rewardType : string.Empty, success ? amount : 0d);
    }

    private void OnInterstitialStarted(string network)
    {
        _lastInterstitialAdNetwork = network;
        History.AddInterstitialStartCount();
        History.SaveInterstitialHistory().SaveCommit();
        if (_isWatchingMultipleAd) SendMultiple("MULTI_AD_STARTED", network, ADType.Interstitial, History._adContinuous.start_count, true);
        else SendInterstitial("INTERSTITIAL_STARTED", History._adInterstitial.start_count, network);
        Events.AFEventAdImpression(ADType.Interstitial);
        Events.AFEventInterstitialImpression(OccasionText);
    }

    private void OnInterstitialClicked(string network)
    {
        _lastInterstitialAdNetwork = network;
        // Within a series a click is neither counted nor sent as INTERSTITIAL_CLICK; only the
        // attribution event below goes out.
        if (!_isWatchingMultipleAd)
        {
            History.AddInterstitialClickCount();
            History.SaveInterstitialHistory().SaveCommit();
            SendInterstitial("INTERSTITIAL_CLICK", History._adInterstitial.click_count, network);
        }
        Events.AFEventInterstitialClick(OccasionText);
    }

    /// <summary>An interstitial ended (or never came).</summary>
    public void OnInterstitialEnded(bool success, string network)
    {
        // Frees the format before any callback and starts loading the next ad, also after a
        // timeout.
        _interstitial?.End();
        if (success)
        {
            _lastWatchingAdTime = Now;
            History.AddInterstitialCompleteCount();
            History.SaveInterstitialHistory().SaveCommit();
            // Sent while the apply and occasion fields still hold this ad's values.
            if (!_isWatchingMultipleAd) SendInterstitial("INTERSTITIAL_ENDED", History._adInterstitial.complete_count, network);
        }
        Events.AFEventInterstitialExit(OccasionText, success);
        // Reset only after the reports above have read them; otherwise a later manual or series
        // interstitial would be reported under this occasion.
        _currentAutoInterstitialApplyType = InterstitialApplyType.None;
        _currentAutoInterstitialConditionType = InterstitialType.None;
        // The flag is still set here; EndMultipleStep clears it and calls the series callback. No
        // reward type or amount exists for an interstitial.
        if (_isWatchingMultipleAd) { EndMultipleStep(success, string.Empty, 0d, network); return; }
        var callback = _interstitialCallback;
        _interstitialCallback = null;
        // Success is Reserve rather than Received, because an interstitial brings no reward from
        // the network.
        callback?.Invoke(success ? RewardedAdResult.Reserve : RewardedAdResult.Failed, string.Empty, 0d);
    }

    private void OnBannerClicked(string network)
    {
        _lastBannerAdNetwork = network;
        History.AddBannerClickCount();
        History.SaveBannerHistory().SaveCommit();
        SendPlaced("BANNER_AD_CLICK", History._adBanner.click_count, network, _bannerWhere);
        Events.AFEventBannerClick(_bannerWhere);
    }

    /// <summary>
    /// Text of the occasion behind the current automatic interstitial; manual and series ones yield
    /// the text for None.
    /// </summary>
    private string OccasionText => AppEventManager.ToStringInterstitialType(_currentAutoInterstitialConditionType);

    /// <summary>
    /// Event form for ads tied to a place in the game: rewarded ads and banner clicks.
    /// </summary>
    private static void SendPlaced(string name, int count, string network, string where)
    {
        var data = new AppEventData(name, count)
            .Append("AD_MEDIATION_NAME", MediationName)
            .Append("AD_NETWORK_NAME", network)
            .Append("CURRENT_TIME_UTC", Now.ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture))
            .Append("WHERE", where);
        Events.SendAppEvent(data);
    }

    /// <summary>
    /// Interstitial events carry the apply type and occasion in place of WHERE, so call this before
    /// OnInterstitialEnded resets those fields.
    /// </summary>
    private void SendInterstitial(string name, int count, string network)
    {
        var data = new AppEventData(name, count)
            .Append("AD_MEDIATION_NAME", MediationName)
            .Append("AD_NETWORK_NAME", network)
            .Append("APPLY_CONDITION", AppEventManager.ToStringInterstitialApplyType(_currentAutoInterstitialApplyType))
            .Append("IMPRESSION_CONDITION", OccasionText)
            .Append("CURRENT_TIME_UTC", Now.ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture));
        Events.SendAppEvent(data);
    }
}

/*
 * Runs series of ads that lead to a reward, one ad per ShowMultipleAd call. The call stores the
 * key, type and callback of the step, then shows the matching format. The shared start and end
 * handlers see _isWatchingMultipleAd and pass the step to SendMultiple and EndMultipleStep, which
 * reports it, clears that state and calls back.
 */
using Engine;

namespace Zentavo;

public partial class AdManager
{
    /// <summary>Registers a series: a reward after every <paramref name="maxCount"/>-th ad of <paramref name="key"/>.</summary>
    public void AddMultipleAd(string key, int maxCount) => _adCondition.AddMultipleAd(key, maxCount);

    public int GetMultipleAdShownCount(string adKey) => _adCondition.GetMulipleAdShowCount(adKey);

    /// <summary>Shows the next ad of a series; ignored when the server disabled multiple ads.</summary>
    public void ShowMultipleAd(string key, string appEventWhere, MultipleAdRewardCallback? multiRewardcallback)
    {
        if (!_adCondition.IsEnableMultipleAd()) return;
        // A busy format drops the request silently; the callback is not invoked.
        if (IsShowing) return;
        _mulipleAdWhere = appEventWhere ?? string.Empty;
        var type = _adCondition.GetTypeOfMultipleAd(key);
        // With no type to show, the caller is told of the failure at once and no step state is
        // set.
        if (type == ADType.Unknown)
        {
            multiRewardcallback?.Invoke(key, RewardedAdResult.Failed, GetMultipleAdShownCount(key), string.Empty, 0d);
            return;
        }
        // All step state must be in place before Show, because the start and end handlers choose
        // the series path by this flag.
        _isWatchingMultipleAd = true;
        _watchingMultipleAdKey = key;
        _watchingMultipleAdType = type;
        _multipleRewardCallback = multiRewardcallback;
        if (type == ADType.Interstitial)
        {
            _interstitial ??= new ADInterstitial(this);
            _interstitial.Show();
        }
        else
        {
            // The rewarded handlers report _rewardedAdWhere, so the series' place is copied there.
            _rewardedAdWhere = _mulipleAdWhere;
            _adReward ??= new ADReward(this);
            if (_adReward.Show()) _isWatchedRewardedAd = true;
        }
    }

    /// <summary>
    /// Ends the current step; the format's own End has already run, so the callback may request the
    /// next ad.
    /// </summary>
    private void EndMultipleStep(bool success, string rewardType, double amount, string network)
    {
        string key = _watchingMultipleAdKey;
        var type = _watchingMultipleAdType;
        _lasMultipleAdNetwork = network;
        if (success)
        {
            // Recorded before the remaining and shown counts are read for the event and the
            // callback below.
            _adCondition.CompleteWatchingMultipleAd(key);
            History.AddMultipleAdCompleteCount();
            if (type == ADType.RewardedAd) History.AddMultipleRewardedCount();
            History.SaveMultipleAdHistory().SaveCommit();
            // Must come before the key is cleared, since SendMultiple looks up the remaining count
            // by it.
            SendMultiple("MULTI_AD_ENDED", network, type, History._adContinuous.complete_count, false);
        }
        // Reserve marks a completed interstitial step, which carries no network reward; Received
        // is kept for rewarded ads.
        RewardedAdResult result;
        if (!success) result = RewardedAdResult.Failed;
        else if (type == ADType.RewardedAd) result = RewardedAdResult.Received;
        else result = RewardedAdResult.Reserve;

        // State is cleared before the callback runs; clearing it afterwards would wipe a step the
        // callback had just started.
        var callback = _multipleRewardCallback;
        _multipleRewardCallback = null;
        _isWatchingMultipleAd = false;
        _watchingMultipleAdKey = string.Empty;
        _watchingMultipleAdType = ADType.Unknown;
        Debug.Log("AdManager: multiple ad " + key + " " + result);
        callback?.Invoke(key, result, GetMultipleAdShownCount(key), success ? rewardType : string.Empty, success ? amount : 0d);
    }

    /// <summary>
    /// When started is true the start count is raised and saved first, and the new value replaces
    /// the count passed in. Otherwise the given count is sent as it is.
    /// </summary>
    private void SendMultiple(string name, string network, ADType format, int count, bool started)
    {
        if (started)
        {
            History.AddMultipleAdStartCount();
            History.SaveMultipleAdHistory().SaveCommit();
            count = History._adContinuous.start_count;
        }
        var data = new AppEventData(name, count)
            .Append("AD_MEDIATION_NAME", MediationName)
            .Append("AD_NETWORK_NAME", network)
            .Append("MULTI_AD_TYPE", format == ADType.Interstitial ? "1. Interstitial" : "2. Reward")
            .Append("MULTI_AD_LEFT_COUNT", _adCondition.GetMultipleAdRemainCountFoReward(_watchingMultipleAdKey))
            .Append("CURRENT_TIME_UTC", Now.ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture))
            .Append("WHERE", _mulipleAdWhere);
        Events.SendAppEvent(data);
    }
}

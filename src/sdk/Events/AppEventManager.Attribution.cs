/*
 * Builds the string parameters of attribution events for sign-in, retention and the steps of
 * rewarded, interstitial and banner ads, and hands them to SendAttributionEvent. That method does
 * not check IsInitialized, so these events go out even while app events are still dropped. Ad
 * events take their parameters from Scene, or from RewardedParameters, which extends it. OnAuth
 * calls the retention report after a new player's login, and its only lasting state is a
 * preference key per mark. Cross promotion goes straight to the attribution sink, because it opens
 * a store page as well as recording a click.
 */
using System.Globalization;
using Engine;

namespace Zentavo;

public partial class AppEventManager
{
    /// <summary>The reward count that means "no count": "ca_reward" is left out.</summary>
    public const int NoRewardCount = int.MinValue;

    public const string CrossPromotionCampaign = "CrossPromotion";

    /// <summary>"af_login": an identity-provider sign-in succeeded.</summary>
    public void AFEventIDPLogin() => SendAttributionEvent("af_login", null);

    /// <summary>
    /// Reports the retention mark of a player registered at <paramref name="registUnixTime"/>: day 0
    /// within 24 hours, day 1 within 36, day 2 within 72, nothing later. Each mark is sent once per
    /// device, remembered as a preference key.
    /// </summary>
    public void AFEventRetetion(int uid, long registUnixTime)
    {
        // OnAuth passes 0 when the login carries no user; that counts as decades ago, so the
        // method falls through to the final return and reports nothing. A registration time ahead
        // of the clock gives negative hours and counts as day 0.
        double hours = (Util.UtcNow() - Util.FromUnixSeconds(registUnixTime)).TotalHours;
        string format, eventName;
        // The limits are inclusive and the first match wins, so one call reports at most one mark:
        // 24 hours gives d0, 30 gives d1, 50 gives d2 and 73 gives none. A day that passed without
        // a call is not made up later.
        if (hours <= 24) { format = "retention_{0}_{1}_d0"; eventName = "ca_retention_d0"; }
        else if (hours <= 36) { format = "retention_{0}_{1}_d1"; eventName = "ca_retention_d1"; }
        else if (hours <= 72) { format = "retention_{0}_{1}_d2"; eventName = "ca_retention_d2"; }
        else return;

        // Player id and registration time are both in the key, so two accounts on one device keep
        // separate marks: uid 7 registered at 1000 gives "retention_7_1000_d0". The invariant
        // culture keeps the key the same when the device's language changes, otherwise a mark
        // might not be found again.
        string mark = string.Format(CultureInfo.InvariantCulture, format, uid, registUnixTime);
        if (PlayerPrefs.HasKey(mark)) return;
        // The mark is stored and saved before the event is sent, so a crash in between loses the
        // event rather than sending it twice.
        PlayerPrefs.SetInt(mark, 1);
        PlayerPrefs.Save();
        SendAttributionEvent(eventName, null);
    }

    /// <summary>"af_ad_impression" with "af_ad_type" "Interstitial", "Banner" or "etc.".</summary>
    public void AFEventAdImpression(ADType adType)
    {
        // Both rewarded formats fall into the default and are reported as "etc.".
        string type = adType switch
        {
            ADType.Interstitial => "Interstitial",
            ADType.Banner => "Banner",
            _ => "etc.",
        };
        SendAttributionEvent("af_ad_impression", new Dictionary<string, string> { ["af_ad_type"] = type });
    }

    public void AFEventAdRvPrompt(string reason, string rewaredItemName, int rewaredItemCount, string adUnitId) =>
        SendAttributionEvent("ca_ad_rv_prompt", RewardedParameters(reason, rewaredItemName, rewaredItemCount, adUnitId));

    public void AFEventAdRvRequest(string reason, string rewaredItemName, int rewaredItemCount, string adUnitId) =>
        SendAttributionEvent("ca_ad_rv_requested", RewardedParameters(reason, rewaredItemName, rewaredItemCount, adUnitId));

    public void AFEventAdRvInitiated(string reason, string rewaredItemName, int rewaredItemCount, string adUnitId) =>
        SendAttributionEvent("ca_ad_rv_initiated", RewardedParameters(reason, rewaredItemName, rewaredItemCount, adUnitId));

    public void AFEventAdRvCompleted(string reason, string rewaredItemName, int rewaredItemCount, string adUnitId) =>
        SendAttributionEvent("ca_ad_rv_completed", RewardedParameters(reason, rewaredItemName, rewaredItemCount, adUnitId));

    public void AFEventInterstitialRequest(string reason) => SendAttributionEvent("ca_ad_interstitial_requested", Scene(reason));

    public void AFEventInterstitialImpression(string reason) => SendAttributionEvent("ca_ad_interstitial_impression", Scene(reason));

    public void AFEventInterstitialClick(string reason) => SendAttributionEvent("ca_ad_interstitial_click", Scene(reason));

    public void AFEventInterstitialExit(string reason, bool isWatchingComplete)
    {
        // Scene returns a new dictionary on each call, so adding a key here cannot leak into
        // another event.
        var parameters = Scene(reason);
        parameters["ca_ad_completed"] = isWatchingComplete ? "1" : "0";
        SendAttributionEvent("ca_ad_interstitial_exit", parameters);
    }

    public void AFEventBannerImpression() => SendAttributionEvent("ca_ad_banner_impression", null);

    public void AFEventBannerClick(string reason) => SendAttributionEvent("ca_ad_banner_click", Scene(reason));

    /// <summary>Records a click on a promoted application and opens its store page (campaign "CrossPromotion").</summary>
    public void AFCrossPromotion(string PackageName) =>
        EventSinks.Attribution.AttributeAndOpenStore(PackageName, CrossPromotionCampaign, new Dictionary<string, string>());

    /// <summary>The reported text of an automatic-interstitial apply type.</summary>
    public static string ToStringInterstitialApplyType(InterstitialApplyType applyType) => applyType switch
    {
        InterstitialApplyType.AfterFewSeconds => "1. nSec After Access",
        InterstitialApplyType.AfterLaunchFewTimes => "2. Launch App nTimes and more",
        InterstitialApplyType.RepeatAtLaunch => "3. Every nTimes Launch App",
        _ => "Called menualy",
    };

    /// <summary>The reported text of an interstitial occasion.</summary>
    public static string ToStringInterstitialType(InterstitialType interType) => interType switch
    {
        InterstitialType.EnterLobbyAtFirstTime => "1. Launch App",
        InterstitialType.ReturnLobbyAfterAdReward => "2. Every nTimes Lobby_Reward_x",
        InterstitialType.ReturnLobby => "3. Every Lobby nTimes Lobby_Reward_o",
        InterstitialType.ReturnLobbyAfterWatchingAnyAD => "4. Last AD after nSeconds Lobby",
        InterstitialType.ReactiveApp => "5. Sleep nSeconds",
        _ => "Called menualy",
    };

    /// <summary>
    /// A null reason becomes an empty string, so "ca_scene" is present in every event built from
    /// this map.
    /// </summary>
    private static Dictionary<string, string> Scene(string reason) => new() { ["ca_scene"] = reason ?? string.Empty };

    /// <summary>
    /// Shared by the four rewarded-ad events so that prompt, request, start and completion carry
    /// the same keys for the same arguments. Optional keys are left out rather than sent empty:
    /// reason "shop", count 0 and no name or unit give just "ca_scene" = "shop" and "ca_reward" =
    /// "0".
    /// </summary>
    private static Dictionary<string, string> RewardedParameters(string reason, string rewaredItemName, int rewaredItemCount, string adUnitId)
    {
        var parameters = Scene(reason);
        // Only the NoRewardCount marker drops the key; 0 and other negative counts are sent as
        // they are.
        if (rewaredItemCount != NoRewardCount) parameters["ca_reward"] = rewaredItemCount.ToString(CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(rewaredItemName)) parameters["ca_reward_type"] = rewaredItemName;
        if (!string.IsNullOrEmpty(adUnitId)) parameters["ca_placement_id"] = adUnitId;
        return parameters;
    }
}

/*
 * Completes an app event just before it is logged: SendAppEvent calls AppendEssentialAttibute
 * first and then copies the parameters out. The event's name, compared exactly, selects both the
 * extra parameters and, through CounterValue, the history counter that becomes its value. Counters
 * are only read here, so a caller that wants the current ad included must raise its counter before
 * sending. Sending the same event object again keeps the parameters from the first time, since a
 * name already present is ignored, but sets the value from the counter anew.
 */
using System.Globalization;
using Engine;

namespace Zentavo;

public partial class AppEventManager
{
    /// <summary>The player id before a game-server login.</summary>
    public const int NoPlayerId = int.MinValue;

    /// <summary>
    /// Adds the common player parameters to an app event (identity, version, then the set its name
    /// calls for) and, for advertising events, sets its value to the matching history counter.
    /// Parameters already on the event keep their values.
    /// </summary>
    public void AppendEssentialAttibute(AppEventData eventData)
    {
        // HasInstance is tested first because reading Instance would create the connector as a
        // side effect of sending an event. Without a connector the id stays NoPlayerId, and the
        // device identifier is added in place of the player id.
        int uid = GameServerConnector.HasInstance ? GameServerConnector.Instance.GetUID() : NoPlayerId;
        if (uid == NoPlayerId) eventData.Append("PLAYER_DEVICE_ID", SystemInfo.deviceUniqueIdentifier);
        else eventData.Append("PLAYER_CID", uid);
        eventData.Append("APP_VERSION", GameClientInfo.Instance._versionCode.ToString(CultureInfo.InvariantCulture));

        var history = UserHistoryData.Instance;
        // A name without a case here is still valid: it goes out with just the identity and
        // version added above. A new event that needs more has to be listed here and, if its value
        // should follow a counter, in CounterValue too.
        switch (eventData._eventName)
        {
            case "GAME_STARTED":
            case "GAME_ENDED":
            case "SKILL_SELECT":
                AppendSpending(eventData, history);
                // Append returns the event even when it ignores a duplicate name, so a chain
                // carries on past a parameter the caller has already set.
                eventData.Append("PLAYER_SINCE_REGISTERED", history.DaysOfCreated())
                    .Append("PREVIOUSLY_PLAYED_COUNT", UserData.Instance._playCount)
                    .Append("ADFREE", AdFreeSource() ? "YES" : "NO");
                break;
            case "CURRENCY_SINK_COIN":
                AppendSpending(eventData, history);
                eventData.Append("PLAYER_BEST_SCORE", UserData.Instance.BestScore)
                    .Append("PLAYER_SINCE_REGISTERED", history.DaysOfCreated());
                break;
            case "REWARD_AD_STARTED":
            // The click shares the parameters of the other rewarded events but has no entry in
            // CounterValue, so it keeps the value its creator gave it.
            case "REWARD_AD_CLICK":
            case "REWARD_AD_ENDED":
            case "REWARD_AD_REWARDED":
                eventData.Append("PLAYER_TOTAL_REWARD_AD_START_COUNT", history._adReward.start_count)
                    .Append("PLAYER_TOTAL_REWARD_AD_END_COUNT", history._adReward.complete_count)
                    .Append("PLAYER_TOTAL_REWARD_AD_REWARDED_COUNT", history._adReward.rewarded_count);
                AppendPlayerState(eventData, history);
                eventData.Append("CURRENT_TIME_UTC", (float)Util.ToUnixSeconds(Util.UtcNow()));
                break;
            case "BANNER_AD_CLICK":
                eventData.Append("PLAYER_TOTAL_BANNER_AD_CLICK_COUNT", history._adBanner.click_count);
                AppendPlayerState(eventData, history);
                break;
            case "INTERSTITIAL_STARTED":
            case "INTERSTITIAL_CLICK":
            case "INTERSTITIAL_ENDED":
            case "INTERSTITIAL_SKIP":
                eventData.Append("PLAYER_TOTAL_INTERSTITIAL_START_COUNT", history._adInterstitial.start_count)
                    .Append("PLAYER_TOTAL_INTERSTITIAL_CLICK_COUNT", history._adInterstitial.click_count)
                    .Append("PLAYER_TOTAL_INTERSTITIAL_END_COUNT", history._adInterstitial.complete_count)
                    .Append("PLAYER_TOTAL_INTERSTITIAL_SKIP_COUNT", history._adInterstitial.skip_count);
                AppendPlayerState(eventData, history);
                break;
            case "MULTI_AD_STARTED":
            case "MULTI_AD_ENDED":
            case "MULTI_AD_REWARDED":
                eventData.Append("PLAYER_TOTAL_MULTI_AD_START_COUNT", history._adContinuous.start_count)
                    .Append("PLAYER_TOTAL_MULTI_AD_END_COUNT", history._adContinuous.complete_count)
                    .Append("PLAYER_TOTAL_MULTI_AD_REWARDED_COUNT", history._adContinuous.rewarded_count)
                    .Append("PLAYER_TOTAL_MULTI_AD_SKIP_COUNT", history._adContinuous.skip_count);
                AppendPlayerState(eventData, history);
                break;
        }

        // The pattern matches any non-null counter, zero included, and then replaces the value the
        // caller set; unlike parameters, the value does not favour the caller. With a
        // complete_count of 4, "REWARD_AD_ENDED" is sent with 4 whatever it held before, while
        // "CURRENCY_SINK_COIN" created with 2.5 keeps 2.5.
        if (CounterValue(eventData._eventName, history) is { } value) eventData._valueToSume = value;
    }

    /// <summary>
    /// Used directly by the game and coin events and through AppendPlayerState by the advertising
    /// ones, so a change here reaches both groups.
    /// </summary>
    private static void AppendSpending(AppEventData eventData, UserHistoryData history) =>
        eventData.Append("PLAYER_TOTAL_SPENT_IN_USD", history._payPrice)
            .Append("PLAYER_TOTAL_PURCHASE_COUNT", history._payCount);

    // Spending, best score, coin and days since registration, the tail every advertising event carries.
    private static void AppendPlayerState(AppEventData eventData, UserHistoryData history)
    {
        // Spending goes in first, and parameters keep the order in which they are added, so this
        // tail follows the ad counters that the caller has already appended.
        AppendSpending(eventData, history);
        var user = UserData.Instance;
        eventData.Append("PLAYER_BEST_SCORE", user.BestScore)
            .Append("PLAYER_CURRENT_COIN", user.GetCoin())
            .Append("PLAYER_SINCE_REGISTERED", history.DaysOfCreated());
    }

    /// <summary>
    /// Null means that the event has no counter and its value must stay untouched; it differs from
    /// 0, which is a real count and is written to the event.
    /// </summary>
    private static int? CounterValue(string eventName, UserHistoryData history) => eventName switch
    {
        "BANNER_AD_CLICK" => history._adBanner.click_count,
        "REWARD_AD_STARTED" => history._adReward.start_count,
        "REWARD_AD_ENDED" => history._adReward.complete_count,
        "REWARD_AD_REWARDED" => history._adReward.rewarded_count,
        "INTERSTITIAL_STARTED" => history._adInterstitial.start_count,
        "INTERSTITIAL_CLICK" => history._adInterstitial.click_count,
        "INTERSTITIAL_ENDED" => history._adInterstitial.complete_count,
        "INTERSTITIAL_SKIP" => history._adInterstitial.skip_count,
        "MULTI_AD_STARTED" => history._adContinuous.start_count,
        "MULTI_AD_ENDED" => history._adContinuous.complete_count,
        "MULTI_AD_REWARDED" => history._adContinuous.rewarded_count,
        _ => null,
    };
}

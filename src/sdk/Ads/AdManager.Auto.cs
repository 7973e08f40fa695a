/*
 * Starts interstitials without a request from the player, in two stages. CheckAutoInterstitial
 * first tests whether the session or launch count allows them at all; then EnterLobby or
 * OnApplicationPause looks for an occasion listed in _adCondition. Both hand the pair to
 * ShowAutoInterstitial, which shows only an ad that is already loaded. The lobby count, the
 * watched flag and the pause time carry over between calls and decide later occasions.
 */
namespace Zentavo;

public partial class AdManager
{
    /// <summary>The first apply type, in the server's order, whose test holds now; else <see cref="InterstitialApplyType.None"/>.</summary>
    public InterstitialApplyType CheckAutoInterstitial()
    {
        var applies = _adCondition.GetInterstitialApplies();
        for (int i = 0; i < applies.Count; i++)
        {
            var (type, value) = (applies[i].Key, applies[i].Value);
            // Values are cut to whole numbers: a RepeatAtLaunch of 3 holds at launches 3, 6 and 9,
            // while 0.5 becomes 0 and is stopped before the modulo can divide by zero.
            bool holds = type switch
            {
                InterstitialApplyType.AfterFewSeconds => (Now - AuthTime).TotalSeconds > value,
                InterstitialApplyType.AfterLaunchFewTimes => Util._appLaunchCount >= (int)value,
                InterstitialApplyType.RepeatAtLaunch => (int)value != 0 && Util._appLaunchCount % (int)value == 0,
                _ => false,
            };
            if (holds) return type;
        }
        return InterstitialApplyType.None;
    }

    /// <summary>Shows an automatic interstitial when one is loaded; true when it went on screen.</summary>
    public bool ShowAutoInterstitial(InterstitialApplyType applyType, InterstitialType conditionType)
    {
        // Ad removal covers the automatic ones too, whatever occasion asks for them.
        if (_isAdFree || !_adCondition.IsEnableInterstitial()) return false;
        if (_interstitial == null)
        {
            _interstitial = new ADInterstitial(this);
            _interstitial.Reload();
            return false;
        }
        if (_interstitial.IsBusy) return false;
        // Show on an unloaded format would wait and pop the ad up seconds later, so this only
        // starts a load and leaves the ad to a later occasion.
        if (!_interstitial.IsLoaded)
        {
            _interstitial.Reload();
            return false;
        }
        _currentAutoInterstitialApplyType = applyType;
        _currentAutoInterstitialConditionType = conditionType;
        Events.AFEventInterstitialRequest(OccasionText);
        // A callback left by a manual request must not be paired with this ad.
        _interstitialCallback = null;
        _interstitial.Show();
        return true;
    }

    /// <summary>Call on every entry to the lobby; shows an automatic interstitial when its occasion holds.</summary>
    public bool EnterLobby()
    {
        if (_isAdFree) return false;
        var apply = CheckAutoInterstitial();
        if (apply == InterstitialApplyType.None || !_adCondition.IsEnableInterstitial()
            || _adCondition.HasInterstitialValue(InterstitialType.None)) return false;

        bool shown = false;
        // The flag falls only when an ad was shown, so a failed try repeats on the next entry and
        // the occasions below wait until then.
        if (_isFirstTimeFromLaunch && _adCondition.HasInterstitialValue(InterstitialType.EnterLobbyAtFirstTime))
        {
            shown = ShowAutoInterstitial(apply, InterstitialType.EnterLobbyAtFirstTime);
            if (shown) _isFirstTimeFromLaunch = false;
        }
        else if (EveryNth(InterstitialType.ReturnLobbyAfterAdReward))
        {
            // Reading uses the flag up: an ad watched earlier cancels one due interstitial, not
            // the following ones.
            bool watched = _isWatchedRewardedAd;
            _isWatchedRewardedAd = false;
            if (!watched) shown = ShowAutoInterstitial(apply, InterstitialType.ReturnLobbyAfterAdReward);
        }
        else if (EveryNth(InterstitialType.ReturnLobby))
        {
            shown = ShowAutoInterstitial(apply, InterstitialType.ReturnLobby);
        }
        else if (_adCondition.TryGetInterstitialValue(InterstitialType.ReturnLobbyAfterWatchingAnyAD, out var value) && value != null
            && (Now - _lastWatchingAdTime).TotalSeconds > value.value1)
        {
            shown = ShowAutoInterstitial(apply, InterstitialType.ReturnLobbyAfterWatchingAnyAD);
        }
        _lobbyEnterCount++;
        return shown;
    }

    /// <summary>
    /// The count is raised after the checks, so it starts at 0 and the first counted entry is due;
    /// a value of 3 gives entries 1, 4 and 7.
    /// </summary>
    private bool EveryNth(InterstitialType type) =>
        _adCondition.TryGetInterstitialValue(type, out var value) && value != null
        && (int)value.value1 != 0 && _lobbyEnterCount % (int)value.value1 == 0;

    protected override void OnApplicationPause(bool paused)
    {
        var apply = CheckAutoInterstitial();
        if (apply == InterstitialApplyType.None || !_adCondition.HasInterstitialValue(InterstitialType.ReactiveApp)) return;
        if (paused)
        {
            // A pause during a shown or awaited ad is not timed.
            if (!IsShowing) _timeOfPause = Now;
            return;
        }
        if (_timeOfPause == DateTime.MinValue) return;
        _adCondition.TryGetInterstitialValue(InterstitialType.ReactiveApp, out var value);
        float wait = value != null && value.value1 > 0f ? value.value1 : DefaultResumeSeconds;
        bool due = (Now - _timeOfPause).TotalSeconds >= wait;
        // Cleared before showing, so one pause is judged only once.
        _timeOfPause = DateTime.MinValue;
        if (due) ShowAutoInterstitial(apply, InterstitialType.ReactiveApp);
    }
}

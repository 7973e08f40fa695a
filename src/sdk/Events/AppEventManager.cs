using Engine;

namespace Zentavo;

/// <summary>
/// Sends the game's analytics on two channels: app events (name, value to sum, typed parameters,
/// plus the common player parameters) to the social SDK's app-event log, and attribution events
/// (name, string parameters) to the attribution SDK, both through <see cref="EventSinks"/>.
/// App events are dropped until the social SDK is set up; attribution events always go out.
/// One process-wide instance, made on first use.
/// </summary>
public partial class AppEventManager : Singleton<AppEventManager>
{
    /// <summary>Completion of the last <see cref="Init"/>.</summary>
    public Action<bool>? _initCallback;

    /// <summary>Event name → UTC time of its last send.</summary>
    public readonly Dictionary<string, DateTime> _lastSendTimes = new(StringComparer.Ordinal);

    /// <summary>True once the social SDK is set up; app events are sent only then.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// The advertising manager's ad-free flag, reported as "ADFREE"; false until the advertising
    /// manager provides it.
    /// </summary>
    public Func<bool> AdFreeSource { get; set; } = static () => false;

    /// <summary>
    /// Sets up both SDKs; <paramref name="initCallback"/> gets true when the social SDK is ready and
    /// false (logged) when its set-up failed.
    /// </summary>
    public void Init(Action<bool>? initCallback)
    {
        _initCallback = initCallback;

        var attribution = EventSinks.Attribution;
        attribution.Start(GameClientInfo.Instance._afDevKey, Application.identifier, AttributionCallbackReceiver.Instance);
        attribution.SetCustomerUserId(SystemInfo.deviceUniqueIdentifier);

        var social = EventSinks.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            CompleteInit(true);
            return;
        }
        social.Init(null, () =>
        {
            bool ready = social.IsInitialized;
            if (ready) social.ActivateApp();
            else Debug.LogError("AppEventManager : failed to initialize the social SDK");
            CompleteInit(ready);
        });
    }

    /// <summary>
    /// Adds the common parameters and logs the event to the social SDK; nothing is sent before set-up.
    /// A parameter of no known type fails as <see cref="AppEventElement.GetValue"/> does.
    /// </summary>
    public void SendAppEvent(AppEventData eventData)
    {
        AppendEssentialAttibute(eventData);
        var parameters = new Dictionary<string, object>(eventData.Count, StringComparer.Ordinal);
        for (int i = 0; i < eventData.Count; i++) parameters[eventData[i]._eventName] = eventData[i].GetValue();
        if (!IsInitialized) return;
        _lastSendTimes[eventData._eventName] = Util.UtcNow();
        EventSinks.Social.LogAppEvent(eventData._eventName, eventData._valueToSume, parameters);
    }

    /// <summary>Hands one attribution event to its SDK; a missing map is sent as an empty one.</summary>
    public void SendAttributionEvent(string eventName, Dictionary<string, string>? parameter)
    {
        EventSinks.Attribution.SendEvent(eventName, parameter ?? new Dictionary<string, string>());
    }

    /// <summary>Seconds since <paramref name="eventName"/> was last sent; 0, and now recorded as sent, when it never was.</summary>
    public float GetSendInterval(string eventName)
    {
        var now = Util.UtcNow();
        if (!_lastSendTimes.TryGetValue(eventName, out var last))
        {
            _lastSendTimes[eventName] = now;
            return 0f;
        }
        return (float)(now - last).TotalSeconds;
    }

    /// <summary>True for the advertising app events (rewarded, banner, interstitial and multiple-ad names).</summary>
    public bool IsAdvertisementAppEvent(string eventName) => eventName switch
    {
        "REWARD_AD_STARTED" or "REWARD_AD_CLICK" or "REWARD_AD_ENDED" or "REWARD_AD_REWARDED"
            or "BANNER_AD_CLICK"
            or "INTERSTITIAL_STARTED" or "INTERSTITIAL_CLICK" or "INTERSTITIAL_ENDED" or "INTERSTITIAL_SKIP"
            or "MULTI_AD_STARTED" or "MULTI_AD_ENDED" or "MULTI_AD_REWARDED" => true,
        _ => false,
    };

    /// <summary>
    /// Registers <see cref="OnAuth"/> with the game-server client's login handlers (once), so a
    /// login sets the reporter up when needed and reports retention for a new player.
    /// </summary>
    public void Attach(GameServerConnector connector)
    {
        Action<ResponseAuth> handler = OnAuth;
        if (!connector.OnAuthDelegate.Contains(handler)) connector.OnAuthDelegate.Add(handler);
    }

    /// <summary>
    /// A successful login: when the reporter is not set up yet it is set up and, if that succeeds,
    /// a new player's retention is reported; otherwise a new player's retention is reported at once.
    /// </summary>
    public void OnAuth(ResponseAuth auth)
    {
        int uid = auth.uid;
        bool isNew = auth.isNew == 1;
        long registered = auth.user?.reg_timestamp ?? 0;
        if (!IsInitialized)
        {
            Init(success =>
            {
                if (success && isNew) AFEventRetetion(uid, registered);
            });
            return;
        }
        if (isNew) AFEventRetetion(uid, registered);
    }

    private void CompleteInit(bool result)
    {
        IsInitialized = result;
        _initCallback?.Invoke(result);
    }
}

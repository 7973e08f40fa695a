using System.Globalization;
using Engine;

namespace Zentavo;

/// <summary>
/// Sets up the social SDK when created and reports an app activation then and every time the
/// application returns to the foreground. One instance, kept across scenes; a second copy removes
/// itself. <see cref="LogEvent(string, Dictionary{string, object})"/> is offered to callers; the game does not use it.
/// </summary>
public class MNSocialEvents : ComponentSingleton<MNSocialEvents>
{
    public const string ValueToSumKey = "valueToSum";

    /// <summary>The social network application id; empty uses the id the SDK is configured with.</summary>
    public string _appId = string.Empty;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        InitSdk();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (EventSinks.Social.IsInitialized) EventSinks.Social.ActivateApp();
        else InitSdk();
    }

    /// <summary>
    /// Logs an app event when the SDK is ready. A "valueToSum" entry is taken out of
    /// <paramref name="parameters"/> and becomes the value to sum.
    /// </summary>
    public void LogEvent(string eventName, Dictionary<string, object>? parameters)
    {
        var social = EventSinks.Social;
        if (!social.IsInitialized) return;
        parameters ??= new Dictionary<string, object>();
        float? valueToSum = null;
        if (parameters.Remove(ValueToSumKey, out var raw)) valueToSum = Convert.ToSingle(raw, CultureInfo.InvariantCulture);
        social.LogAppEvent(eventName, valueToSum, parameters);
    }

    /// <summary>Logs one parameter, or only the value to sum when the name is "valueToSum".</summary>
    public void LogEvent(string eventName, string parameterName, object parameterValue) =>
        LogEvent(eventName, new Dictionary<string, object> { [parameterName] = parameterValue });

    private void InitSdk()
    {
        var social = EventSinks.Social;
        social.Init(string.IsNullOrEmpty(_appId) ? null : _appId, () =>
        {
            if (social.IsInitialized) social.ActivateApp();
            else Debug.LogError("MNSocialEvents : failed to initialize the social SDK");
        });
    }
}

/*
 * Turns each attribution callback into one log line with its own prefix, failures included, and
 * keeps no state from them. An instance can be handed to IAttributionSink.Start as the receiver;
 * the desktop file sink calls OnConversionDataSuccess from inside that call, so its line appears
 * before Start returns.
 */
using Engine;

namespace Zentavo;

/// <summary>
/// Receives the attribution SDK's callbacks. Nothing acts on them; each is written to the log.
/// One long-lived instance, kept across scenes.
/// </summary>
public class AttributionCallbackReceiver : ComponentSingleton<AttributionCallbackReceiver>, IAttributionCallbacks
{
    protected override void Awake()
    {
        base.Awake();
        // IsDuplicate is read only after base.Awake; a surplus copy leaves here without logging a
        // start.
        if (IsDuplicate) return;
        Debug.Log("AttributionCallbackReceiver started");
    }

    public void OnConversionDataSuccess(string conversionData) => Debug.Log("AttributionCallbackReceiver conversion data : " + conversionData);

    public void OnConversionDataFail(string error) => Debug.Log("AttributionCallbackReceiver conversion data failed : " + error);

    public void OnAppOpenAttribution(string attributionData) => Debug.Log("AttributionCallbackReceiver app open attribution : " + attributionData);

    public void OnAppOpenAttributionFailure(string error) => Debug.Log("AttributionCallbackReceiver app open attribution failed : " + error);

    public void OnGenerateLinkSuccess(string link) => Debug.Log("AttributionCallbackReceiver link generated : " + link);

    public void OnGenerateLinkFailure(string error) => Debug.Log("AttributionCallbackReceiver link generation failed : " + error);
}

/*
 * Binds the shared show-or-wait logic to interstitials, and turns a load timeout into a failed end
 * so the pending callback still fires.
 */
using Engine;

namespace Zentavo;

/// <summary>The interstitial format.</summary>
public class ADInterstitial : ADFormat
{
    public ADInterstitial(AdManager manager) : base(manager, ADType.Interstitial) { }

    protected override void OnLoadTimeout()
    {
        Debug.Log("HandleFailedToReceiveAd interstitialAd event received with message: no ad within the waiting limit");
        _manager.OnInterstitialEnded(false, "null");
    }
}

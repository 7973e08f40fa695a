using Engine;
using Zentavo;

namespace vaelrune;

/// <summary>
/// Brings up the long-lived service objects of the client library and connects them: the
/// game-server client, the identity connector, advertising, the social SDK's activation reporter,
/// and the event reporter's hooks into login, advertising and cross promotion. Safe to call again.
/// </summary>
public static class StartupServices
{
    public static void Ensure()
    {
        var connector = GameServerConnector.Instance;
        _ = IDPConnector.Instance;
        var ads = AdManager.Instance;
        _ = MNSocialEvents.Instance;

        var events = AppEventManager.Instance;
        events.Attach(connector);
        events.AdFreeSource = IsAdFree;
        Action<ResponseAuth> adsOnAuth = ads.OnAuth;
        if (!connector.OnAuthDelegate.Contains(adsOnAuth)) connector.OnAuthDelegate.Add(adsOnAuth);
        CrossPromo.CrossPromotionReporter = events.AFCrossPromotion;
        FamilyPolicyPopup.RegisterDefaultTemplate();
        // A purchase stored on this device counts before the server's copy of the save arrives.
        MNData.ApplyAdFree();
    }

    private static bool IsAdFree() => AdManager.HasInstance && AdManager.Instance._isAdFree;
}

using Engine;

namespace Zentavo;

/// <summary>
/// The client library's process-wide state: settings records, address overrides, the player and
/// history records, the event reporter and its sinks. <see cref="Reset"/> returns all of it to what a
/// fresh process has, for hosts that bring the game up more than once in one process (tests, tools).
/// The long-lived service objects go with the world they live in.
/// </summary>
public static class ServiceState
{
    public static void Reset()
    {
        Util.ClearLoadedAssets();
        Util.UserSettingsFolder = null;
        Util._appLaunchCount = 0;
        GameServerInfo.ServerAddressOverride = null;
        GameServerInfo.CdnAddressOverride = null;
        GameServerInfo.ClearInstance();
        GameClientInfo.ClearInstance();
        FamilyPolicyInfo.ServerUrlOverride = null;
        FamilyPolicyInfo.ClearInstance();
        BuiltinLocalization.ClearInstance();
        BuildConfig.ClearInstance();
        UserData.ClearInstance();
        UserData.Transport = null;
        UserHistoryData.ClearInstance();
        DataDownloader.ClearInstance();
        SpecData.ClearInstance();
        AppEventManager.ClearInstance();
        EventSinks.Reset();
        GameServerConnector.IdentitySource = null;
        MainThread.Clear();
    }
}

using Engine;

namespace Zentavo;

/// <summary>
/// The client's own facts, the settings record "GameClientInfo", plus the values the version check
/// and the advertising id fill at run time.
/// </summary>
public class GameClientInfo
{
    public const string AssetName = "GameClientInfo";

    public int _versionCode;
    public string _iosAppId = string.Empty;

    /// <summary>The attribution SDK's developer key.</summary>
    public string _afDevKey = string.Empty;

    /// <summary>The e-mail a guest logs in with.</summary>
    public string _guestEmail = string.Empty;

    /// <summary>The game's store page, opened when an update is required.</summary>
    public string _storeUrl = string.Empty;

    // Process-wide: a fact of the device, set by the app once before any host starts.
    private static string _deviceSecret = string.Empty;

    /// <summary>
    /// The guest's device secret, kept by the app beside the device id and sent at login as
    /// "device_secret": the server binds it to the guest on first use and asks for it afterwards,
    /// so naming a device id alone opens no record. Never written to a log (registered as a secret).
    /// </summary>
    public static string DeviceSecret
    {
        get => _deviceSecret;
        set
        {
            _deviceSecret = value ?? string.Empty;
            Log.RegisterSecret(_deviceSecret);
        }
    }

    public int SpecVersion = 1;
    public int VersionState = 1;
    public int MaxVersion;
    public string ADID = string.Empty;

    /// <summary>The record, loaded on first use; an empty record (logged) when the settings record is missing.</summary>
    public static GameClientInfo Instance
    {
        get
        {
            var state = ServiceState.Current;
            if (state.ClientInfo != null) return state.ClientInfo;
            var info = Util.LoadAsset<GameClientInfo>(AssetName);
            if (info is null)
            {
                Debug.LogError("GameClientInfo is missing; the client version is unknown.");
                info = new GameClientInfo();
            }
            state.ClientInfo = info;
            return info;
        }
    }

    public static void ClearInstance() => ServiceState.Current.ClientInfo = null;

    public string Platform => "android";

    public string PackageName => Application.identifier;

    public string GetDeviceID() => SystemInfo.deviceUniqueIdentifier;
}

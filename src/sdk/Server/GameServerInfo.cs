using Engine;

namespace Zentavo;

/// <summary>
/// The game-server and CDN addresses, the settings record "GameServerInfo". <see cref="Instance"/>
/// loads it once and picks the pair of the build's <see cref="BuildConfig.GameMode"/>; a server
/// address given by the host (<see cref="ServerAddressOverride"/>, e.g. from the command line)
/// takes the place of the chosen one.
/// </summary>
public class GameServerInfo
{
    public const string AssetName = "GameServerInfo";

    public string _projectID = string.Empty;
    public string _ProductServer = string.Empty;
    public string _DevelopmentServer = string.Empty;
    public string _StageServer = string.Empty;
    public string _ProductCDN = string.Empty;
    public string _DevelopmentCDN = string.Empty;
    public string _StageCDN = string.Empty;
    public string _serverAddress = string.Empty;
    public string _cdnAddress = string.Empty;

    /// <summary>Seconds a game-server or CDN request may take, reply included, before it counts as failed.</summary>
    public float _requestTimeoutSeconds = DefaultRequestTimeoutSeconds;

    public const float DefaultRequestTimeoutSeconds = 15f;

    /// <summary>The request time-out; a missing, zero, negative or absurd setting gives the default.</summary>
    public TimeSpan RequestTimeout =>
        TimeSpan.FromSeconds(float.IsFinite(_requestTimeoutSeconds) && _requestTimeoutSeconds > 0f && _requestTimeoutSeconds <= 3600f
            ? _requestTimeoutSeconds : DefaultRequestTimeoutSeconds);

    /// <summary>A server address that wins over the record's (the host's "--server"); null keeps the record's.</summary>
    public static string? ServerAddressOverride
    {
        get => ServiceState.Current.ServerAddressOverride;
        set => ServiceState.Current.ServerAddressOverride = value;
    }

    /// <summary>A CDN base address that wins over the record's (an embedded server's file path); null keeps the record's.</summary>
    public static string? CdnAddressOverride
    {
        get => ServiceState.Current.CdnAddressOverride;
        set => ServiceState.Current.CdnAddressOverride = value;
    }

    /// <summary>The record, set up on first use; an empty record (logged) when the settings record is missing.</summary>
    public static GameServerInfo Instance
    {
        get
        {
            var state = ServiceState.Current;
            if (state.ServerInfo != null) return state.ServerInfo;
            var info = Util.LoadAsset<GameServerInfo>(AssetName);
            if (info is null)
            {
                Debug.LogError("GameServerInfo is missing; the game server cannot be reached.");
                info = new GameServerInfo();
            }
            info.Setup(BuildConfig.Instance.GameMode);
            state.ServerInfo = info;
            return info;
        }
    }

    /// <summary>Forgets the record; the next use loads it again.</summary>
    public static void ClearInstance() => ServiceState.Current.ServerInfo = null;

    /// <summary>Chooses the server and CDN pair of <paramref name="mode"/>.</summary>
    public void Setup(GameMode mode)
    {
        var (server, cdn, serverKey, cdnKey) = mode switch
        {
            GameMode.Development => (_DevelopmentServer, _DevelopmentCDN, nameof(_DevelopmentServer), nameof(_DevelopmentCDN)),
            GameMode.Stage => (_StageServer, _StageCDN, nameof(_StageServer), nameof(_StageCDN)),
            _ => (_ProductServer, _ProductCDN, nameof(_ProductServer), nameof(_ProductCDN)),
        };
        var forced = ServerAddressOverride;
        bool serverForced = !string.IsNullOrEmpty(forced);
        _serverAddress = TrimSlash(serverForced ? forced : server);
        var forcedCdn = CdnAddressOverride;
        bool cdnForced = !string.IsNullOrEmpty(forcedCdn);
        var cdnBase = TrimSlash(cdnForced ? forcedCdn : cdn);
        _cdnAddress = string.Format("{0}/{1}/", cdnBase, _projectID);
        SettingsAddress.Check(AssetName, serverForced ? "server address (--server)" : serverKey, _serverAddress);
        // The file address serves only the spec download, which reports an empty one when it runs.
        if (cdnBase.Length > 0) SettingsAddress.Check(AssetName, cdnForced ? "CDN address" : cdnKey, cdnBase);
    }

    /// <summary>
    /// The server address the record and the host's override name for the build's mode, without
    /// setting the record up (and so without reporting an empty one): a host asks it to decide
    /// whether to start a server of its own.
    /// </summary>
    public static string ConfiguredServerAddress()
    {
        if (!string.IsNullOrEmpty(ServerAddressOverride)) return TrimSlash(ServerAddressOverride);
        var info = Util.LoadAsset<GameServerInfo>(AssetName);
        if (info is null) return string.Empty;
        return TrimSlash(BuildConfig.Instance.GameMode switch
        {
            GameMode.Development => info._DevelopmentServer,
            GameMode.Stage => info._StageServer,
            _ => info._ProductServer,
        });
    }

    public string GetServerAddress()
    {
        if (string.IsNullOrEmpty(_serverAddress)) Debug.LogError("The target game server address is empty.");
        return _serverAddress;
    }

    public string GetCDNAddress()
    {
        if (string.IsNullOrEmpty(_cdnAddress)) Debug.LogError("The target CDN address is empty.");
        return _cdnAddress;
    }

    public string GetProjectID() => _projectID;

    // "http://host/" and "http://host" must give the same request paths.
    private static string TrimSlash(string? address) => (address ?? string.Empty).TrimEnd('/');
}

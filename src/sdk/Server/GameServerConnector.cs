using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;

namespace Zentavo;

/// <summary>
/// The client of the game server: version check, login and the session (player id, bearer token,
/// server time), and the "users" saves of the player records. Requests run on the HTTP client; their
/// replies come back on the main thread (<see cref="MainThread"/>), are routed to the handler of
/// their protocol and then to the caller's completion, which is called only on success and only
/// with true. Every failure goes to <see cref="OnResponseErrorDelegate"/>. One long-lived instance;
/// creating it counts an application launch.
/// </summary>
public partial class GameServerConnector : ComponentSingleton<GameServerConnector>, IUserDataTransport
{
    public const string ProtocolVersion = "version";
    public const string ProtocolAuth = "auth/login";
    public const string ProtocolUsers = "users";
    public const string ProtocolAdTracking = "users/set_ad_tracking";

    /// <summary>The player id; the lowest int until a login succeeds.</summary>
    public int _uid = int.MinValue;

    /// <summary>The bearer token; empty until a login succeeds. Never logged.</summary>
    [NonSerialized] public string _token = string.Empty;

    public long _serverTime = long.MinValue;

    /// <summary>Protocol → handler of its reply text.</summary>
    [NonSerialized] public readonly Dictionary<string, Action<string>> _responseMethod = new(StringComparer.Ordinal);

    /// <summary>Error handlers, each given the reply's error envelope or null (no reply, empty reply).</summary>
    [NonSerialized] public readonly List<Action<ResponseError?>> OnResponseErrorDelegate = new();

    /// <summary>Handlers of a successful login reply (advertising conditions, event reporter set-up).</summary>
    [NonSerialized] public readonly List<Action<ResponseAuth>> OnAuthDelegate = new();

    /// <summary>The player record the next login reply fills.</summary>
    [NonSerialized] public UserData? _implemetationUserData;

    /// <summary>The last login reply (its token included: never log it).</summary>
    [NonSerialized] public ResponseAuth? _lastAuth;

    /// <summary>Local time of the last successful login.</summary>
    public DateTime _authTime;

    /// <summary>Who the next login names; null logs in as the device's guest.</summary>
    public static Func<AuthIdentity>? IdentitySource
    {
        get => ServiceState.Current.IdentitySource;
        set => ServiceState.Current.IdentitySource = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        _responseMethod[ProtocolVersion] = ResCheckVersion;
        _responseMethod[ProtocolAuth] = ResAuth;
        MainThread.Install();
        UserData.Transport = this;
        Util.IncreaseAppLaunchCount();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(UserData.Transport, this)) UserData.Transport = null;
        base.OnDestroy();
    }

    public int GetUID() => _uid;

    public string GetToken() => _token;

    /// <summary>GET "version" with device=android and version=the version code; the reply fills <see cref="GameClientInfo"/>.</summary>
    public Task? ReqCheckVersion(Action<bool>? callback)
    {
        var client = GameClientInfo.Instance;
        return Get(ProtocolVersion, callback, false, "device", client.Platform, "version", client._versionCode.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>POST "auth/login"; the reply starts the session and fills <paramref name="implementation"/>.</summary>
    public Task? ReqAuth(UserData? implementation, Action<bool>? callback)
    {
        _implemetationUserData = implementation;
        var identity = IdentitySource?.Invoke() ?? GuestIdentity();
        if (implementation != null) implementation.PaltformID = identity.UserId;
        return Post(ProtocolAuth, BuildAuthBody(identity), false, callback);
    }

    /// <summary>The login body, keys in the order the server reads them.</summary>
    public static string BuildAuthBody(AuthIdentity identity)
    {
        var client = GameClientInfo.Instance;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WireJson.Writer))
        {
            json.WriteStartObject();
            json.WriteString("auth_id", identity.UserId);
            json.WriteString("auth_type", identity.AuthType);
            json.WriteString("device", client.Platform);
            json.WriteString("device_id", client.GetDeviceID());
            json.WriteString("version", client._versionCode.ToString(CultureInfo.InvariantCulture));
            json.WriteString("email", identity.Email);
            json.WriteString("name", "unknown");
            json.WriteString("adid", client.ADID);
            json.WriteString("device_secret", GameClientInfo.DeviceSecret);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static AuthIdentity GuestIdentity() =>
        new(SystemInfo.deviceUniqueIdentifier, "guest", GameClientInfo.Instance._guestEmail);

    /// <summary>PUT "users/set_ad_tracking" of one advertising event with its counters (see <see cref="AdTrackingBody"/>).</summary>
    public Task? ReqAdTracking(string eventName, IReadOnlyDictionary<string, string>? parameter, Action<bool>? callback) =>
        Put(ProtocolAdTracking, AdTrackingBody.Build(eventName, parameter), true, callback);

    /// <summary>
    /// GET of <paramref name="protocol"/> with the query pairs of <paramref name="data"/> (key, value,
    /// key, value…); an odd count is refused before anything is sent.
    /// </summary>
    public Task? Get(string protocol, Action<bool>? callback, bool useToken, params string[] data)
    {
        var url = BuildGetURL(protocol, data);
        return url is null ? null : RequestHttp(url, HttpMethod.Get, null, useToken, new RequestExtraData(protocol, callback));
    }

    public Task? Post(string protocol, string paramsJson, bool useToken, Action<bool>? callback) =>
        RequestHttp(MakeURL(protocol), HttpMethod.Post, paramsJson, useToken, new RequestExtraData(protocol, callback));

    public Task? Put(string protocol, string paramsJson, bool useToken, Action<bool>? callback) =>
        RequestHttp(MakeURL(protocol), HttpMethod.Put, paramsJson, useToken, new RequestExtraData(protocol, callback));

    public Task? Delete(string protocol, string paramsJson, bool useToken, Action<bool>? callback) =>
        RequestHttp(MakeURL(protocol), HttpMethod.Delete, paramsJson, useToken, new RequestExtraData(protocol, callback));

    // Only a token request without a token is dropped unanswered; a bad address still reports its failure.
    bool IUserDataTransport.Put(string protocol, string paramsJson, bool useToken, Action<bool>? callback, Action<ResponseError?>? failed) =>
        RequestHttp(MakeURL(protocol), HttpMethod.Put, paramsJson, useToken, new RequestExtraData(protocol, callback) { _failed = failed }) is not null
        || !useToken || !string.IsNullOrEmpty(_token);

    /// <summary>Server address + "/" + protocol; the player-scoped protocols add "/" and the player id.</summary>
    public string MakeURL(string protocol)
    {
        var url = GameServerInfo.Instance.GetServerAddress() + "/" + protocol;
        if (protocol == ProtocolUsers || protocol == ProtocolAdTracking) url += "/" + _uid.ToString(CultureInfo.InvariantCulture);
        return url;
    }

    /// <summary>
    /// The GET address with its query; keys and values are escaped so that no value can add a
    /// parameter or change the path. Null, logged, for an odd number of entries.
    /// </summary>
    public string? BuildGetURL(string protocol, string[]? data)
    {
        int count = data?.Length ?? 0;
        if (count % 2 != 0)
        {
            Debug.LogError("Parameter count should be not odd. The count is " + count);
            return null;
        }
        var url = new StringBuilder(GameServerInfo.Instance.GetServerAddress()).Append('/').Append(protocol);
        for (int i = 0; i < count; i += 2)
        {
            url.Append(i == 0 ? '?' : '&')
               .Append(Uri.EscapeDataString(data![i] ?? string.Empty))
               .Append('=')
               .Append(Uri.EscapeDataString(data[i + 1] ?? string.Empty));
        }
        return url.ToString();
    }
}

using System.Text;
using System.Text.Json;
using Engine;

namespace Zentavo;

public partial class GameServerConnector
{
    // One client for the process; each request gets the time-out of the settings record.
    // Process-wide: one connection pool serves every run; it holds no state of a run.
    private static readonly HttpClient Http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Sends a request with the JSON and bearer headers (the body for every method but GET) and hands
    /// its reply to the main thread. A token request without a token is dropped, logged, with neither
    /// callback nor error handler. Returns the running send, or null when nothing was sent.
    /// </summary>
    public Task? RequestHttp(string url, HttpMethod requestType, string? paramsJson, bool useToken, RequestExtraData? extraData)
    {
        if (useToken && string.IsNullOrEmpty(_token))
        {
            Debug.LogError("The token received from the game server is empty.");
            return null;
        }
        HttpRequestMessage request;
        try
        {
            // An empty or relative address would only fail inside the send, far from the handlers.
            if (!SettingsAddress.IsValid(url)) throw new UriFormatException();
            request = new HttpRequestMessage(requestType, url);
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError("Request address is invalid : " + url);
            MainThread.Post(() => ResponseHttp(extraData, null));
            return null;
        }
        var body = requestType == HttpMethod.Get ? Array.Empty<byte>() : Encoding.UTF8.GetBytes(paramsJson ?? string.Empty);
        request.Content = new ByteArrayContent(body);
        request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json");
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + _token);
        Debug.LogVerbose("GameServerConnector : " + requestType.Method + " " + url);
        var replies = MainThread.RequestStarted();
        return Send(request, extraData, GameServerInfo.Instance.RequestTimeout, replies);
    }

    private async Task Send(HttpRequestMessage request, RequestExtraData? extraData, TimeSpan timeout, MainThreadQueue replies)
    {
        string? text = null;
        // The whole exchange, reply body included: a server that accepts and never answers must end in an error.
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using (request)
            using (var response = await Http.SendAsync(request, deadline.Token).ConfigureAwait(false))
                text = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the reply (none) must reach the error handler, or its caller waits for ever.
            text = null;
            Debug.LogWarning("GameServerConnector : no reply for " + (extraData?._protocol ?? string.Empty) + " : " + RequestDeadline.Reason(deadline, timeout, e));
        }
        replies.PostReply(() => ResponseHttp(extraData, text));
    }

    /// <summary>
    /// A reply on the main thread: null (no reply) or empty text → error handlers with no envelope; an
    /// envelope with a non-zero code → error handlers with it and no callback; otherwise the protocol's
    /// handler, then the callback with true. The HTTP status is not consulted.
    /// </summary>
    public void ResponseHttp(RequestExtraData? extraData, string? text)
    {
        if (text is null)
        {
            Fail(extraData, null);
            return;
        }
        if (text.Length == 0)
        {
            Debug.LogError("Response data is empty.");
            Fail(extraData, null);
            return;
        }
        GuardToken(text);
        var envelope = WireJson.Read<ResponseError>(text);
        if (envelope is null)
        {
            Debug.LogError("Response data is not JSON. Protocol name : " + (extraData?._protocol ?? string.Empty));
            Fail(extraData, null);
            return;
        }
        if (envelope.IsError)
        {
            Debug.LogError("Response error.");
            Debug.LogError(text);
            Debug.LogError("Protocol name : " + (extraData?._protocol ?? string.Empty));
            Fail(extraData, envelope);
            return;
        }
        if (extraData is null) return;
        if (_responseMethod.TryGetValue(extraData._protocol, out var handler)) handler(text);
        var callback = extraData._callback;
        extraData._callback = null;
        callback?.Invoke(true);
    }

    /// <summary>Reads the version reply into <see cref="GameClientInfo"/>.</summary>
    public void ResCheckVersion(string text)
    {
        var version = WireJson.Read<ResponseVersion>(text);
        if (version is null)
        {
            Debug.LogError("Version response is broken.");
            return;
        }
        var client = GameClientInfo.Instance;
        client.SpecVersion = version.spec_version;
        client.VersionState = version.status;
        client.MaxVersion = version.max_version;
    }

    /// <summary>Starts the session and fills the player and history records from the login reply.</summary>
    public void ResAuth(string text)
    {
        var auth = WireJson.Read<ResponseAuth>(text);
        if (auth is null)
        {
            Debug.LogError("Auth response is broken.");
            return;
        }
        Log.RegisterSecret(auth.token);
        _uid = auth.uid;
        _serverTime = auth.serverTime;
        _token = auth.token ?? string.Empty;
        _lastAuth = auth;
        _authTime = DateTime.Now;
        if (_implemetationUserData is { } record) FillRecords(record, auth);
        for (int i = 0; i < OnAuthDelegate.Count; i++) OnAuthDelegate[i](auth);
    }

    private static void FillRecords(UserData record, ResponseAuth auth)
    {
        record._isNewUser = auth.isNew == 1;
        record.UID = auth.uid;
        var user = auth.user ?? new ResponseUser();
        record.NickName = user.name ?? string.Empty;
        record._playCount = user.play_count;
        record.SetCoin(user.coin);
        record._serverSaveSequence = user.save_seq;
        for (int slot = 1; slot <= UserData.MAX_ITEM_DATA_SLOT; slot++) record.SetPrimitiveItemData(slot, user.Item(slot) ?? string.Empty);
        for (int slot = 1; slot <= UserData.MAX_RECORD_DATA_SLOT; slot++) record.SetPrimitiveRecordData(slot, user.Record(slot) ?? string.Empty);
        for (int slot = 1; slot <= UserData.MAX_IDLE_DATA_SLOT; slot++) record.SetPrimitiveIdleData(slot, user.Idle(slot) ?? string.Empty);
        record.BuildData();

        var history = UserHistoryData.Instance;
        history._payCount = user.pay_count;
        history._payPrice = user.pay_price;
        history.SetBannerHistory(user.ad_banner ?? string.Empty);
        history.SetInterstitialHistory(user.ad_interstitial ?? string.Empty);
        history.SetRewaredAdHistory(user.ad_reward ?? string.Empty);
        history.SetMultipleAdHistory(user.ad_continuous ?? string.Empty);
        history.SetCreatedTime(user.reg_timestamp);
    }

    // A token in any reply is made a log secret before the reply can reach a log line.
    private static void GuardToken(string text)
    {
        if (!text.Contains("\"token\"", StringComparison.Ordinal)) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("token", out var token)
                && token.ValueKind == JsonValueKind.String)
                Log.RegisterSecret(token.GetString());
        }
        catch (JsonException) { }
    }

    // The one error handler first, then the request's own failure notice.
    private void Fail(RequestExtraData? extraData, ResponseError? envelope)
    {
        CallError(envelope);
        var failed = extraData?._failed;
        if (extraData is not null) extraData._failed = null;
        failed?.Invoke(envelope);
    }

    private void CallError(ResponseError? envelope)
    {
        for (int i = 0; i < OnResponseErrorDelegate.Count; i++) OnResponseErrorDelegate[i](envelope);
    }
}

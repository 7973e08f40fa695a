using System.Diagnostics;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Vaelrune.Server.Load;

/// <summary>
/// One simulated player: logs in, then saves its record in a loop until the deadline or its save
/// bound, remembering the last save the server acknowledged so the final check can find lost
/// writes. Its requests go to its own instance; a request that fails for want of an answer is
/// sent again to another instance, as a load balancer would, until it is acknowledged, and the
/// client returns to its own instance a while later (so the players do not all pile onto one).
/// </summary>
internal sealed class LoadClient(HttpClient http, IReadOnlyList<string> instances, int home, string authId)
{
    private readonly string _secret = "load-secret-" + Guid.NewGuid().ToString("N");
    private static readonly long HomeAgainTicks = 2 * Stopwatch.Frequency;
    private int _offset;
    private long _leftHome;

    public List<double> LatenciesMs { get; } = new(4096);
    public int Errors { get; private set; }
    public string? FirstError { get; private set; }

    /// <summary>Number of the last acknowledged save, 0 when none was.</summary>
    public int LastAcked { get; private set; }

    /// <summary>Number of the last save sent, acknowledged or not.</summary>
    public int LastSent { get; private set; }

    public string Login() => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["auth_id"] = authId, ["auth_type"] = "guest", ["device"] = "android", ["device_id"] = authId,
        ["version"] = "1", ["email"] = "guest@vaelrune.invalid", ["name"] = "unknown", ["adid"] = "",
        ["device_secret"] = _secret,
    });

    /// <summary>The item-slot text of save <paramref name="n"/>, about 1 KiB like a real save.</summary>
    public string ItemText(int n) => $"{{\"owner\":\"{authId}\",\"n\":{n},\"pad\":\"{new string('g', 1000)}\"}}";

    public async Task RunAsync(long deadlineTicks, int maxSaves, CancellationToken ct)
    {
        JsonElement? login = null;
        while (login is null && Stopwatch.GetTimestamp() < deadlineTicks && !ct.IsCancellationRequested)
            login = await SendAsync(HttpMethod.Post, "auth/login", Login(), "", ct);
        if (login is null)
            return;
        var uid = login.Value.GetProperty("uid").GetInt32();
        var token = login.Value.GetProperty("token").GetString()!;

        for (var n = 1; n <= maxSaves && Stopwatch.GetTimestamp() < deadlineTicks && !ct.IsCancellationRequested; n++)
        {
            var body = JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["coin"] = n, ["play_count"] = n, ["item1"] = ItemText(n), ["item2"] = "[" + n + "]", ["save_seq"] = n,
            });
            LastSent = n;
            // The same save again until it is acknowledged: the write is idempotent.
            while (Stopwatch.GetTimestamp() < deadlineTicks && !ct.IsCancellationRequested)
            {
                if (await SendAsync(HttpMethod.Put, $"users/{uid}", body, token, ct) is not null)
                {
                    LastAcked = n;
                    break;
                }
            }
        }
    }

    /// <summary>Logs in again and reads back the stored coin and item slot 1.</summary>
    public async Task<(int Coin, string Slot1)?> ReadBackAsync(CancellationToken ct)
    {
        for (var tries = 0; tries < instances.Count * 3; tries++)
        {
            var login = await SendAsync(HttpMethod.Post, "auth/login", Login(), "", ct, count: false);
            if (login is not null)
            {
                var user = login.Value.GetProperty("user");
                return (user.GetProperty("coin").GetInt32(), user.GetProperty("item1").GetString()!);
            }
        }
        return null;
    }

    private async Task<JsonElement?> SendAsync(HttpMethod method, string path, string body, string token, CancellationToken ct, bool count = true)
    {
        if (_offset != 0 && Stopwatch.GetTimestamp() - _leftHome > HomeAgainTicks)
            _offset = 0;
        var url = instances[(home + _offset) % instances.Count] + "/" + path;
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var request = new HttpRequestMessage(method, url) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            using var response = await http.SendAsync(request, ct);
            var reply = (await response.Content.ReadFromJsonAsync<JsonElement>(ct)).Clone();
            if (count)
                LatenciesMs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (reply.TryGetProperty("error", out var error) && error.TryGetProperty("code", out var code) && code.GetInt32() != 0)
                return Fail($"{path}: error {code.GetInt32()}", failOver: false);
            return response.IsSuccessStatusCode ? reply : Fail($"{path}: HTTP {(int)response.StatusCode}", failOver: false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or IOException)
        {
            return Fail($"{path}: {e.GetType().Name} {e.Message}", failOver: true);
        }
    }

    private JsonElement? Fail(string message, bool failOver)
    {
        Errors++;
        FirstError ??= message;
        if (failOver && instances.Count > 1)
        {
            if (_offset == 0)
                _leftHome = Stopwatch.GetTimestamp();
            _offset = (_offset + 1 + Random.Shared.Next(instances.Count - 1)) % instances.Count;
        }
        return null;
    }
}

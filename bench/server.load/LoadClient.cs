using System.Diagnostics;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Vaelrune.Server.Load;

/// <summary>
/// One simulated player: logs in, then saves its record in a loop until the deadline or its save
/// bound, remembering the last save the server acknowledged so the final check can find lost writes.
/// </summary>
internal sealed class LoadClient(HttpClient http, string authId)
{
    public List<double> LatenciesMs { get; } = new(4096);
    public int Errors { get; private set; }
    public string? FirstError { get; private set; }

    /// <summary>Number of the last acknowledged save, 0 when none was.</summary>
    public int LastAcked { get; private set; }

    /// <summary>Number of the last save sent, acknowledged or not.</summary>
    public int LastSent { get; private set; }

    public static string Login(string authId) => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["auth_id"] = authId, ["auth_type"] = "guest", ["device"] = "android", ["device_id"] = authId,
        ["version"] = "1", ["email"] = "guest@vaelrune.invalid", ["name"] = "unknown", ["adid"] = "",
    });

    /// <summary>The item-slot text of save <paramref name="n"/>, about 1 KiB like a real save.</summary>
    public static string ItemText(string authId, int n) =>
        $"{{\"owner\":\"{authId}\",\"n\":{n},\"pad\":\"{new string('g', 1000)}\"}}";

    public async Task RunAsync(long deadlineTicks, int maxSaves, CancellationToken ct)
    {
        var login = await SendAsync(HttpMethod.Post, "auth/login", Login(authId), "", ct);
        if (login is null)
            return;
        var uid = login.Value.GetProperty("uid").GetInt32();
        var token = login.Value.GetProperty("token").GetString()!;

        for (var n = 1; n <= maxSaves && Stopwatch.GetTimestamp() < deadlineTicks && !ct.IsCancellationRequested; n++)
        {
            var body = JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["coin"] = n, ["play_count"] = n, ["item1"] = ItemText(authId, n), ["item2"] = "[" + n + "]",
            });
            LastSent = n;
            if (await SendAsync(HttpMethod.Put, $"users/{uid}", body, token, ct) is not null)
                LastAcked = n;
        }
    }

    /// <summary>Logs in again and reads back the stored coin and item slot 1.</summary>
    public async Task<(int Coin, string Slot1)?> ReadBackAsync(CancellationToken ct)
    {
        var login = await SendAsync(HttpMethod.Post, "auth/login", Login(authId), "", ct);
        if (login is null)
            return null;
        var user = login.Value.GetProperty("user");
        return (user.GetProperty("coin").GetInt32(), user.GetProperty("item1").GetString()!);
    }

    private async Task<JsonElement?> SendAsync(HttpMethod method, string path, string body, string token, CancellationToken ct)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var request = new HttpRequestMessage(method, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            using var response = await http.SendAsync(request, ct);
            var reply = (await response.Content.ReadFromJsonAsync<JsonElement>(ct)).Clone();
            LatenciesMs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (reply.TryGetProperty("error", out var error) && error.TryGetProperty("code", out var code) && code.GetInt32() != 0)
                return Fail($"{path}: error {code.GetInt32()}");
            return response.IsSuccessStatusCode ? reply : Fail($"{path}: HTTP {(int)response.StatusCode}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException)
        {
            return Fail($"{path}: {e.GetType().Name} {e.Message}");
        }
    }

    private JsonElement? Fail(string message)
    {
        Errors++;
        FirstError ??= message;
        return null;
    }
}

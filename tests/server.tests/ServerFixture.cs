using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Vaelrune.Server.Tests;

/// <summary>
/// One real server on a free loopback port, with a settings file whose values differ from the
/// built-in defaults (so a test sees that they were read) and one CDN file.
/// </summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public const string ProjectId = "vaelrune";
    public const string CdnFileText = """{"tables":"v3"}""";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vaelrune-server-tests-" + Guid.NewGuid().ToString("N"));
    private RunningGameServer? _server;
    private int _nextPlayer;

    public HttpClient Http { get; private set; } = null!;

    /// <summary>The running server, for what a test reads from its services.</summary>
    internal RunningGameServer Server => _server!;
    public string DbPath => Path.Combine(_folder, "server.db");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "files", ProjectId));
        await File.WriteAllTextAsync(Path.Combine(_folder, "files", ProjectId, ProjectId + "-spec-3.json"), CdnFileText);
        var settings = Path.Combine(_folder, "settings.json");
        await File.WriteAllTextAsync(settings, """
            {
              // comments are allowed
              "Version": { "SpecVersion": 3, "Status": 0, "MaxVersion": 57 },
              "AgePolicy": { "Enabled": true, "AllowedAge": 14, "AppName": "Vaelrune Test" },
              "Ads": {
                "StatisticsLog": "Y",
                "Banner": [ { "seq": 7, "apply": 1, "target": 2, "ab_test": "B", "rdate": "2026-01-01" } ]
              },
              "CdnFolder": "files",
              "MaxBodyBytes": 65536,
              // Every test logs in from loopback; the limits' own tests run servers of their own.
              "RateLimits": { "LoginBurst": 0, "NewPlayerBurst": 0 }
            }
            """);
        _server = await GameServerHost.StartAsync(new GameServerOptions { DbPath = DbPath, SettingsPath = settings });
        Http = new HttpClient { BaseAddress = new Uri(_server.BaseUrl + "/") };
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        if (_server is not null)
            await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A login body as the client builds it, for a player id unique to this fixture.</summary>
    public string NewAuthId() => "device-" + Interlocked.Increment(ref _nextPlayer);

    public static string LoginBody(string authId, string authType = "guest", string deviceSecret = "") => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["auth_id"] = authId, ["auth_type"] = authType, ["device"] = "android", ["device_id"] = authId,
        ["version"] = "57", ["email"] = "guest@vaelrune.invalid", ["name"] = "unknown", ["adid"] = "",
        ["device_secret"] = deviceSecret,
    });

    /// <summary>Logs in and returns the parsed reply.</summary>
    public async Task<JsonElement> LoginAsync(string authId, string deviceSecret = "")
    {
        using var response = await SendAsync(HttpMethod.Post, "auth/login", LoginBody(authId, deviceSecret: deviceSecret), token: "");
        var reply = await ReadJsonAsync(response);
        Assert.False(reply.TryGetProperty("error", out _), reply.ToString());
        return reply;
    }

    /// <summary>Sends a request with the client's two headers.</summary>
    public Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? body, string? token)
    {
        var request = new HttpRequestMessage(method, path);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        if (token is not null)
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        return Http.SendAsync(request);
    }

    public static async Task<JsonElement> ReadJsonAsync(HttpResponseMessage response) =>
        (await response.Content.ReadFromJsonAsync<JsonElement>()).Clone();

    /// <summary>Asserts the reply is the error envelope with the given code and nothing that looks like a trace.</summary>
    public static async Task AssertEnvelopeAsync(HttpResponseMessage response, int code)
    {
        var text = await response.Content.ReadAsStringAsync();
        Assert.Equal(code, (int)response.StatusCode);
        Assert.DoesNotContain("   at ", text);
        using var doc = JsonDocument.Parse(text);
        var error = doc.RootElement.GetProperty("error");
        Assert.Equal(code, error.GetProperty("code").GetInt32());
        Assert.False(string.IsNullOrEmpty(error.GetProperty("name").GetString()));
    }
}

/*
 * Runs servers with their own settings, database and log sink, so that tight limits and captured
 * lines cannot disturb other tests. StartAsync writes the settings file and starts a server on a
 * fresh database; the tests then send requests in a fixed order and compare status codes and log
 * lines. That order matters, as the limit tests count down a burst and the log tests expect one
 * line per event.
 */
using Microsoft.Extensions.Logging;
using System.Text;
using Vaelrune.Server.Http;

namespace Vaelrune.Server.Tests;

/// <summary>Servers of their own: tight rate limits, a captured request log, a dead database.</summary>
public sealed class LimitsAndProbesTests : IAsyncLifetime
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vaelrune-limits-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before StartAsync writes a settings file into it.
    /// </summary>
    public Task InitializeAsync()
    {
        Directory.CreateDirectory(_folder);
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        // Pooled SQLite connections can keep database files open after a server stops, which would
        // make the delete below fail on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Random file names let one test start several servers without sharing state. With a log sink
    /// the level drops to Information, because ordinary login lines are written at that level and
    /// would be missing at Warning.
    /// </summary>
    private async Task<RunningGameServer> StartAsync(string settingsJson = "{}", ILoggerProvider? log = null)
    {
        var settings = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".json");
        await File.WriteAllTextAsync(settings, settingsJson);
        return await GameServerHost.StartAsync(new GameServerOptions
        {
            DbPath = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".db"),
            SettingsPath = settings,
            LogSink = log,
            MinimumLogLevel = log is null ? LogLevel.Warning : LogLevel.Information,
        });
    }

    private static Task<HttpResponseMessage> PostLogin(HttpClient http, string body) =>
        http.PostAsync("auth/login", new StringContent(body, Encoding.UTF8, "application/json"));

    [Fact]
    public async Task Player_creation_per_address_is_limited_with_429_and_retry_after_while_known_players_still_log_in()
    {
        // A burst of 2 is used up by "known" and the first nameless login, so the third creation
        // is refused. At one new player per hour, nothing is refilled while the test runs.
        await using var server = await StartAsync("""{ "RateLimits": { "NewPlayerBurst": 2, "NewPlayersPerHour": 1 } }""");
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl + "/") };

        (await PostLogin(http, ServerFixture.LoginBody("known"))).EnsureSuccessStatusCode();
        (await PostLogin(http, "{}")).EnsureSuccessStatusCode();
        using var refused = await PostLogin(http, "{}");

        await ServerFixture.AssertEnvelopeAsync(refused, 429);
        Assert.True(int.Parse(refused.Headers.GetValues("Retry-After").Single()) >= 1);
        // Giving an id does not get round the limit: what counts is that the login would create a
        // player. The known player after it creates none and passes.
        using var named = await PostLogin(http, ServerFixture.LoginBody("someone-new"));
        await ServerFixture.AssertEnvelopeAsync(named, 429);
        (await PostLogin(http, ServerFixture.LoginBody("known"))).EnsureSuccessStatusCode();
    }

    [Fact]
    public async Task Logins_per_address_are_limited_with_429_and_retry_after()
    {
        // Three logins empty the burst and the fourth is refused, although the player is already
        // known: this limit counts logins, not creations.
        await using var server = await StartAsync("""{ "RateLimits": { "LoginBurst": 3, "LoginsPerMinute": 1 } }""");
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl + "/") };

        for (var i = 0; i < 3; i++)
            (await PostLogin(http, ServerFixture.LoginBody("player"))).EnsureSuccessStatusCode();
        using var refused = await PostLogin(http, ServerFixture.LoginBody("player"));

        await ServerFixture.AssertEnvelopeAsync(refused, 429);
        // At one login per minute the next is allowed after 60 seconds at most, so a larger value
        // would make clients wait too long.
        Assert.InRange(int.Parse(refused.Headers.GetValues("Retry-After").Single()), 1, 60);
        // The version path still answers, so the limit applies to logins and not to the address as
        // a whole.
        using var version = await http.GetAsync("version");
        Assert.Equal(200, (int)version.StatusCode);
    }

    [Fact]
    public async Task Every_request_gets_one_log_line_with_route_and_status_and_never_a_token_or_secret()
    {
        var log = new CapturedLog();
        await using var server = await StartAsync(log: log);
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl + "/") };
        const string secret = "secret-of-the-logged-device";

        using var login = await PostLogin(http, ServerFixture.LoginBody("logged-player", deviceSecret: secret));
        var reply = await ServerFixture.ReadJsonAsync(login);
        var token = reply.GetProperty("token").GetString()!;
        // The token is put in the query string on purpose: logging the raw address instead of the
        // route template would leak it and fail the check below.
        var save = new HttpRequestMessage(HttpMethod.Put, $"users/{reply.GetProperty("uid").GetInt32()}?token={token}")
        {
            Content = new StringContent("""{"coin":1}""", Encoding.UTF8, "application/json"),
        };
        save.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        (await http.SendAsync(save)).EnsureSuccessStatusCode();
        using var missing = await http.GetAsync("no/such/path");
        using var plain = await http.PostAsync("auth/login", new StringContent("{}", Encoding.UTF8, "text/plain"));

        var lines = log.Lines.Where(l => l.Category == RequestLog.Category).Select(l => l.Text).ToList();
        // Assert.Collection demands exactly four lines in this order, so a missing or doubled line
        // fails as well. An unmatched path is logged as (none), not as the path the client sent.
        Assert.Collection(lines,
            l => Assert.Equal("request method=POST route=/auth/login status=200", Head(l)),
            l => Assert.Equal("request method=PUT route=/users/{uid} status=200", Head(l)),
            l => Assert.Equal("request method=GET route=(none) status=404", Head(l)),
            l => Assert.Equal("request method=POST route=/auth/login status=415", Head(l)));
        Assert.All(lines, l => Assert.Matches(@" ms=\d+\.\d client=127\.0\.0\.1$", l));
        // Searches the lines of every category, not just the request log, since a secret could
        // leak through any of them.
        Assert.All(log.Lines, l =>
        {
            Assert.DoesNotContain(token, l.Text);
            Assert.DoesNotContain(secret, l.Text);
        });

        static string Head(string line) => line[..line.IndexOf(" ms=", StringComparison.Ordinal)];
    }

    [Fact]
    public async Task Logins_and_refusals_get_access_lines_from_templates_with_the_player_and_reason_and_never_a_token_or_secret()
    {
        var log = new CapturedLog();
        // Refused logins use up the burst too: the first login, the wrong secret, the google
        // attempt and the correct login make four, and the next one gets 429.
        await using var server = await StartAsync("""{ "RateLimits": { "LoginBurst": 4, "LoginsPerMinute": 1 } }""", log);
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl + "/") };
        const string secret = "secret-of-the-logged-device", guess = "guess-of-another-device-x";

        using var login = await PostLogin(http, ServerFixture.LoginBody("logged-player", deviceSecret: secret));
        var reply = await ServerFixture.ReadJsonAsync(login);
        var uid = reply.GetProperty("uid").GetInt32();
        var token = reply.GetProperty("token").GetString()!;
        // Changes the last two characters and keeps the length; a token already ending in AA gets
        // BB, so the result always differs from the real one.
        var wrongToken = token[..^2] + (token.EndsWith("AA") ? "BB" : "AA");
        var calls = new (string Path, string Body, string? Token, int Status)[]
        {
            ("auth/login", ServerFixture.LoginBody("logged-player", deviceSecret: guess), null, 401),
            ("auth/login", ServerFixture.LoginBody("someone", "google"), null, 403),
            ($"users/{uid}", """{"save_seq":5}""", token, 200),
            ($"users/{uid}", """{"save_seq":4}""", token, 409),
            ($"users/{uid}", """{"coin":"many"}""", token, 400),
            ($"users/{uid}", """{"coin":1}""", wrongToken, 401),
            // The fifth login of a burst of four.
            ("auth/login", ServerFixture.LoginBody("logged-player", deviceSecret: secret), null, 200),
            ("auth/login", ServerFixture.LoginBody("logged-player", deviceSecret: secret), null, 429),
        };
        // Runs strictly in order, because later calls depend on earlier ones: save_seq 4 is stale
        // only after 5 was stored.
        foreach (var (path, body, bearer, status) in calls)
        {
            var request = new HttpRequestMessage(path.StartsWith("auth") ? HttpMethod.Post : HttpMethod.Put, path)
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            if (bearer is not null)
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + bearer);
            using var response = await http.SendAsync(request);
            Assert.True(status == (int)response.StatusCode, $"{path} {body}: {(int)response.StatusCode}");
        }

        var access = log.Lines.Where(l => l.Category == AccessLog.Category).ToList();
        var player = $"route=/users/{{uid}} uid={uid} client=127.0.0.1";
        // Each head must match exactly one line at exactly that level. Text after the first ": "
        // is cut off before comparing, as refusals may add a detail message there.
        foreach (var (level, head) in new[]
        {
            (LogLevel.Information, $"login uid={uid} new=True client=127.0.0.1"),
            (LogLevel.Information, $"login uid={uid} new=False client=127.0.0.1"),
            (LogLevel.Warning, "refused status=401 reason=device_secret_mismatch route=/auth/login client=127.0.0.1"),
            (LogLevel.Warning, "refused status=403 reason=provider_not_supported route=/auth/login client=127.0.0.1"),
            (LogLevel.Information, "refused status=409 reason=stale_save " + player),
            (LogLevel.Information, "refused status=400 reason=bad_request " + player),
            (LogLevel.Warning, "refused status=401 reason=unauthorized " + player),
            (LogLevel.Warning, "refused status=429 reason=too_many_requests route=/auth/login client=127.0.0.1"),
        })
            Assert.Single(access, l => l.Level == level && l.Text.Split(": ")[0] == head);
        // Nine requests give eight lines: two logins and six refusals. The successful save writes
        // no access line.
        Assert.Equal(8, access.Count);
        Assert.Contains(access, l => l.Text.EndsWith(": \"coin\" must be a whole number within the 32-bit range."));

        // Structured: the player id and the reason are properties, the text comes from a template.
        var opened = access.First(l => l.Text.StartsWith("login "));
        Assert.Equal(uid, opened.Properties["Uid"]);
        // The logging library keeps the unformatted template under this key, which shows that the
        // values were passed as arguments and not pasted into the text.
        Assert.Equal("login uid={Uid} new={IsNew} client={Client}", opened.Properties["{OriginalFormat}"]);
        var stranger = access.Single(l => l.Text.Contains("reason=unauthorized"));
        Assert.Equal((uid, "unauthorized", 401), (stranger.Properties["Uid"], stranger.Properties["Reason"], stranger.Properties["Status"]));

        // Property values are searched as well as the text, because a structured log destination
        // would store them even if the message does not show them.
        Assert.All(log.Lines, l =>
        {
            foreach (var hidden in new[] { token, wrongToken, secret, guess })
            {
                Assert.DoesNotContain(hidden, l.Text);
                Assert.DoesNotContain(l.Properties.Values, v => v?.ToString()?.Contains(hidden) == true);
            }
        });
    }

    [Fact]
    public async Task Health_answers_while_readiness_follows_the_database()
    {
        await using var good = await StartAsync();
        // Starts despite the dead database, since FailingStore fails on the ping and not on
        // initialization.
        await using var dead = await GameServerHost.StartAsync(new GameServerOptions { Store = new FailingStore() });

        // Liveness must stay 200 in both cases, while the store's exception has to turn into a 503
        // on readyz rather than a general 500.
        foreach (var (server, ready) in new[] { (good, 200), (dead, 503) })
        {
            using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl + "/") };
            using var live = await http.GetAsync("healthz");
            using var readiness = await http.GetAsync("readyz");
            Assert.Equal(200, (int)live.StatusCode);
            Assert.Equal(ready, (int)readiness.StatusCode);
            Assert.DoesNotContain(FailingStore.Secret, await readiness.Content.ReadAsStringAsync());
        }
    }
}

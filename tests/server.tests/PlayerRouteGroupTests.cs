/*
 * Compares the endpoints the running server has mapped with two hand-kept tables, then calls the
 * routes of both tables over HTTP. The tables also feed the theories, so a row added to satisfy
 * the mapping test gets its behaviour tested too: PlayerRoutes through RefusedCalls, OpenRoutes
 * directly. The server and its database are shared with other tests, so each case logs in player
 * ids of its own. Stored effects are read back by StoredAsync, partly from a login reply and
 * partly from the server's SQLite file.
 */
using System.Text;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Tests;

/// <summary>
/// The player routes sit behind one session check and every other route is open: a route added
/// to neither table below fails the first test, so no new player route can miss the check.
/// </summary>
[Collection(ServerCollection.Name)]
public sealed class PlayerRouteGroupTests(ServerFixture server)
{
    /// <summary>
    /// Patterns must match the route's raw text, placeholders included. The refusal test reads only
    /// the pattern and sends PUT, so a row with another verb needs a change there as well.
    /// </summary>
    public static TheoryData<string, string> PlayerRoutes => new()
    {
        { "PUT", "/users/{uid}" },
        { "PUT", "/users/set_ad_tracking/{uid}" },
    };

    /// <summary>
    /// "any" marks an endpoint that carries no HTTP method metadata; the mapping test produces the
    /// same word, and the call below uses GET for it.
    /// </summary>
    public static TheoryData<string, string> OpenRoutes => new()
    {
        { "GET", "/version" },
        { "POST", "/auth/login" },
        { "POST", "/family_policy" },
        { "GET", "/cdn/{project}/{file}" },
        { "any", "/healthz" },
        { "any", "/readyz" },
    };

    // Exactly what the client reads today; the game tells a lost session by it.
    private const string UnauthorizedEnvelope =
        """{"error":{"code":401,"name":"unauthorized","message":"A valid token of this player is required."}}""";

    /// <summary>
    /// One body serves both player routes: the save takes the coin, the tracking route the event
    /// fields, so what is stored afterwards shows which handler ran.
    /// </summary>
    private const string Body = """{"coin":999,"type":"banner","event_name":"BANNER_AD_CLICK","event_value":"{}"}""";

    [Fact]
    public void Every_mapped_route_is_a_player_route_or_an_open_one()
    {
        // Single() throws for an endpoint mapped with several methods, so each row stands for
        // exactly one method and pattern.
        var mapped = server.Server.Services.GetRequiredService<EndpointDataSource>().Endpoints
            .OfType<RouteEndpoint>()
            .Select(e => (Method: e.Metadata.GetMetadata<HttpMethodMetadata>()?.HttpMethods.Single() ?? "any",
                Pattern: e.RoutePattern.RawText!))
            .OrderBy(r => r.Pattern, StringComparer.Ordinal)
            .ToList();
        // Both lists are sorted by pattern alone and the sort is stable, so two methods on one
        // pattern would have to stand here in the order they are mapped.
        var known = PlayerRoutes.Concat(OpenRoutes).Select(r => (Method: (string)r[0], Pattern: (string)r[1]))
            .OrderBy(r => r.Pattern, StringComparer.Ordinal)
            .ToList();

        Assert.Equal(known, mapped);
    }

    public enum Caller { NoToken, OtherPlayersToken }

    public static TheoryData<string, Caller> RefusedCalls()
    {
        var data = new TheoryData<string, Caller>();
        // Each route is paired with each caller: two routes and two callers give four cases.
        foreach (var route in PlayerRoutes)
            foreach (var caller in Enum.GetValues<Caller>())
                data.Add((string)route[1], caller);
        return data;
    }

    [Theory]
    [MemberData(nameof(RefusedCalls))]
    public async Task A_player_route_refuses_any_other_caller_with_todays_401_envelope_and_stores_nothing(string pattern, Caller caller)
    {
        var authId = server.NewAuthId();
        var uid = (await server.LoginAsync(authId)).GetProperty("uid").GetInt32();
        var other = await server.LoginAsync(server.NewAuthId());
        var path = pattern.Replace("{uid}", uid.ToString()).TrimStart('/');
        var token = caller == Caller.OtherPlayersToken ? other.GetProperty("token").GetString() : null;

        using var refused = await server.SendAsync(HttpMethod.Put, path, Body, token);
        Assert.Equal(401, (int)refused.StatusCode);
        Assert.Equal("application/json; charset=utf-8", refused.Content.Headers.ContentType!.ToString());
        Assert.Equal(UnauthorizedEnvelope, await refused.Content.ReadAsStringAsync());
        // Reading the state logs the player in again, which replaces its session, so the token to
        // go on with is the one returned here.
        var (coin, events, ownToken) = await StoredAsync(authId, uid);
        Assert.Equal((0, 0), (coin, events));

        // The player's own token goes through to the handler, which writes for the player the path names.
        using var accepted = await server.SendAsync(HttpMethod.Put, path, Body, ownToken);
        Assert.Equal(200, (int)accepted.StatusCode);
        Assert.StartsWith($"{{\"uid\":{uid}", await accepted.Content.ReadAsStringAsync());
        (coin, events, _) = await StoredAsync(authId, uid);
        // The save leaves 999 coins and no event; the tracking route leaves one event and the
        // coins at 0, although the body names a coin value.
        Assert.Equal(pattern == "/users/{uid}" ? (999, 0) : (0, 1), (coin, events));
    }

    [Theory]
    [MemberData(nameof(OpenRoutes))]
    public async Task An_open_route_answers_without_a_token(string method, string pattern)
    {
        // The last arm fills in the CDN placeholders, giving cdn/vaelrune/vaelrune-spec-3.json,
        // the file the fixture wrote; patterns without placeholders pass through unchanged.
        var request = pattern switch
        {
            "/auth/login" => Json(HttpMethod.Post, pattern, ServerFixture.LoginBody(server.NewAuthId())),
            "/family_policy" => new HttpRequestMessage(HttpMethod.Post, "family_policy")
            {
                Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["studio_id"] = "s", ["app_id"] = "a" }),
            },
            _ => new HttpRequestMessage(HttpMethod.Get, pattern.TrimStart('/')
                .Replace("{project}", ServerFixture.ProjectId).Replace("{file}", ServerFixture.ProjectId + "-spec-3.json")),
        };
        // Catches a new row that fell into the GET arm by mistake: a POST route without an arm of
        // its own fails here, before it is sent.
        Assert.Equal(method == "any" ? "GET" : method, request.Method.Method);

        using var response = await server.Http.SendAsync(request);
        Assert.Equal(200, (int)response.StatusCode);
    }

    private static HttpRequestMessage Json(HttpMethod method, string pattern, string body) =>
        new(method, pattern.TrimStart('/')) { Content = new StringContent(body, Encoding.UTF8, "application/json") };

    // The player's coins and advertising events (what the two player routes write), read by a new login.
    private async Task<(int Coin, int Events, string Token)> StoredAsync(string authId, int uid)
    {
        var login = await server.LoginAsync(authId);
        await using var store = new SqlitePlayerStore(server.DbPath);
        var events = await store.ListAdTrackingAsync(uid, 10, CancellationToken.None);
        return (login.GetProperty("user").GetProperty("coin").GetInt32(), events.Count, login.GetProperty("token").GetString()!);
    }
}

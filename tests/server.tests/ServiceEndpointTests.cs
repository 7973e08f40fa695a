/*
 * Each test sends requests to the shared server and compares the replies with the values
 * ServerFixture wrote into its settings and CDN folder. Changing those values there breaks the
 * expectations here. Ad tracking has no route used here for reading, so its test opens the
 * database file itself. Refusals are checked through AssertEnvelopeAsync, so the status and the
 * code in the body must agree.
 */
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Tests;

/// <summary>The smaller protocols: ad tracking, the age-policy form, CDN files and unknown routes.</summary>
[Collection(ServerCollection.Name)]
public sealed class ServiceEndpointTests(ServerFixture server)
{
    [Fact]
    public async Task Ad_tracking_with_the_players_token_is_stored()
    {
        var login = await server.LoginAsync(server.NewAuthId());
        var uid = login.GetProperty("uid").GetInt32();
        // The value is itself JSON, carried as an escaped string. The server must store that text
        // unchanged and not parse it.
        var body = """{"type":"reward","event_name":"REWARD_AD_STARTED","event_value":"{\"AD_TYPE\":2,\"AD_START_COUNT\":3}"}""";

        using var response = await server.SendAsync(HttpMethod.Put, $"users/set_ad_tracking/{uid}", body, login.GetProperty("token").GetString());
        Assert.Equal(200, (int)response.StatusCode);

        // A second store on the same database file reads what the running server wrote, so the row
        // must be committed by the time the 200 arrives.
        await using var store = new SqlitePlayerStore(server.DbPath);
        var events = await store.ListAdTrackingAsync(uid, 10, CancellationToken.None);
        // The uid belongs to a player created in this test, so exactly one event is expected even
        // though other tests share the database.
        var stored = Assert.Single(events);
        Assert.Equal("reward", stored.Type);
        Assert.Equal("REWARD_AD_STARTED", stored.EventName);
        Assert.Equal("{\"AD_TYPE\":2,\"AD_START_COUNT\":3}", stored.EventValue);
    }

    /// <summary>
    /// The first body lacks event_name. The second has its name but sends event_value as an object,
    /// where only a string is accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"banner","event_value":"{}"}""")]
    [InlineData("""{"type":"banner","event_name":"X","event_value":{"AD_TYPE":0}}""")]
    public async Task Ad_tracking_without_a_name_or_with_an_object_value_gets_the_400_envelope(string body)
    {
        // A valid token rules out a 401, so the 400 can come only from the body.
        var login = await server.LoginAsync(server.NewAuthId());
        using var response = await server.SendAsync(HttpMethod.Put,
            $"users/set_ad_tracking/{login.GetProperty("uid").GetInt32()}", body, login.GetProperty("token").GetString());
        await ServerFixture.AssertEnvelopeAsync(response, 400);
    }

    [Fact]
    public async Task Age_policy_form_answers_the_settings()
    {
        // Posted straight through Http, without an Authorization header: the form needs no login.
        using var response = await server.Http.PostAsync("family_policy",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["studio_id"] = "studio", ["app_id"] = "app" }));
        var reply = await ServerFixture.ReadJsonAsync(response);

        Assert.Equal(200, (int)response.StatusCode);
        // The fixture switches the policy on, and the reply states it as the number 1, not as
        // true.
        Assert.Equal(1, reply.GetProperty("popup_on_android").GetInt32());
        Assert.Equal("Vaelrune Test", reply.GetProperty("app_name").GetString());
        Assert.Equal(14, reply.GetProperty("allowed_user_age").GetInt32());
        Assert.Equal(System.Text.Json.JsonValueKind.Number, reply.GetProperty("id").ValueKind);
    }

    [Fact]
    public async Task Age_policy_form_without_its_fields_gets_the_400_envelope()
    {
        // Leaves out app_id; one field of the two is not enough.
        using var missing = await server.Http.PostAsync("family_policy",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["studio_id"] = "studio" }));
        await ServerFixture.AssertEnvelopeAsync(missing, 400);
        // Both fields are present but sent as JSON, so the refusal is about the format: only a
        // form body is accepted.
        using var json = await server.SendAsync(HttpMethod.Post, "family_policy", """{"studio_id":"s","app_id":"a"}""", "");
        await ServerFixture.AssertEnvelopeAsync(json, 400);
    }

    [Fact]
    public async Task Cdn_file_is_served_by_its_name()
    {
        // The file name repeats the project id of its folder, the same pattern the client asks
        // for.
        using var response = await server.Http.GetAsync($"cdn/{ServerFixture.ProjectId}/{ServerFixture.ProjectId}-spec-3.json");
        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal(ServerFixture.CdnFileText, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Near misses around the one existing file: another version, another prefix, an extra suffix
    /// and an extra segment. The slashes written as %2F keep the ".." inside a single segment, so
    /// the client does not collapse the path before sending and the server itself has to refuse it.
    /// </summary>
    [Theory]
    [InlineData("cdn/vaelrune/vaelrune-spec-2.json")]
    [InlineData("cdn/vaelrune/other-spec-3.json")]
    [InlineData("cdn/vaelrune/vaelrune-spec-3.json.bak")]
    [InlineData("cdn/vaelrune/..%2Fsettings.json")]
    [InlineData("cdn/..%2Fvaelrune/vaelrune-spec-3.json")]
    [InlineData("cdn/vaelrune/vaelrune-spec-3.json/x")]
    [InlineData("users/1")]
    [InlineData("nowhere")]
    public async Task Unknown_files_and_paths_get_the_404_envelope(string path)
    {
        using var response = await server.Http.GetAsync(path);
        // The users path exists for PUT, so a GET there is a wrong method, 405, and not an unknown
        // path. It must still carry the same envelope.
        var code = path == "users/1" ? 405 : 404;
        await ServerFixture.AssertEnvelopeAsync(response, code);
    }
}

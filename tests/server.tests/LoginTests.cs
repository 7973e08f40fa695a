/*
 * Checks the login endpoint on the shared server: the reply's shape, how a returning player is
 * recognised, and which logins are refused. Each test takes ids from NewAuthId, so players left
 * behind by other tests do not get in the way. Several tests follow a login with a save, because
 * the status of that save shows whether a session token is still valid.
 */
using System.Text.Json;

namespace Vaelrune.Server.Tests;

[Collection(ServerCollection.Name)]
public sealed class LoginTests(ServerFixture server)
{
    /// <summary>
    /// Keys that must be present as JSON strings even for a new player; a null would fail the kind
    /// check. The names in UserNumbers must be JSON numbers in the same way.
    /// </summary>
    private static readonly string[] UserStrings =
    [
        "name", "item1", "item2", "item3", "item4", "item5", "record1", "record2", "record3",
        "idle1", "idle2", "idle3", "ad_banner", "ad_interstitial", "ad_continuous", "ad_reward", "updated", "created",
    ];

    private static readonly string[] UserNumbers = ["coin", "pay_count", "pay_price", "play_count", "reg_timestamp"];

    [Fact]
    public async Task First_login_creates_a_player_with_the_reply_shape_the_client_reads()
    {
        var reply = await server.LoginAsync(server.NewAuthId());

        Assert.True(reply.GetProperty("uid").GetInt32() > 0);
        Assert.Equal(1, reply.GetProperty("isNew").GetInt32());
        var token = reply.GetProperty("token").GetString()!;
        // 43 characters without padding is the length of 32 bytes in Base64: 256 bits at 6 per
        // character, rounded up.
        Assert.Equal(43, token.Length);
        Assert.DoesNotContain('=', token);
        Assert.True(reply.GetProperty("serverTime").GetInt64() > 0);
        Assert.Equal("Y", reply.GetProperty("adStatisticsLog").GetString());

        var user = reply.GetProperty("user");
        // GetProperty throws on a missing key, so the loops check presence as well as type.
        foreach (var key in UserStrings)
            Assert.Equal(JsonValueKind.String, user.GetProperty(key).ValueKind);
        foreach (var key in UserNumbers)
            Assert.Equal(JsonValueKind.Number, user.GetProperty(key).ValueKind);
        Assert.Equal("unknown", user.GetProperty("name").GetString());
        Assert.Equal("", user.GetProperty("item1").GetString());
        Assert.Equal("", user.GetProperty("ad_reward").GetString());

        // Banner from the settings file; the other lists keep their built-in defaults.
        var banner = reply.GetProperty("banner")[0];
        Assert.Equal(7, banner.GetProperty("seq").GetInt32());
        Assert.Equal(1, banner.GetProperty("apply").GetInt32());
        Assert.Equal("B", banner.GetProperty("ab_test").GetString());
        Assert.Equal(JsonValueKind.Number, reply.GetProperty("continuous")[0].GetProperty("condition").ValueKind);
        var interstitial = reply.GetProperty("interstitial")[0];
        foreach (var key in new[] { "seq", "apply", "target", "timing_apply", "timing_value", "condition", "condition_value" })
            Assert.Equal(JsonValueKind.Number, interstitial.GetProperty(key).ValueKind);
    }

    [Fact]
    public async Task Next_login_finds_the_same_player_and_replaces_the_session()
    {
        var authId = server.NewAuthId();
        var first = await server.LoginAsync(authId);
        var second = await server.LoginAsync(authId);
        var uid = first.GetProperty("uid").GetInt32();

        Assert.Equal(uid, second.GetProperty("uid").GetInt32());
        Assert.Equal(0, second.GetProperty("isNew").GetInt32());
        // An unchanged registration time shows that the second login did not rewrite the player's
        // creation data.
        Assert.Equal(first.GetProperty("user").GetProperty("reg_timestamp").GetInt64(),
            second.GetProperty("user").GetProperty("reg_timestamp").GetInt64());

        // Logging in again ends the earlier session: the first token now gets 401, while the
        // second one saves.
        using var stale = await server.SendAsync(HttpMethod.Put, $"users/{uid}", """{"coin":1}""", first.GetProperty("token").GetString());
        await ServerFixture.AssertEnvelopeAsync(stale, 401);
        using var fresh = await server.SendAsync(HttpMethod.Put, $"users/{uid}", """{"coin":1}""", second.GetProperty("token").GetString());
        Assert.Equal(200, (int)fresh.StatusCode);
    }

    /// <summary>
    /// These providers are known but refused with 403, unlike an unknown auth_type, which is a
    /// malformed body and gets 400.
    /// </summary>
    [Theory]
    [InlineData("google")]
    [InlineData("gamecenter")]
    [InlineData("facebook")]
    public async Task A_sign_in_service_account_without_that_services_proof_is_refused_by_name(string provider)
    {
        var authId = server.NewAuthId();
        using var response = await server.SendAsync(HttpMethod.Post, "auth/login", ServerFixture.LoginBody(authId, provider), "");

        await ServerFixture.AssertEnvelopeAsync(response, 403);
        var message = (await ServerFixture.ReadJsonAsync(response)).GetProperty("error").GetProperty("message").GetString();
        // The message has to name both the refused provider and the guest alternative, so the
        // player can tell what to do.
        Assert.Contains(provider, message);
        Assert.Contains("guest", message);
        // The same id as a guest is still a new player: the refusal created nothing.
        Assert.Equal(1, (await server.LoginAsync(authId)).GetProperty("isNew").GetInt32());
    }

    [Fact]
    public async Task A_guest_bound_to_its_device_secret_cannot_be_taken_over_by_naming_its_id()
    {
        var authId = server.NewAuthId();
        // The first login that creates the guest also binds it to this secret; later logins with
        // the id must bring the same one.
        var owner = await server.LoginAsync(authId, "secret-of-the-owner-device");
        var uid = owner.GetProperty("uid").GetInt32();

        // Covers an empty secret as well as a wrong one, so leaving it blank cannot open a bound
        // account.
        foreach (var guess in new[] { "", "secret-of-an-attacker-device" })
        {
            using var attempt = await server.SendAsync(HttpMethod.Post, "auth/login", ServerFixture.LoginBody(authId, deviceSecret: guess), "");
            await ServerFixture.AssertEnvelopeAsync(attempt, 401);
            // A refusal must not carry the player's saved data along.
            Assert.DoesNotContain("\"user\"", await attempt.Content.ReadAsStringAsync());
        }

        // The refusals did not end the owner's session, and the owner's secret still opens a new one.
        using var save = await server.SendAsync(HttpMethod.Put, $"users/{uid}", """{"coin":5}""", owner.GetProperty("token").GetString());
        Assert.Equal(200, (int)save.StatusCode);
        var again = await server.LoginAsync(authId, "secret-of-the-owner-device");
        Assert.Equal(uid, again.GetProperty("uid").GetInt32());
        // The 5 was saved with the first token after both refusals, so reading it here shows that
        // the owner still reaches the same, unharmed player.
        Assert.Equal(5, again.GetProperty("user").GetProperty("coin").GetInt32());
    }

    /// <summary>
    /// The cases are an unknown account type, a number where the id must be text, JSON cut off
    /// before its end, an array instead of an object, a device secret that is too short, and no
    /// body at all.
    /// </summary>
    [Theory]
    [InlineData("{\"auth_id\":\"x\",\"auth_type\":\"mystery\"}")]
    [InlineData("{\"auth_id\":17,\"auth_type\":\"guest\"}")]
    [InlineData("{\"auth_id\":\"x\"")]
    [InlineData("[\"auth_id\"]")]
    [InlineData("{\"auth_id\":\"x\",\"device_secret\":\"short\"}")]
    [InlineData("")]
    public async Task Malformed_login_bodies_get_the_400_envelope(string body)
    {
        using var response = await server.SendAsync(HttpMethod.Post, "auth/login", body, "");
        await ServerFixture.AssertEnvelopeAsync(response, 400);
    }
}

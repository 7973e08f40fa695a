/*
 * Exercises the player save endpoint over HTTP: stored values, credentials, malformed and
 * oversized bodies, and numbered saves. Most tests create a player, send PUT requests with that
 * player's token, then log in again with the same auth id, because the login reply carries the
 * stored user. Refusals are checked for both their status and the common error envelope. The
 * server fixture is shared, so tests stay apart by using their own players.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Vaelrune.Server.Tests;

[Collection(ServerCollection.Name)]
public sealed class UsersTests(ServerFixture server)
{
    /// <summary>
    /// Returns the auth id along with the session, because a later login with it is how the tests
    /// read back what was stored.
    /// </summary>
    private async Task<(string AuthId, int Uid, string Token)> NewPlayerAsync()
    {
        var authId = server.NewAuthId();
        var reply = await server.LoginAsync(authId);
        return (authId, reply.GetProperty("uid").GetInt32(), reply.GetProperty("token").GetString()!);
    }

    [Fact]
    public async Task Saves_with_the_players_token_come_back_with_the_next_login()
    {
        var (authId, uid, token) = await NewPlayerAsync();
        // The raw string keeps the backslash as a character, so the text holds an escaped quote
        // and non-ASCII letters. The later comparison demands that it return unchanged, as text
        // and not as parsed JSON.
        var item4 = """{"a":[1,2],"t":"quote \" and ünïcode"}""";
        var playerSave = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["coin"] = 120, ["play_count"] = 4, ["name"] = "Rune", ["item1"] = "[1,2,3]", ["item4"] = item4,
            ["record2"] = "r2", ["idle3"] = "i3",
        });
        // The ad values are strings that contain JSON, hence the inner escaped quotes. They must
        // come back as strings too.
        var historySave = """{"pay_count":2,"pay_price":4.99,"ad_reward":"{\"start_count\":3,\"complete_count\":2,\"rewarded_count\":2}","ad_banner":"{\"click_count\":1}"}""";

        using (var r = await server.SendAsync(HttpMethod.Put, $"users/{uid}", playerSave, token)) Assert.Equal(200, (int)r.StatusCode);
        using (var r = await server.SendAsync(HttpMethod.Put, $"users/{uid}", historySave, token)) Assert.Equal(200, (int)r.StatusCode);
        // The play-count save carries one key and must leave everything else alone.
        using (var r = await server.SendAsync(HttpMethod.Put, $"users/{uid}", """{"play_count":5}""", token)) Assert.Equal(200, (int)r.StatusCode);

        var user = (await server.LoginAsync(authId)).GetProperty("user");
        Assert.Equal(120, user.GetProperty("coin").GetInt32());
        Assert.Equal(5, user.GetProperty("play_count").GetInt32());
        Assert.Equal("Rune", user.GetProperty("name").GetString());
        Assert.Equal("[1,2,3]", user.GetProperty("item1").GetString());
        Assert.Equal(item4, user.GetProperty("item4").GetString());
        // This field was in none of the saves: an unsent text field reads as an empty string, not
        // null or a missing key.
        Assert.Equal("", user.GetProperty("item2").GetString());
        Assert.Equal("r2", user.GetProperty("record2").GetString());
        Assert.Equal("i3", user.GetProperty("idle3").GetString());
        Assert.Equal(2, user.GetProperty("pay_count").GetInt32());
        Assert.Equal(4.99, user.GetProperty("pay_price").GetDouble(), 5);
        Assert.Equal("{\"start_count\":3,\"complete_count\":2,\"rewarded_count\":2}", user.GetProperty("ad_reward").GetString());
        Assert.Equal("{\"click_count\":1}", user.GetProperty("ad_banner").GetString());
        Assert.Equal("", user.GetProperty("ad_interstitial").GetString());
    }

    public enum Credential { WrongToken, NoHeader, EmptyToken, OtherScheme, OtherPlayersUid, OtherPlayersToken, NonNumericUid, UnknownUid }

    [Theory]
    [InlineData(Credential.WrongToken)]
    [InlineData(Credential.NoHeader)]
    [InlineData(Credential.EmptyToken)]
    [InlineData(Credential.OtherScheme)]
    [InlineData(Credential.OtherPlayersUid)]
    [InlineData(Credential.OtherPlayersToken)]
    [InlineData(Credential.NonNumericUid)]
    [InlineData(Credential.UnknownUid)]
    public async Task Writes_without_this_players_token_get_the_401_envelope_and_change_nothing(Credential credential)
    {
        var (authId, uid, token) = await NewPlayerAsync();
        var (_, otherUid, otherToken) = await NewPlayerAsync();
        // The wrong token keeps its length and differs only at the end, so a comparison of just
        // the beginning would let it through. The two cases with another player pair a valid token
        // with a uid it does not belong to. The last arm serves UnknownUid with the largest int.
        var (path, header) = credential switch
        {
            Credential.WrongToken => ($"users/{uid}", "Bearer " + token[..^2] + "AA"),
            Credential.NoHeader => ($"users/{uid}", null),
            Credential.EmptyToken => ($"users/{uid}", "Bearer "),
            Credential.OtherScheme => ($"users/{uid}", "Basic " + token),
            Credential.OtherPlayersUid => ($"users/{otherUid}", "Bearer " + token),
            Credential.OtherPlayersToken => ($"users/{uid}", "Bearer " + otherToken),
            Credential.NonNumericUid => ($"users/{uid}x", "Bearer " + token),
            _ => ("users/2147483647", "Bearer " + token),
        };
        // Each credential is tried on both write routes: "users/7" also becomes
        // "users/set_ad_tracking/7". The one body has fields for both, so the credential is what
        // is left to refuse.
        foreach (var target in new[] { path, path.Replace("users/", "users/set_ad_tracking/") })
        {
            var request = new HttpRequestMessage(HttpMethod.Put, target)
            {
                Content = new StringContent("""{"coin":999,"type":"banner","event_name":"BANNER_AD_CLICK","event_value":"{}"}""", Encoding.UTF8, "application/json"),
            };
            // Adding without validation sends odd values such as "Bearer " with no token as they
            // are, where the typed header API could reject or alter them.
            if (header is not null)
                request.Headers.TryAddWithoutValidation("Authorization", header);
            using var response = await server.Http.SendAsync(request);
            await ServerFixture.AssertEnvelopeAsync(response, 401);
        }

        // A new player has 0 coins and the refused body carried 999, so a write that slipped
        // through to this player would show here.
        Assert.Equal(0, (await server.LoginAsync(authId)).GetProperty("user").GetProperty("coin").GetInt32());
    }

    /// <summary>
    /// The cases cover cut-off and non-JSON text, roots that are not objects, numbers sent as
    /// strings, a fraction and a value above 2147483647 for an int, an object and a null for a text
    /// field, deep nesting under an unrelated key, and an empty body.
    /// </summary>
    [Theory]
    [InlineData("{\"coin\":")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("\"coin\"")]
    [InlineData("{\"coin\":\"12\"}")]
    [InlineData("{\"coin\":1.5}")]
    [InlineData("{\"coin\":99999999999}")]
    [InlineData("{\"pay_price\":\"free\"}")]
    [InlineData("{\"item1\":{\"nested\":true}}")]
    [InlineData("{\"item1\":null}")]
    [InlineData("{\"a\":[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]}")]
    [InlineData("")]
    public async Task Malformed_bodies_get_the_400_envelope_and_change_nothing(string body)
    {
        var (authId, uid, token) = await NewPlayerAsync();
        using var response = await server.SendAsync(HttpMethod.Put, $"users/{uid}", body, token);
        await ServerFixture.AssertEnvelopeAsync(response, 400);
        Assert.Equal("", (await server.LoginAsync(authId)).GetProperty("user").GetProperty("item1").GetString());
    }

    /// <summary>
    /// A declared length can be refused before the body is read, while a chunked body reveals its
    /// size only as it arrives, so both ways are tested.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Oversized_bodies_get_the_413_envelope(bool chunked)
    {
        var (_, uid, token) = await NewPlayerAsync();
        // 70 × 1024 letters plus 12 characters of JSON around them make 71,692 bytes.
        var body = "{\"item1\":\"" + new string('x', 70 * 1024) + "\"}";
        var content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(body)));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (!chunked)
            content.Headers.ContentLength = Encoding.UTF8.GetByteCount(body);
        var request = new HttpRequestMessage(HttpMethod.Put, $"users/{uid}") { Content = content };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        // The memory stream can seek, so the client would otherwise work out the length itself and
        // send it. This flag makes it send chunks without one.
        if (chunked)
            request.Headers.TransferEncodingChunked = true;

        using var response = await server.Http.SendAsync(request);
        await ServerFixture.AssertEnvelopeAsync(response, 413);
    }

    [Fact]
    public async Task A_body_just_under_the_limit_is_stored()
    {
        var (authId, uid, token) = await NewPlayerAsync();
        // 60 × 1024 one-byte letters and 12 characters of JSON make 61,452 bytes. With the refused
        // 71,692 bytes of the test above, this brackets the limit from both sides.
        var text = new string('y', 60 * 1024);
        using var response = await server.SendAsync(HttpMethod.Put, $"users/{uid}", "{\"item5\":\"" + text + "\"}", token);
        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal(text, (await server.LoginAsync(authId)).GetProperty("user").GetProperty("item5").GetString());
    }

    /// <summary>
    /// Sends zero coins and a zero play count with each save, so a play count other than zero
    /// afterwards must come from a write without a sequence.
    /// </summary>
    private static string NumberedSave(int seq, string item1) => $$"""{"coin":0,"play_count":0,"item1":"{{item1}}","save_seq":{{seq}}}""";

    [Fact]
    public async Task A_numbered_save_older_than_the_stored_one_gets_the_409_envelope_and_changes_nothing()
    {
        var (authId, uid, token) = await NewPlayerAsync();
        // Equal sequences pass: a retry of a write whose reply was lost must not be refused.
        foreach (var (seq, status) in new[] { (5, 200), (5, 200), (9, 200), (8, 409), (0, 409) })
        {
            // The stored sequence goes 5, 5, 9 and then stays: 8 and 0 are both below 9. Zero is
            // refused as stale with 409, not as malformed with 400.
            using var r = await server.SendAsync(HttpMethod.Put, $"users/{uid}", NumberedSave(seq, "save " + seq), token);
            if (status == 200) Assert.Equal(200, (int)r.StatusCode);
            else
            {
                // The body is read once and wrapped in a new response, so the envelope check and
                // the search for the error name work on the same text.
                var text = await r.Content.ReadAsStringAsync();
                await ServerFixture.AssertEnvelopeAsync(new HttpResponseMessage(r.StatusCode) { Content = new StringContent(text) }, 409);
                Assert.Contains("\"stale_save\"", text);
            }
        }
        // Writes without a sequence (play count, histories) are not held back by it.
        using (var r = await server.SendAsync(HttpMethod.Put, $"users/{uid}", """{"play_count":3}""", token)) Assert.Equal(200, (int)r.StatusCode);

        var user = (await server.LoginAsync(authId)).GetProperty("user");
        Assert.Equal("save 9", user.GetProperty("item1").GetString());
        // The unnumbered write in between must leave the stored sequence at 9 rather than clear
        // it.
        Assert.Equal(9, user.GetProperty("save_seq").GetInt32());
        Assert.Equal(3, user.GetProperty("play_count").GetInt32());
    }

    /// <summary>
    /// The values are pasted into the JSON as they stand, so "\"7\"" arrives as a string and the
    /// other two as a negative number and a fraction.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("\"7\"")]
    [InlineData("1.5")]
    public async Task A_malformed_save_sequence_gets_the_400_envelope(string seq)
    {
        var (_, uid, token) = await NewPlayerAsync();
        using var r = await server.SendAsync(HttpMethod.Put, $"users/{uid}", "{\"item1\":\"x\",\"save_seq\":" + seq + "}", token);
        await ServerFixture.AssertEnvelopeAsync(r, 400);
    }

    [Fact]
    public async Task Racing_numbered_saves_leave_the_highest_sequence_stored()
    {
        var (authId, uid, token) = await NewPlayerAsync();
        // ToArray fixes one random order of 1 to 60. The Select below then starts the requests
        // without waiting for earlier replies, so they overlap at the server.
        var order = Enumerable.Range(1, 60).OrderBy(_ => Random.Shared.Next()).ToArray();
        var replies = await Task.WhenAll(order.Select(async seq =>
        {
            using var r = await server.SendAsync(HttpMethod.Put, $"users/{uid}", NumberedSave(seq, "save " + seq), token);
            return (seq, status: (int)r.StatusCode);
        }));

        // Which of the lower numbers succeed depends on arrival: a save passes if nothing higher
        // is stored yet and gets 409 otherwise.
        Assert.All(replies, r => Assert.Contains(r.status, new[] { 200, 409 }));
        // No save is newer than 60, so it must succeed whenever it arrives.
        Assert.Contains((60, 200), replies);
        var user = (await server.LoginAsync(authId)).GetProperty("user");
        // Text and sequence are checked together, because a save that wrote one without the other
        // would leave them from different requests.
        Assert.Equal("save 60", user.GetProperty("item1").GetString());
        Assert.Equal(60, user.GetProperty("save_seq").GetInt32());
    }
}

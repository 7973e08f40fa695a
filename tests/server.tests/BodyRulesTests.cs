/*
 * Drives the login, save and ad-tracking endpoints of the shared test server with hand-built bytes
 * and headers, and checks which bodies are refused and with which status. Body splices raw bytes
 * into a one-field JSON object, and SendAsync sends bytes under exactly the content type given.
 * Cases aimed at a PUT log a new player in first, because those paths are called with that
 * player's uid and token.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Vaelrune.Server.Tests;

/// <summary>What a JSON body must be: declared as JSON, UTF-8, and text every database keeps.</summary>
[Collection(ServerCollection.Name)]
public sealed class BodyRulesTests(ServerFixture server)
{
    /// <summary>The raw bytes of a string value between its quotes.</summary>
    public static TheoryData<string, byte[]> BadText => new()
    {
        { "raw invalid UTF-8", [(byte)'a', 0xC3, 0x28] },
        { "lone high surrogate", "a\\ud800b"u8.ToArray() },
        { "lone low surrogate", "\\udc00"u8.ToArray() },
        { "NUL character", "a\\u0000b"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadText))]
    public async Task Text_no_database_keeps_is_a_400_envelope_on_login_and_save(string what, byte[] value)
    {
        using var login = await SendAsync("auth/login", HttpMethod.Post, Body("auth_id", value), "application/json", "");
        await ServerFixture.AssertEnvelopeAsync(login, 400);

        // A valid session rules out a 401, so the 400 can be put down to the text in item1.
        var player = await server.LoginAsync(server.NewAuthId());
        using var put = await SendAsync($"users/{player.GetProperty("uid").GetInt32()}", HttpMethod.Put, Body("item1", value),
            "application/json", player.GetProperty("token").GetString()!);
        await ServerFixture.AssertEnvelopeAsync(put, 400);
        Assert.NotEmpty(what);
    }

    /// <summary>
    /// Joins bytes rather than strings because a string could not carry the invalid UTF-8 through
    /// unchanged. Nothing is escaped, so value must already be what stands between the quotes.
    /// </summary>
    private static byte[] Body(string key, byte[] value) => [.. Encoding.UTF8.GetBytes($"{{\"{key}\":\""), .. value, .. "\"}"u8];

    [Theory]
    [InlineData("text/plain")]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData("multipart/form-data; boundary=x")]
    [InlineData("application/json; charset=utf-16")]
    [InlineData(null)]
    public async Task A_body_not_declared_as_json_is_a_415_envelope(string? contentType)
    {
        var body = Encoding.UTF8.GetBytes(ServerFixture.LoginBody(server.NewAuthId()));
        using var login = await SendAsync("auth/login", HttpMethod.Post, body, contentType, "");
        await ServerFixture.AssertEnvelopeAsync(login, 415);

        var player = await server.LoginAsync(server.NewAuthId());
        var uid = player.GetProperty("uid").GetInt32();
        var token = player.GetProperty("token").GetString()!;
        // The same body holds a field for a save and one for a tracking event, so both paths can
        // share it and differ in nothing but the address.
        foreach (var path in new[] { $"users/{uid}", $"users/set_ad_tracking/{uid}" })
        {
            using var put = await SendAsync(path, HttpMethod.Put, """{"coin":3,"event_name":"E"}"""u8.ToArray(), contentType, token);
            await ServerFixture.AssertEnvelopeAsync(put, 415);
        }
    }

    [Theory]
    [InlineData("application/json")]
    [InlineData("application/json; charset=utf-8")]
    [InlineData("Application/JSON; charset=UTF-8")]
    public async Task Json_with_or_without_its_charset_is_taken(string contentType)
    {
        var body = Encoding.UTF8.GetBytes(ServerFixture.LoginBody(server.NewAuthId()));
        using var login = await SendAsync("auth/login", HttpMethod.Post, body, contentType, "");
        Assert.Equal(200, (int)login.StatusCode);
    }

    private Task<HttpResponseMessage> SendAsync(string path, HttpMethod method, byte[] body, string? contentType, string token)
    {
        // ByteArrayContent sets no Content-Type by itself, so a null contentType really sends
        // none; StringContent would have filled one in.
        var request = new HttpRequestMessage(method, path) { Content = new ByteArrayContent(body) };
        if (contentType is not null)
            request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        return server.Http.SendAsync(request);
    }
}

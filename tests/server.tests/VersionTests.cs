/*
 * Sends GET requests with well-formed, missing and mangled queries through the server fixture, and
 * requires the same successful settings reply to each.
 */
namespace Vaelrune.Server.Tests;

[Collection(ServerCollection.Name)]
public sealed class VersionTests(ServerFixture server)
{
    // The client pastes values unescaped, so odd values can bring extra '&', '=', '?' or '/'.
    [Theory]
    [InlineData("version?device=android&version=57")]
    [InlineData("version")]
    [InlineData("version?device=android&version=5&7")]
    [InlineData("version?device=an=droid&version==57")]
    [InlineData("version?device=android?x&version=57/../1")]
    [InlineData("version?device=and roid&version=5 7")]
    [InlineData("version?device&version")]
    public async Task Version_answers_the_settings_whatever_the_query(string path)
    {
        using var response = await server.SendAsync(HttpMethod.Get, path, body: null, token: "");
        var reply = await ServerFixture.ReadJsonAsync(response);

        Assert.Equal(200, (int)response.StatusCode);
        // The property must be absent altogether: an "error" holding null would fail here too.
        Assert.False(reply.TryGetProperty("error", out _));
        Assert.Equal(3, reply.GetProperty("spec_version").GetInt32());
        Assert.Equal(0, reply.GetProperty("status").GetInt32());
        // Expected even for the bare "version" path and for "version=5&7", so this 57 cannot be an
        // echo of the query.
        Assert.Equal(57, reply.GetProperty("max_version").GetInt32());
    }
}

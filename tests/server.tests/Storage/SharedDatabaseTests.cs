/*
 * Checks that sessions, saves and save ordering hold across two server instances that share
 * nothing in this test but one database. Logins and saves alternate between the two HTTP clients,
 * so each step depends on what the other instance wrote. The steps build on one another: later
 * ones reuse the uid, the newest token and the coins stored before them. The last part reads the
 * player's row directly from PostgreSQL, past both servers.
 */
using System.Text;
using System.Text.Json;
using Npgsql;

namespace Vaelrune.Server.Tests.Storage;

/// <summary>Two server instances over one PostgreSQL database, as behind a load balancer.</summary>
[Collection(PostgresCollection.Name)]
public sealed class SharedDatabaseTests(PostgresCluster cluster)
{
    [Fact]
    public async Task A_login_on_one_instance_and_saves_on_the_other_meet_in_the_database_with_tokens_only_hashed()
    {
        var database = await cluster.CreateDatabaseAsync();
        await using var a = await GameServerHost.StartAsync(new GameServerOptions { DbPath = database });
        await using var b = await GameServerHost.StartAsync(new GameServerOptions { DbPath = database });
        // The trailing slash makes the relative paths used below append to the base address
        // instead of replacing its last segment.
        using var httpA = new HttpClient { BaseAddress = new Uri(a.BaseUrl + "/") };
        using var httpB = new HttpClient { BaseAddress = new Uri(b.BaseUrl + "/") };
        const string secret = "secret-of-the-travelling-device";

        var first = await LoginAsync(httpA, secret);
        var uid = first.GetProperty("uid").GetInt32();
        var token = first.GetProperty("token").GetString()!;
        Assert.Equal(200, (int)(await SaveAsync(httpB, uid, token, 31)).StatusCode);

        var second = await LoginAsync(httpB, secret);
        // The 31 coins were saved through B with a token that A issued, so B had to find A's
        // session in the database.
        Assert.Equal(31, second.GetProperty("user").GetProperty("coin").GetInt32());
        // The new session from B ends the old one on A too.
        Assert.Equal(401, (int)(await SaveAsync(httpA, uid, token, 32)).StatusCode);
        var token2 = second.GetProperty("token").GetString()!;
        Assert.Equal(200, (int)(await SaveAsync(httpA, uid, token2, 33)).StatusCode);

        // A numbered save older than the one another instance stored is refused there.
        Assert.Equal(200, (int)(await SaveAsync(httpA, uid, token2, 40, saveSeq: 10)).StatusCode);
        Assert.Equal(409, (int)(await SaveAsync(httpB, uid, token2, 39, saveSeq: 9)).StatusCode);
        var third = await LoginAsync(httpB, secret);
        // The save numbered 9 carried 39 coins and was refused, so the 40 coins of number 10
        // remain.
        Assert.Equal(40, third.GetProperty("user").GetProperty("coin").GetInt32());

        await using var db = new NpgsqlConnection(database);
        await db.OpenAsync();
        // Casting the whole row to text puts its columns into one string, so the two searches
        // below need no column names.
        await using var cmd = new NpgsqlCommand("SELECT players::text FROM players WHERE uid = @uid", db);
        cmd.Parameters.AddWithValue("uid", uid);
        var row = (string)(await cmd.ExecuteScalarAsync())!;
        Assert.DoesNotContain(third.GetProperty("token").GetString()!, row);
        Assert.DoesNotContain(secret, row);
    }

    private static async Task<JsonElement> LoginAsync(HttpClient http, string secret)
    {
        using var response = await http.PostAsync("auth/login",
            new StringContent(ServerFixture.LoginBody("travelling-player", deviceSecret: secret), Encoding.UTF8, "application/json"));
        return await ServerFixture.ReadJsonAsync(response);
    }

    private static Task<HttpResponseMessage> SaveAsync(HttpClient http, int uid, string token, int coin, int? saveSeq = null)
    {
        // With two dollar signs, only doubled braces insert values and single ones are plain JSON:
        // coin 40 with sequence 10 gives {"coin":40,"save_seq":10}. Without a sequence the key is
        // left out, not sent as null.
        var body = saveSeq is { } seq ? $$"""{"coin":{{coin}},"save_seq":{{seq}}}""" : $$"""{"coin":{{coin}}}""";
        var request = new HttpRequestMessage(HttpMethod.Put, $"users/{uid}")
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        return http.SendAsync(request);
    }
}

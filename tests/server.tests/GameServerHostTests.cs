/*
 * Starts embedded servers on real database files and stops them again, to check what survives a
 * restart, how an older schema is upgraded and what a client sees when the store fails.
 * PostLoginAsync logs in with one fixed id, so a second login on the same file must find the
 * player made by the first. The servers run one after the other, each disposed before the file is
 * opened again.
 */
using System.Text;

namespace Vaelrune.Server.Tests;

public sealed class GameServerHostTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so each test gets a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vaelrune-host-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder may not exist: the failing-store test puts no database in it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task Embedded_server_keeps_saves_across_a_restart_on_the_same_database()
    {
        // Neither folder level exists yet, so the host has to create the path before it can open
        // the database.
        var db = Path.Combine(_folder, "data", "server.db");
        int uid;
        var (url, server) = await GameServerHost.StartAsync(db);
        // The block ends the first server before the second one starts, so the values read later
        // come from the file and not from memory.
        await using (server)
        {
            Assert.StartsWith("http://127.0.0.1:", url);
            using var http = new HttpClient { BaseAddress = new Uri(url + "/") };
            var login = await PostLoginAsync(http);
            uid = login.GetProperty("uid").GetInt32();
            var save = new HttpRequestMessage(HttpMethod.Put, $"users/{uid}") { Content = new StringContent("""{"coin":77}""", Encoding.UTF8, "application/json") };
            save.Headers.TryAddWithoutValidation("Authorization", "Bearer " + login.GetProperty("token").GetString());
            using var saved = await http.SendAsync(save);
            Assert.Equal(200, (int)saved.StatusCode);
        }

        var (url2, server2) = await GameServerHost.StartAsync(db);
        await using (server2)
        {
            using var http = new HttpClient { BaseAddress = new Uri(url2 + "/") };
            var again = await PostLoginAsync(http);
            Assert.Equal(uid, again.GetProperty("uid").GetInt32());
            // Together with the equal uid, isNew=0 shows that the row was found again and not
            // created a second time.
            Assert.Equal(0, again.GetProperty("isNew").GetInt32());
            Assert.Equal(77, again.GetProperty("user").GetProperty("coin").GetInt32());
        }
    }

    [Fact]
    public async Task A_database_from_before_save_sequences_gains_the_column_and_keeps_its_players()
    {
        var db = Path.Combine(_folder, "old", "server.db");
        var (url, server) = await GameServerHost.StartAsync(db);
        await using (server)
        {
            using var http = new HttpClient { BaseAddress = new Uri(url + "/") };
            await PostLoginAsync(http);
        }
        // With pooling off, closing the connection really closes the file, so no handle is left
        // when the next server opens it.
        using (var old = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + db + ";Pooling=False"))
        {
            old.Open();
            using var drop = old.CreateCommand();
            // As a file of the release before save sequences: no column, its schema at step 2.
            drop.CommandText = "ALTER TABLE players DROP COLUMN save_seq; DELETE FROM schema_migrations WHERE version >= 3;";
            drop.ExecuteNonQuery();
        }

        // This start finds migrations from version 3 on missing from the table and has to run them
        // again on a file that already holds a player.
        var (url2, server2) = await GameServerHost.StartAsync(db);
        await using (server2)
        {
            using var http = new HttpClient { BaseAddress = new Uri(url2 + "/") };
            var login = await PostLoginAsync(http);
            Assert.Equal(0, login.GetProperty("isNew").GetInt32());
            var save = new HttpRequestMessage(HttpMethod.Put, $"users/{login.GetProperty("uid").GetInt32()}")
            {
                Content = new StringContent("""{"item1":"x","save_seq":4}""", Encoding.UTF8, "application/json"),
            };
            save.Headers.TryAddWithoutValidation("Authorization", "Bearer " + login.GetProperty("token").GetString());
            using var saved = await http.SendAsync(save);
            Assert.Equal(200, (int)saved.StatusCode);
            // Reading 4 back through a fresh login proves that the restored column is both written
            // and read.
            Assert.Equal(4, (await PostLoginAsync(http)).GetProperty("user").GetProperty("save_seq").GetInt32());
        }
    }

    [Fact]
    public async Task A_failing_store_gives_the_500_envelope_without_internals()
    {
        // The start succeeds because FailingStore's InitializeAsync does; the login is the first
        // call to throw.
        await using var server = await GameServerHost.StartAsync(new GameServerOptions { Store = new FailingStore() });
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl + "/") };

        using var response = await http.PostAsync("auth/login",
            new StringContent(ServerFixture.LoginBody("someone"), Encoding.UTF8, "application/json"));

        await ServerFixture.AssertEnvelopeAsync(response, 500);
        Assert.DoesNotContain(FailingStore.Secret, await response.Content.ReadAsStringAsync());
    }

    private static async Task<System.Text.Json.JsonElement> PostLoginAsync(HttpClient http)
    {
        using var response = await http.PostAsync("auth/login",
            new StringContent(ServerFixture.LoginBody("host-test-player"), Encoding.UTF8, "application/json"));
        return await ServerFixture.ReadJsonAsync(response);
    }
}

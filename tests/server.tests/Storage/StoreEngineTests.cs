/*
 * Plugs SQLite and PostgreSQL into the shared store suite, so that its tests run once per engine.
 * Each class supplies a database, the number of its schema steps, a way to run raw SQL and the
 * list of applied versions. The raw helpers open their own connections beside the store under
 * test. The SQLite class also upgrades a hand-made older file and removes its folder afterwards.
 */
using Microsoft.Data.Sqlite;
using Npgsql;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Tests.Storage;

public sealed class SqliteStoreTests : PlayerStoreSuite, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives each test its own folder
    /// and file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vaelrune-store-" + Guid.NewGuid().ToString("N"));

    protected override Task<string> DatabaseAsync() => Task.FromResult(Path.Combine(_folder, "server.db"));

    protected override int StepCount => SqliteSchema.Steps.Count;

    protected override async Task ExecuteAsync(string sql)
    {
        // With pooling off, disposing the connection really closes the file, so no idle handle
        // from this helper stays on it.
        await using var db = new SqliteConnection("Data Source=" + await DatabaseAsync() + ";Pooling=False");
        await db.OpenAsync();
        await using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        await cmd.ExecuteNonQueryAsync();
    }

    protected override async Task<IEnumerable<int>> AppliedVersionsAsync()
    {
        await using var db = new SqliteConnection("Data Source=" + await DatabaseAsync() + ";Pooling=False");
        await db.OpenAsync();
        await using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT version FROM schema_migrations ORDER BY version";
        var list = new List<int>();
        await using var r = await cmd.ExecuteReaderAsync();
        while (await r.ReadAsync())
            list.Add(r.GetInt32(0));
        return list;
    }

    [Fact]
    public async Task A_file_from_before_versioned_steps_keeps_its_players_and_gains_the_new_columns()
    {
        // SQLite creates a missing database file but not a missing folder, so the folder must
        // exist before the first raw connection.
        Directory.CreateDirectory(_folder);
        // The first step's tables, as builds without the step table made them.
        await ExecuteAsync(SqliteSchema.Steps[0].Sql);
        await ExecuteAsync("INSERT INTO players (auth_type, auth_id, name, coin, created, updated) VALUES ('guest', 'old', 'veteran', 42, 5, 5)");

        var store = await OpenAsync();
        // The identity repeats the type "guest" and id "old" of the inserted row, so the login has
        // to find that player and not create one.
        var outcome = await store.LoginAsync(new PlayerIdentity("guest", "old", "", "", "", "", "1", [1, 2, 3]), [9], 10, false, CancellationToken.None);

        Assert.Equal(42, outcome.Player!.Coin);
        // Step 1 must be listed too, although its tables were already there before the store
        // opened the file.
        Assert.Equal(Enumerable.Range(1, StepCount), await AppliedVersionsAsync());
    }

    public void Dispose()
    {
        // Pooled connections can keep the file open, which would make the folder's deletion fail
        // on Windows, so they are closed first.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}

[Collection(PostgresCollection.Name)]
public sealed class PostgresStoreTests(PostgresCluster cluster) : PlayerStoreSuite
{
    /// <summary>
    /// Holds the task rather than its result, so the suite and the raw helpers within one test all
    /// await the same database. A new test instance starts with null and gets a new one.
    /// </summary>
    private Task<string>? _database;

    protected override Task<string> DatabaseAsync() => _database ??= cluster.CreateDatabaseAsync();

    protected override int StepCount => PostgresSchema.Steps.Count;

    protected override async Task ExecuteAsync(string sql)
    {
        await using var db = new NpgsqlConnection(await DatabaseAsync());
        await db.OpenAsync();
        await using var cmd = new NpgsqlCommand(sql, db);
        await cmd.ExecuteNonQueryAsync();
    }

    protected override async Task<IEnumerable<int>> AppliedVersionsAsync()
    {
        await using var db = new NpgsqlConnection(await DatabaseAsync());
        await db.OpenAsync();
        await using var cmd = new NpgsqlCommand("SELECT version FROM schema_migrations ORDER BY version", db);
        var list = new List<int>();
        await using var r = await cmd.ExecuteReaderAsync();
        while (await r.ReadAsync())
            list.Add(r.GetInt32(0));
        return list;
    }
}

/*
 * Provides the PostgreSQL server for a test collection and hands out a new database on each
 * request. InitializeAsync must run first, as it settles the admin connection from which the other
 * connections are derived. Whether the server was given or started here also decides the end: a
 * given one has the created databases dropped, an own one is stopped through the script.
 */
using System.Diagnostics;
using Npgsql;

namespace Vaelrune.Server.Tests.Storage;

/// <summary>
/// The PostgreSQL server of the tests: the one the test script started (its connection string in
/// VAELRUNE_TEST_PG), else a private cluster started here with the same script and stopped at the
/// end. Each caller gets a database of its own.
/// </summary>
public sealed class PostgresCluster : IAsyncLifetime
{
    public const string Variable = "VAELRUNE_TEST_PG";

    /// <summary>
    /// Stays null when the server was given; DisposeAsync goes by this.
    /// </summary>
    private string? _ownFolder;
    private readonly List<string> _databases = [];

    public string AdminConnection { get; private set; } = "";

    public async Task InitializeAsync()
    {
        var given = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(given))
        {
            AdminConnection = given;
            return;
        }
        _ownFolder = Path.Combine("/tmp", "vaelrune-pg-" + Guid.NewGuid().ToString("N")[..12]);
        // On success the output is the connection string, on failure the error text quoted in the
        // exception.
        var (code, output) = await RunScriptAsync("start", _ownFolder, "fast");
        if (code != 0)
            throw new InvalidOperationException(
                $"No PostgreSQL for the store tests: set {Variable} or install the postgresql package ({output.Trim()}).");
        AdminConnection = output.Trim();
    }

    /// <summary>A fresh, empty database; its connection string.</summary>
    public async Task<string> CreateDatabaseAsync()
    {
        // Three characters and 16 hex digits make 19, well within PostgreSQL's limit of 63 bytes
        // for a name.
        var name = "vt_" + Guid.NewGuid().ToString("N")[..16];
        await using (var db = new NpgsqlConnection(AdminConnection))
        {
            await db.OpenAsync();
            // The name is made here from hex digits only.
            await using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", db);
            await cmd.ExecuteNonQueryAsync();
        }
        // One fixture serves the whole collection, so the list is guarded against callers adding
        // at the same time.
        lock (_databases)
            _databases.Add(name);
        return new NpgsqlConnectionStringBuilder(AdminConnection) { Database = name }.ConnectionString;
    }

    public async Task DisposeAsync()
    {
        // Closes idle pooled connections to the test databases before these are dropped or their
        // server is stopped.
        NpgsqlConnection.ClearAllPools();
        if (_ownFolder is not null)
        {
            await RunScriptAsync("stop", _ownFolder);
            return;
        }
        await using var db = new NpgsqlConnection(AdminConnection);
        await db.OpenAsync();
        foreach (var name in _databases)
        {
            // FORCE ends sessions that are still connected, which would otherwise make the drop
            // fail.
            await using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", db);
            await cmd.ExecuteNonQueryAsync();
        }
    }

    private static async Task<(int Code, string Output)> RunScriptAsync(params string[] args)
    {
        var script = Path.Combine(RepoRoot(), "scripts", "pg-cluster.sh");
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(script);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the script runs; if one pipe filled up unread, the script
        // would block and the wait would not end.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, process.ExitCode == 0 ? await stdout : await stderr);
    }

    private static string RepoRoot()
    {
        // Climbs from the folder of the test binaries until one holds the solution file, so the
        // depth of the build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vaelrune.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above the test binaries.");
    }
}

/// <summary>The tests that share the PostgreSQL server.</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresCluster>
{
    public const string Name = "postgres";
}

using System.Diagnostics;
using Npgsql;

namespace Vaelrune.Server.Load;

/// <summary>
/// A private PostgreSQL cluster for the run, started with the repository's cluster script (with
/// the server's default durability: every commit reaches the disk) and removed at the end.
/// </summary>
internal sealed class PostgresForLoad : IAsyncDisposable
{
    private readonly string _folder = Path.Combine("/tmp", "vaelrune-load-pg-" + Guid.NewGuid().ToString("N")[..10]);
    private string _admin = "";

    public static async Task<PostgresForLoad> StartAsync()
    {
        var pg = new PostgresForLoad();
        var (code, output) = await RunScriptAsync("start", pg._folder);
        if (code != 0)
            throw new InvalidOperationException("PostgreSQL did not start: " + output.Trim());
        pg._admin = output.Trim();
        return pg;
    }

    /// <summary>A fresh database; its connection string, with a pool size fitting three instances under the server's connection limit.</summary>
    public async Task<string> CreateDatabaseAsync(string name)
    {
        await using (var db = new NpgsqlConnection(_admin))
        {
            await db.OpenAsync();
            // The name is one of this program's own target names.
            await using var cmd = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", db);
            await cmd.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(_admin) { Database = name, MaxPoolSize = 100 }.ConnectionString;
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await RunScriptAsync("stop", _folder);
    }

    private static async Task<(int Code, string Output)> RunScriptAsync(string action, string folder)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Vaelrune.slnx")))
            root = root.Parent;
        if (root is null)
            throw new InvalidOperationException("The repository root was not found above the load test.");
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(root.FullName, "scripts", "pg-cluster.sh"), action, folder })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, process.ExitCode == 0 ? await stdout : await stderr);
    }
}

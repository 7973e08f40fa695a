using System.Globalization;
using Vaelrune.Server.Load;

// Load test: concurrent players save in a loop against real server processes on loopback (SQLite,
// or PostgreSQL under one, three, and three with one killed every few seconds), then every
// player's record is read back. Prints the figures of all targets side by side. Exit code 0 only
// when no target lost an acknowledged write and the targets without kills had no error.
var options = LoadOptions.Parse(args, out var parseError);
if (options is null)
{
    Console.Error.WriteLine($"server-load: {parseError}");
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}

var results = new List<TargetResult>();
var folder = Path.Combine(Path.GetTempPath(), "vaelrune-server-load-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
// Every client comes from loopback, so the per-address limits are off for the run.
var settings = Path.Combine(folder, "settings.json");
await File.WriteAllTextAsync(settings, """{ "RateLimits": { "LoginBurst": 0, "NewPlayerBurst": 0 } }""");
PostgresForLoad? postgres = null;
try
{
    if (options.Url is not null)
        results.Add(await TargetRun.RunAsync(options.Url, null, [options.Url], options, kill: false));
    foreach (var target in options.Url is null ? options.Targets : [])
    {
        string database;
        if (target == "sqlite")
            database = Path.Combine(folder, "load.db");
        else
        {
            postgres ??= await PostgresForLoad.StartAsync();
            database = await postgres.CreateDatabaseAsync("load_" + target.Replace('-', '_'));
        }
        var instances = target.StartsWith("postgres-3", StringComparison.Ordinal) ? 3 : 1;
        await using var fleet = await ServerFleet.StartAsync(database, settings, instances);
        results.Add(await TargetRun.RunAsync(target, fleet, fleet.Urls, options, kill: target.EndsWith("-kill", StringComparison.Ordinal)));
    }
}
finally
{
    if (postgres is not null)
        await postgres.DisposeAsync();
    Directory.Delete(folder, recursive: true);
}

var ci = CultureInfo.InvariantCulture;
Console.WriteLine();
Console.WriteLine("| target | instances | clients | s | requests/s | saves/s | p50 ms | p99 ms | max ms | errors | kills | lost writes |");
Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
foreach (var r in results)
{
    Console.WriteLine(string.Format(ci, "| {0} | {1} | {2} | {3:F1} | {4:F0} | {5:F0} | {6:F2} | {7:F2} | {8:F0} | {9} | {10} | {11} |",
        r.Target, r.Instances, r.Clients, r.Seconds, r.RequestsPerSecond, r.SavesPerSecond, r.P50, r.P99, r.Max, r.Errors, r.Kills, r.Lost));
}
foreach (var r in results.Where(r => r.FirstError is not null))
    Console.WriteLine($"{r.Target}: first error: {r.FirstError}");
return results.All(r => r.Passed) ? 0 : 1;

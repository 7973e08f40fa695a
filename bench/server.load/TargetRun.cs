using System.Diagnostics;

namespace Vaelrune.Server.Load;

/// <summary>The figures of one target.</summary>
internal sealed record TargetResult(
    string Target, int Instances, int Clients, double Seconds, long Requests, long Saves,
    double P50, double P99, double Max, long Errors, int Lost, int Kills, string? FirstError)
{
    public double RequestsPerSecond => Requests / Seconds;
    public double SavesPerSecond => Saves / Seconds;

    /// <summary>Killing instances cuts requests (counted as errors); only a lost acknowledged write fails that target.</summary>
    public bool Passed => Lost == 0 && (Kills > 0 || Errors == 0);
}

/// <summary>
/// One load run: N clients spread over the instances save in a loop for the given time (one
/// instance killed and restarted every few seconds in the kill target), then every client's
/// record is read back and checked against its last acknowledged save.
/// </summary>
internal static class TargetRun
{
    public static async Task<TargetResult> RunAsync(string target, ServerFleet? fleet, IReadOnlyList<string> urls, LoadOptions options, bool kill)
    {
        using var hardStop = new CancellationTokenSource(TimeSpan.FromSeconds(options.Seconds + 120));
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients, ConnectTimeout = TimeSpan.FromSeconds(5) })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        var run = Guid.NewGuid().ToString("N")[..8];
        var clients = new LoadClient[options.Clients];
        for (var i = 0; i < clients.Length; i++)
            clients[i] = new LoadClient(http, urls, i % urls.Count, $"load-{target}-{run}-{i}");

        Console.WriteLine($"server-load: {target}: {options.Clients} clients for {options.Seconds} s over {urls.Count} instance(s)" +
            (kill ? $", one killed every {options.KillEverySeconds:0.#} s" : ""));
        var started = Stopwatch.GetTimestamp();
        var deadline = started + (long)(options.Seconds * (double)Stopwatch.Frequency);
        var tasks = clients.Select(c => Task.Run(() => c.RunAsync(deadline, options.MaxSavesPerClient, hardStop.Token))).ToArray();
        var kills = kill && fleet is not null ? await KillLoopAsync(fleet, urls.Count, deadline, options.KillEverySeconds) : 0;
        await Task.WhenAll(tasks);
        var elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;

        // Every record must hold the last acknowledged save, or a later one that was sent and
        // landed though its answer was lost.
        var lost = 0;
        var readErrors = 0;
        await Task.WhenAll(clients.Select(client => Task.Run(async () =>
        {
            var stored = await client.ReadBackAsync(hardStop.Token);
            if (stored is null)
            {
                Interlocked.Increment(ref readErrors);
                return;
            }
            var (coin, item1) = stored.Value;
            var fits = coin >= client.LastAcked && coin <= client.LastSent && (coin == 0 ? item1 == "" : item1 == client.ItemText(coin));
            if (!fits)
                Interlocked.Increment(ref lost);
        })));

        var all = new List<double>();
        long saves = 0, errors = readErrors;
        foreach (var c in clients)
        {
            all.AddRange(c.LatenciesMs);
            saves += c.LastAcked;
            errors += c.Errors;
        }
        all.Sort();
        return new TargetResult(target, urls.Count, options.Clients, elapsed, all.Count, saves,
            LatencyStats.Percentile(all, 50), LatencyStats.Percentile(all, 99), all.Count > 0 ? all[^1] : 0,
            errors, lost + readErrors, kills, clients.Select(c => c.FirstError).FirstOrDefault(e => e is not null));
    }

    // Kills one instance after another (SIGKILL), restarting each at once, until a second before the end.
    private static async Task<int> KillLoopAsync(ServerFleet fleet, int count, long deadline, double everySeconds)
    {
        var kills = 0;
        var stopAt = deadline - Stopwatch.Frequency;
        while (true)
        {
            var wait = TimeSpan.FromSeconds(everySeconds);
            if (Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency) >= stopAt)
                break;
            await Task.Delay(wait);
            var victim = kills % count;
            fleet.Kill(victim);
            kills++;
            await fleet.StartOneAsync(victim);
        }
        return kills;
    }
}

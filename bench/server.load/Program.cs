using System.Diagnostics;
using System.Globalization;
using Vaelrune.Server;
using Vaelrune.Server.Load;

// Load test: N concurrent players save in a loop against a real server on loopback for a fixed
// time, then every player's last acknowledged save is read back. Exit code 0 only with no error
// and no lost write.
var options = LoadOptions.Parse(args, out var parseError);
if (options is null)
{
    Console.Error.WriteLine($"server-load: {parseError}");
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}

var folder = Path.Combine(Path.GetTempPath(), "vaelrune-server-load-" + Guid.NewGuid().ToString("N"));
IAsyncDisposable? embedded = null;
var baseUrl = options.Url;
if (baseUrl is null)
{
    Directory.CreateDirectory(folder);
    (baseUrl, embedded) = await GameServerHost.StartAsync(Path.Combine(folder, "load.db"));
}

// Hard stop: whatever happens, the run ends a minute after its planned end.
using var hardStop = new CancellationTokenSource(TimeSpan.FromSeconds(options.Seconds + 60));
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients })
{
    BaseAddress = new Uri(baseUrl + "/"),
    Timeout = TimeSpan.FromSeconds(30),
};

var run = Guid.NewGuid().ToString("N")[..8];
var clients = new LoadClient[options.Clients];
for (var i = 0; i < clients.Length; i++)
    clients[i] = new LoadClient(http, $"load-{run}-{i}");

Console.WriteLine($"server-load: {options.Clients} clients for {options.Seconds} s against {baseUrl}");
var started = Stopwatch.GetTimestamp();
var deadline = started + (long)(options.Seconds * (double)Stopwatch.Frequency);
var tasks = new Task[clients.Length];
for (var i = 0; i < clients.Length; i++)
{
    var client = clients[i];
    tasks[i] = Task.Run(() => client.RunAsync(deadline, options.MaxSavesPerClient, hardStop.Token));
}
await Task.WhenAll(tasks);
var elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;

// Read back every player's record: the stored save must be the last acknowledged one (or, after a
// failed request, the one sent after it, which may have landed).
var lost = 0;
var readErrors = 0;
var verify = new Task[clients.Length];
var authIds = new string[clients.Length];
for (var i = 0; i < clients.Length; i++)
{
    var index = i;
    authIds[i] = $"load-{run}-{i}";
    verify[i] = Task.Run(async () =>
    {
        var client = clients[index];
        var stored = await client.ReadBackAsync(hardStop.Token);
        if (stored is null)
        {
            Interlocked.Increment(ref readErrors);
            return;
        }
        var (coin, item1) = stored.Value;
        var matches = (coin == client.LastAcked && (coin == 0 ? item1 == "" : item1 == LoadClient.ItemText(authIds[index], coin)))
            || (coin == client.LastSent && item1 == LoadClient.ItemText(authIds[index], coin));
        if (!matches)
            Interlocked.Increment(ref lost);
    });
}
await Task.WhenAll(verify);

var all = new List<double>();
long saves = 0, errors = readErrors;
foreach (var c in clients)
{
    all.AddRange(c.LatenciesMs);
    saves += c.LastSent;
    errors += c.Errors;
}
all.Sort();
var requests = all.Count;
var ci = CultureInfo.InvariantCulture;
Console.WriteLine(string.Format(ci, "clients {0}, duration {1:F1} s, saves {2}, requests {3} (logins included)",
    options.Clients, elapsed, saves, requests));
Console.WriteLine(string.Format(ci, "throughput {0:F0} requests/s ({1:F0} saves/s); latency p50 {2:F2} ms, p99 {3:F2} ms, max {4:F2} ms",
    requests / elapsed, saves / elapsed, LatencyStats.Percentile(all, 50), LatencyStats.Percentile(all, 99), all.Count > 0 ? all[^1] : 0));
Console.WriteLine($"errors {errors}, lost writes {lost}");
foreach (var c in clients)
{
    if (c.FirstError is not null)
    {
        Console.WriteLine($"first error: {c.FirstError}");
        break;
    }
}

if (embedded is not null)
{
    await embedded.DisposeAsync();
    Directory.Delete(folder, recursive: true);
}
return errors == 0 && lost == 0 ? 0 : 1;

using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vaelrune.Server.Load;

/// <summary>
/// Server instances as separate processes of the built server on loopback ports, over one
/// database. An instance can be killed (SIGKILL) and started again on its port.
/// </summary>
internal sealed class ServerFleet : IAsyncDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);
    private readonly string _database;
    private readonly string _settings;
    private readonly Process?[] _processes;
    private readonly int[] _ports;

    private ServerFleet(string database, string settings, int count)
    {
        _database = database;
        _settings = settings;
        _processes = new Process?[count];
        _ports = new int[count];
    }

    /// <summary>Base addresses, one per instance.</summary>
    public IReadOnlyList<string> Urls => _ports.Select(p => $"http://127.0.0.1:{p}").ToList();

    /// <summary>Starts <paramref name="count"/> instances and waits until each listens.</summary>
    public static async Task<ServerFleet> StartAsync(string database, string settings, int count)
    {
        var fleet = new ServerFleet(database, settings, count);
        for (var i = 0; i < count; i++)
            fleet._ports[i] = FreePort();
        // Started together, as a deployment would: the schema steps meet under their lock.
        await Task.WhenAll(Enumerable.Range(0, count).Select(fleet.StartOneAsync));
        return fleet;
    }

    /// <summary>Kills instance <paramref name="index"/> at once, with no chance to finish anything.</summary>
    public void Kill(int index)
    {
        var p = _processes[index];
        if (p is { HasExited: false })
        {
            p.Kill();
            p.WaitForExit();
        }
        p?.Dispose();
        _processes[index] = null;
    }

    /// <summary>
    /// Starts instance <paramref name="index"/> on its port and waits until it listens; a start that
    /// fails (the port of a killed instance not yet free, say) is tried twice more.
    /// </summary>
    public async Task StartOneAsync(int index)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await StartProcessAsync(index);
                return;
            }
            catch (InvalidOperationException e) when (attempt < 3)
            {
                Console.Error.WriteLine($"server-load: instance {index} did not start ({e.Message}); trying again");
                Kill(index);
            }
        }
    }

    private async Task StartProcessAsync(int index)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "vaelrune-server.dll"),
            "--urls", $"http://127.0.0.1:{_ports[index]}", "--db", _database, "--settings", _settings, "--log-level", "Warning",
        })
            start.ArgumentList.Add(a);
        var listening = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var errors = new List<string>();
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith("vaelrune-server listening on ", StringComparison.Ordinal) == true)
                listening.TrySetResult();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (errors) errors.Add(e.Data);
        };
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException(
            "a server instance exited while starting: " + string.Join(" | ", errors)));
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        _processes[index] = process;
        await listening.Task.WaitAsync(StartPatience);
    }

    public ValueTask DisposeAsync()
    {
        for (var i = 0; i < _processes.Length; i++)
            Kill(i);
        return ValueTask.CompletedTask;
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

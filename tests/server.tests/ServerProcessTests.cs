/*
 * Runs the built server as a child process, holds a save open halfway through its body, sends TERM
 * and checks that the save is answered, stored and followed by exit code 0. ServerProcess gathers
 * the output lines into a channel, and the test paces itself by waiting for certain lines.
 * HalvesContent keeps back the second half of the body until the test releases it. The order of
 * the waits is what puts the stop in the middle of the request.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using System.Threading.Channels;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Tests;

/// <summary>The stand-alone server as a process: how it stops on SIGTERM.</summary>
public sealed class ServerProcessTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vaelrune-process-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled connections can keep the database file open after the store is disposed, which
        // can block deleting the folder.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task Sigterm_lets_the_request_in_flight_finish_and_store_before_the_process_exits_cleanly()
    {
        Directory.CreateDirectory(_folder);
        var db = Path.Combine(_folder, "server.db");
        // Port 0 lets the system pick a free port; the real address is read from the listening
        // line.
        using var server = new ServerProcess(["--urls", "http://127.0.0.1:0", "--db", db, "--verbose"]);
        var url = await server.WaitForLineAsync(l => l.StartsWith("vaelrune-server listening on ", StringComparison.Ordinal));
        using var http = new HttpClient { BaseAddress = new Uri(url["vaelrune-server listening on ".Length..] + "/") };
        using var login = await http.PostAsync("auth/login", new StringContent(ServerFixture.LoginBody("in-flight"), Encoding.UTF8, "application/json"));
        var reply = await ServerFixture.ReadJsonAsync(login);
        var uid = reply.GetProperty("uid").GetInt32();

        // A save whose body arrives in two halves, with the stop in between.
        var rest = new TaskCompletionSource();
        // The halves join to {"coin":4242}.
        var save = new HttpRequestMessage(HttpMethod.Put, $"users/{uid}") { Content = new HalvesContent("""{"coin":""", "4242}", rest.Task) };
        save.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        save.Headers.TryAddWithoutValidation("Authorization", "Bearer " + reply.GetProperty("token").GetString());
        // Not awaited yet: the body cannot finish before rest is set further down, so awaiting
        // here would block the test.
        var sending = http.SendAsync(save);
        // Proves that the server has the request before the signal goes out; the PUT check passes
        // over the login's own line.
        await server.WaitForLineAsync(l => l.Contains("Request starting", StringComparison.Ordinal) && l.Contains("PUT", StringComparison.Ordinal));

        server.Signal("TERM");
        // The second half is released only once shutdown has begun, otherwise the save could
        // finish before the stop and prove nothing.
        await server.WaitForLineAsync(l => l.Contains("Application is shutting down", StringComparison.Ordinal));
        rest.SetResult();

        using var saved = await sending;
        Assert.Equal(HttpStatusCode.OK, saved.StatusCode);
        Assert.Equal(0, await server.WaitForExitAsync());
        await using var store = new SqlitePlayerStore(db);
        await store.InitializeAsync(CancellationToken.None);
        // Logging in is how the player is read back; with creation not allowed, a player that was
        // not stored cannot be made anew by this call.
        var stored = await store.LoginAsync(new PlayerIdentity("guest", "in-flight", "", "", "", "", ""), [1], 0, false, CancellationToken.None);
        Assert.Equal(4242, stored.Player!.Coin);
    }

    /// <summary>A body sent as two writes, the second once <paramref name="release"/> completes.</summary>
    private sealed class HalvesContent(string first, string second, Task release) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            // The flush sends the first half on its way; left in a buffer, it could wait there
            // together with the release.
            await stream.WriteAsync(Encoding.UTF8.GetBytes(first));
            await stream.FlushAsync();
            await release;
            await stream.WriteAsync(Encoding.UTF8.GetBytes(second));
        }

        protected override bool TryComputeLength(out long length)
        {
            // With no length known, the client sends the body in chunks and need not buffer it
            // whole first.
            length = 0;
            return false;
        }
    }
}

/// <summary>The built server started with "dotnet", its output lines readable as they come.</summary>
internal sealed class ServerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process _process;
    /// <summary>
    /// Being unbounded, it accepts each write at once and keeps lines printed before anyone waits
    /// for them.
    /// </summary>
    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>();

    public ServerProcess(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "vaelrune-server.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        _process = new Process { StartInfo = start };
        // A null Data marks the end of the stream and is not a line.
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) _lines.Writer.TryWrite(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) _lines.Writer.TryWrite(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The first line from now on that matches.</summary>
    public async Task<string> WaitForLineAsync(Func<string, bool> match)
    {
        // One timeout covers the whole search, not each line. Lines that do not match are
        // consumed, so callers must wait for lines in the order the server prints them.
        using var timeout = new CancellationTokenSource(Patience);
        while (true)
        {
            var line = await _lines.Reader.ReadAsync(timeout.Token);
            if (match(line))
                return line;
        }
    }

    public void Signal(string name)
    {
        // Process.Kill would end the server without a chance to shut down, so the Unix kill
        // command sends the named signal. The wait below is for that command, not for the server.
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public async Task<int> WaitForExitAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        await _process.WaitForExitAsync(timeout.Token);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        // Reached with a live server when a test fails midway; the process must not outlive the
        // test.
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}

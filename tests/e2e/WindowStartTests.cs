using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Vaelrune.E2e;

/// <summary>
/// The window start, many times in a row on one virtual screen: none may crash. CI runs a short
/// form; <c>tests/e2e/window-starts.sh</c> runs the long one (VAELRUNE_WINDOW_STARTS, e.g. 200).
/// </summary>
[Collection("window")]
public sealed class WindowStartTests : IDisposable
{
    public const string CountVariable = "VAELRUNE_WINDOW_STARTS";
    private const int ShortForm = 12;

    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("vaelrune-starts").FullName;

    public WindowStartTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public void Window_starts_in_a_row_all_open_draw_and_quit_cleanly()
    {
        var count = int.TryParse(Environment.GetEnvironmentVariable(CountVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : ShortForm;
        // No game server: each start is only the window, a few frames and the way out.
        var args = new[] { "--frames", "3", "--data-dir", _dir, "--server", "http://127.0.0.1:" + ClosedPort() };
        var failures = new List<string>();
        for (int i = 1; i <= count; i++)
        {
            var run = GameProcess.Run(args, _screen.Display, TimeSpan.FromMinutes(1));
            if (run.ExitCode != 0) failures.Add($"start {i}: exit {run.ExitCode} {run.Stderr.Trim()}");
        }
        Assert.True(failures.Count == 0, $"{failures.Count} of {count} starts failed:\n" + string.Join('\n', failures));
    }

    private static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

using System.Globalization;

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
        var args = new[] { "--frames", "3", "--data-dir", _dir, "--server", "http://127.0.0.1:" + Loopback.ClosedPort() };
        var failures = new List<string>();
        for (int i = 1; i <= count; i++)
        {
            var run = GameProcess.Run(args, _screen.Display, TimeSpan.FromMinutes(1));
            if (run.ExitCode != 0) failures.Add($"start {i}: exit {run.ExitCode} {run.Stderr.Trim()}");
        }
        Assert.True(failures.Count == 0, $"{failures.Count} of {count} starts failed:\n" + string.Join('\n', failures));
    }

    [WindowFact]
    public void A_display_that_refuses_the_window_is_asked_once_more_and_then_the_start_ends_with_a_message()
    {
        // A screen without the GL extension: the window layer reports the refusal and would crash after it.
        using var noGl = VirtualScreen.Own("-extension", "GLX");
        var run = GameProcess.Run(["--frames", "3", "--data-dir", _dir, "--server", "http://127.0.0.1:" + Loopback.ClosedPort()], noGl.Display, TimeSpan.FromMinutes(1));

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.Equal(2, CountOf(run.Stderr, "vaelrune: no display: the display refused the window"));
        Assert.Contains("starting once more", run.Stderr);
        Assert.DoesNotContain("unhandled", run.Stderr);
    }

    private static int CountOf(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}

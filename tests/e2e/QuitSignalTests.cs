/*
 * Starts the game, waits until its files show that it is up, sends a signal with the kill command,
 * and checks for exit code 0, the closing log line and the saved preferences. Readiness is polled
 * through Contains, because the game is still writing those files. Window and headless runs both
 * use a temporary data folder that Dispose deletes.
 */
using System.Diagnostics;

namespace Vaelrune.E2e;

/// <summary>SIGTERM and SIGINT end the real game cleanly while its embedded server runs.</summary>
[Collection("window")]
public sealed class QuitSignalTests : IDisposable
{

    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("vaelrune-signal").FullName;

    public QuitSignalTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowTheory]
    [InlineData("TERM", false)]
    [InlineData("INT", false)]
    [InlineData("TERM", true)]
    public void A_signal_saves_stops_the_embedded_server_and_exits_with_zero(string signal, bool headless)
    {
        var args = headless ? new[] { "--headless", "--data-dir", _dir } : ["--data-dir", _dir];
        using var game = GameProcess.Start(args, headless ? null : _screen.Display);
        var log = Path.Combine(_dir, "vaelrune.log");
        // Up once the embedded server has answered the intro's age-policy question.
        var up = Stopwatch.StartNew();
        // Both marks are awaited because the last check expects an age gate count of 1, so a
        // running server alone is not enough.
        while (!Contains(log, "embedded game server at") || !Contains(Path.Combine(_dir, "app_events.jsonl"), "\"AGE_GATE_STARTED\""))
        {
            // An early exit or a full minute without both marks fails the test; otherwise this
            // loop would have no end.
            Assert.False(game.Process.HasExited, "the game quit by itself\n" + game.Output());
            Assert.True(up.Elapsed < TimeSpan.FromMinutes(1), "the game did not come up\n" + game.Output());
            Thread.Sleep(100);
        }
        using (var kill = Process.Start("kill", ["-s", signal, game.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            // Zero from kill says only that the signal was sent; the game's own exit is awaited
            // next.
            kill.WaitForExit();
            Assert.Equal(0, kill.ExitCode);
        }

        Assert.True(game.Process.WaitForExit(TimeSpan.FromSeconds(30)), "the signal did not end the game\n" + game.Output());
        Assert.True(game.Process.ExitCode == 0, $"exit {game.Process.ExitCode}\n{game.Output()}");
        Assert.Contains("quit after", File.ReadAllText(log));
        // The normal way out ran (the save, then the server's stop, then that line), and the store is whole.
        Assert.Contains("\"age_gate_count\": 1", File.ReadAllText(Path.Combine(_dir, "prefs.json")));
    }

    private static bool Contains(string path, string text)
    {
        try
        {
            // The wide sharing mode lets the game keep writing to the file, or replace it, during
            // the read.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // A missing file or folder also raises an IOException, so a file not created yet
            // counts as not containing the text and the caller polls again.
            return false;
        }
    }
}

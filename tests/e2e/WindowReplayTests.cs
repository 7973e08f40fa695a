namespace Vaelrune.E2e;

/// <summary>A recorded run played back in the real window on a virtual screen.</summary>
[Collection("window")]
public sealed class WindowReplayTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("vaelrune-e2e").FullName;

    public WindowReplayTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public void A_short_recorded_run_plays_to_its_end_in_the_window_with_every_fingerprint_agreeing()
    {
        // The bot plays into a run headless; quitting mid-run keeps the run's replay.
        var record = GameProcess.Run(["--headless", "--autoplay", "--frames", "900", "--data-dir", _dir]);
        Assert.True(record.ExitCode == 0, $"exit {record.ExitCode}\n{record.Stdout}\n{record.Stderr}");
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(_dir, "replays"), "*.vrr"));

        var shot = Path.Combine(_dir, "end.png");
        var play = GameProcess.Run(["--replay", replay, "--data-dir", _dir, "--screenshot", shot], _screen.Display);

        Assert.True(play.ExitCode == 0, $"exit {play.ExitCode}\n{play.Stdout}\n{play.Stderr}");
        var m = System.Text.RegularExpressions.Regex.Match(play.Stdout, @"replay .*: (\d+) frames, (\d+) fingerprints agree");
        Assert.True(m.Success, play.Stdout);
        Assert.True(int.Parse(m.Groups[2].Value) >= 5, play.Stdout);
        // It ended in the window, on the battle it replayed.
        Assert.True(File.Exists(shot));
    }
}

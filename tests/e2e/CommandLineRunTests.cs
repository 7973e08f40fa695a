/*
 * Runs the built game through GameProcess.Run without a display and checks its exit code, its
 * output and the files left in a temporary data folder. Exit code 0 means a finished run, 1 a
 * window that could not open and 2 a refused command line. xUnit creates a new instance for each
 * test case, so each starts with an empty folder, which Dispose deletes.
 */
namespace Vaelrune.E2e;

/// <summary>The executable without a window: a headless run, and refusals of bad command lines.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vaelrune-e2e").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_headless_run_of_600_frames_exits_cleanly_and_keeps_its_files_in_the_data_folder()
    {
        var run = GameProcess.Run(["--headless", "--frames", "600", "--data-dir", _dir]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.True(File.Exists(Path.Combine(_dir, "vaelrune.log")));
        Assert.True(File.Exists(Path.Combine(_dir, "device-id")));
        var log = File.ReadAllText(Path.Combine(_dir, "vaelrune.log"));
        Assert.Contains("quit after 600 frames", log);
        // A default start (embedded server, built-in settings) has nothing to complain about.
        Assert.DoesNotContain("[ERR]", log);
    }

    [Fact]
    public void A_window_run_without_a_display_fails_with_a_message_instead_of_crashing()
    {
        // No display is passed, so GameProcess removes DISPLAY from the child's environment and
        // the test behaves the same on a desktop machine.
        var run = GameProcess.Run(["--frames", "5", "--data-dir", _dir]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("vaelrune: no display: DISPLAY is not set (run with --headless, or under a virtual screen)", run.Stderr);
        // A refusal the player can act on, not a crash report.
        Assert.DoesNotContain("unhandled", run.Stderr);
    }

    [Theory]
    [InlineData("unknown option '--warp'", "--warp")]
    [InlineData("--frames needs a whole number", "--frames", "lots")]
    [InlineData("--lang must be one of KR, US, CN, JP", "--lang", "EO")]
    [InlineData("missing value for --screenshot", "--headless", "--screenshot")]
    public void A_bad_command_line_exits_with_two_and_says_why(string message, params string[] args)
    {
        var run = GameProcess.Run(["--data-dir", _dir, .. args]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Stderr);
        // The refusal must come before the log or the device id is written to the data folder.
        Assert.Empty(Directory.GetFiles(_dir));
    }
}

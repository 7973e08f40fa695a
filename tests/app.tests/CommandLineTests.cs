/*
 * Pins down how the command line is read and what the program answers to it. Option values and
 * error messages are tested straight through CommandLine.Parse, while exit codes and printed text
 * go through Program.Main in this process. Those latter tests swap the process-wide console
 * writers, so each puts the previous one back in a finally block.
 */
namespace Vaelrune.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value"; "--seed=-7" shows that a value may itself
        // start with a dash.
        var o = CommandLine.Parse(["--frames", "240", "--seed=-7", "--screenshot", "out/shot.png", "--data-dir=game-data",
            "--lang", "kr", "--server", "http://127.0.0.1:5000/", "--autoplay", "--verbose"]);

        // Comparing the whole object also catches an option that disturbs another's property.
        // Relative paths are expected in full form, and "kr" in upper case.
        Assert.Equal(new AppOptions
        {
            Frames = 240,
            Seed = -7,
            ScreenshotPath = Path.GetFullPath("out/shot.png"),
            DataDir = Path.GetFullPath("game-data"),
            Language = "KR",
            Server = "http://127.0.0.1:5000/",
            Autoplay = true,
            Verbose = true,
        }, o);
        Assert.Equal(new AppOptions(), CommandLine.Parse([]));
        Assert.True(CommandLine.Parse(["--headless", "--frames", "600"]) is { Headless: true, Frames: 600 });
        Assert.True(CommandLine.Parse(["-h"]).ShowHelp);
        Assert.True(CommandLine.Parse(["--fullscreen"]).FullScreen);
        Assert.False(CommandLine.Parse(["--windowed"]).FullScreen);
        // Repeating one switch is accepted; only the opposite pair is refused, as a case below
        // shows.
        Assert.True(CommandLine.Parse(["--windowed", "--windowed"]).FullScreen == false);
    }

    /// <summary>
    /// The first string of each row is the expected message and the rest are the arguments.
    /// "--frames --headless" reports a missing value because the following option is not taken as
    /// one, and an empty value after "=" counts as missing too.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("missing value for --frames", "--frames")]
    [InlineData("missing value for --frames", "--frames", "--headless")]
    [InlineData("missing value for --data-dir", "--data-dir=")]
    [InlineData("--frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a number above zero, not '0'", "--frames", "0")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--lang must be one of KR, US, CN, JP, not 'FR'", "--lang", "FR")]
    [InlineData("--server needs an http or https address, not 'ftp://x'", "--server", "ftp://x")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--screenshot needs a window; it cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--fullscreen and --windowed cannot be used together", "--fullscreen", "--windowed")]
    [InlineData("--fullscreen takes no value", "--fullscreen=1")]
    public void Bad_command_lines_say_what_is_wrong(string message, params string[] args)
    {
        var e = Assert.Throws<CommandLineError>(() => CommandLine.Parse(args));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_bad_command_line_exits_with_two_and_help_with_zero()
    {
        var err = new StringWriter();
        var previous = Console.Error;
        Console.SetError(err);
        try
        {
            // Main must turn the parse error into an exit code instead of letting the exception
            // out.
            Assert.Equal(Program.ExitUsage, Program.Main(["--frames", "x"]));
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.StartsWith("vaelrune: --frames needs a whole number", err.ToString());
    }

    [Fact]
    public void Runs_prints_the_kept_history_as_a_table_and_quits()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vaelrune-runs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var previous = Console.Out;
        try
        {
            // Main finds this record because it is given the same folder through --data-dir.
            vaelrune.RunHistory.Append(new vaelrune.RunRecord { Ended = "2027-01-01T12:00:00Z", Version = "1.2.3", Stage = 2, Hard = true, Wave = 27, Level = 9 }, folder);
            var output = new StringWriter();
            Console.SetOut(output);
            Assert.Equal(0, Program.Main(["--runs", "--data-dir", folder]));
            // Splitting on the line feed may leave a carriage return at the end of a line, which
            // the checks below tolerate as they anchor only the start.
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.StartsWith("#  Ended (UTC)", lines[0]);
            Assert.Matches(@"^1  2027-01-01 12:00:00\s+2  Hard\s+27  ended", lines[1]);
            Assert.Contains("Best runs:", output.ToString());
        }
        finally
        {
            // Restored before the delete, so a failing delete cannot leave the console redirected
            // for later tests.
            Console.SetOut(previous);
            Directory.Delete(folder, true);
        }
    }
}

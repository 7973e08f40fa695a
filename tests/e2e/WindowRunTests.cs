/*
 * Starts the game in a window with a fixed number of frames, takes a screenshot at the end and
 * looks for text in the region where a given screen puts it. Screenshot does the run and the
 * checks common to the pictures; AssertText then judges one region. Each test has a data folder of
 * its own, so it begins as a first start, and runs within a test share preferences and event log
 * through that folder.
 */
namespace Vaelrune.E2e;

/// <summary>The real executable in a window on a virtual screen, checked through its screenshots.</summary>
[Collection("window")]
public sealed class WindowRunTests : IDisposable
{
    // Regions of a 1280 × 720 window (two thirds of the 1920 × 1080 reference screen):
    // the lobby's title, 1200 × 130 centred 400 above the middle;
    private const int TitleX = 240, TitleY = 50, TitleW = 800, TitleH = 87;
    // the age question in the popup's title bar, 686 × 70 centred 273 above the middle;
    private const int AgeX = 411, AgeY = 156, AgeW = 457, AgeH = 44;
    // the network-error text, 680 × 240 in the middle.
    private const int ErrorX = 433, ErrorY = 300, ErrorW = 413, ErrorH = 120;

    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("vaelrune-e2e").FullName;

    public WindowRunTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public void A_first_start_asks_the_players_age_over_the_intro()
    {
        var img = Screenshot(["--frames", "150"]);

        AssertText(img, AgeX, AgeY, AgeW, AgeH, "age question");
        Assert.Contains("\"AGE_GATE_STARTED\"", File.ReadAllText(Path.Combine(_dir, "app_events.jsonl")));
    }

    [WindowTheory]
    [InlineData(null)]
    [InlineData("KR")]
    public void Once_the_age_is_given_a_start_goes_straight_to_the_lobby_whose_title_shows(string? lang)
    {
        // The bot answers the first start's age question as a player would.
        var first = GameProcess.Run(["--frames", "420", "--autoplay", "--data-dir", _dir], _screen.Display);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Stdout}\n{first.Stderr}");
        // The stored answer is what lets the second run skip the question; without this check a
        // failure there would be hard to place.
        Assert.Contains("google_fam_user_age", File.ReadAllText(Path.Combine(_dir, "prefs.json")));

        var args = new List<string> { "--frames", "300" };
        if (lang is not null) args.AddRange(["--lang", lang]);
        var img = Screenshot(args);

        AssertText(img, TitleX, TitleY, TitleW, TitleH, "lobby title");
        var events = File.ReadAllText(Path.Combine(_dir, "app_events.jsonl"));
        // Both runs write to the same folder, so exactly one such line means that the first start
        // asked and the second did not.
        Assert.Single(events.Split('\n'), line => line.Contains("\"AGE_GATE_STARTED\""));
    }

    [WindowFact]
    public void Without_its_game_server_the_intro_shows_the_network_error()
    {
        // Nothing listens on the closed port, so connecting fails at once and the error can show
        // within the 150 frames.
        var img = Screenshot(["--frames", "150", "--server", "http://127.0.0.1:" + Loopback.ClosedPort()]);

        AssertText(img, ErrorX, ErrorY, ErrorW, ErrorH, "network error");
    }

    [WindowTheory]
    [InlineData("KR")]
    [InlineData("JP")]
    [InlineData("CN")]
    public void On_a_machine_without_a_cjk_font_the_game_draws_its_texts_with_the_font_it_carries(string lang)
    {
        // Fontconfig sees only a latin family, as on a fresh desktop without CJK fonts.
        var fonts = Directory.CreateDirectory(Path.Combine(_dir, "fonts")).FullName;
        var config = Path.Combine(_dir, "fonts.conf");
        // The cache folder is the new empty one as well, so this configuration points at no font
        // list cached on the machine.
        File.WriteAllText(config, $"""
            <?xml version="1.0"?><!DOCTYPE fontconfig SYSTEM "fonts.dtd">
            <fontconfig><dir>{LatinFontFolder()}</dir><cachedir>{fonts}</cachedir></fontconfig>
            """);
        var img = Screenshot(["--frames", "150", "--lang", lang], new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config });

        AssertText(img, AgeX, AgeY, AgeW, AgeH, "age question");
        var log = File.ReadAllText(Path.Combine(_dir, "vaelrune.log"));
        // The picture proves only that something was drawn; the log line proves that it came from
        // the carried font.
        Assert.Contains("font: NotoSansCJK-Subset.otf", log);
    }

    // The folder of a latin-only system family; DejaVu comes with the virtual screen's packages.
    private static string LatinFontFolder()
    {
        var dejavu = "/usr/share/fonts/truetype/dejavu";
        Assert.True(Directory.Exists(dejavu), "no latin font folder to stand for a fresh machine");
        return dejavu;
    }

    /// <summary>
    /// Runs the game to its end and returns its last picture, after checking exit code, log file,
    /// size and colour count.
    /// </summary>
    private PngImage Screenshot(List<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var shot = Path.Combine(_dir, "shot.png");
        // Removes an earlier picture, so that one found afterwards comes from this run; deleting a
        // missing file does nothing.
        File.Delete(shot);
        var run = GameProcess.Run([.. args, "--screenshot", shot, "--data-dir", _dir], _screen.Display, environment: environment);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot written\n" + run.Stdout + run.Stderr);
        Assert.True(File.Exists(Path.Combine(_dir, "vaelrune.log")));
        var img = PngImage.Load(shot);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        Assert.True(Picture.DistinctColours(img) > 100, "the picture is nearly blank");
        return img;
    }

    /// <summary>
    /// Tells text from a blank or filled area by its share of ink, without reading it. For the 800
    /// × 87 title region, 69,600 pixels, between 1,392 and 41,760 must be ink, and at least ten
    /// rows must look like strokes.
    /// </summary>
    private static void AssertText(PngImage img, int x, int y, int w, int h, string what)
    {
        var ink = Picture.InkIn(img, x, y, w, h);
        Assert.True(ink.Coverage is > 0.02 and < 0.6 && ink.StrokyRows >= 10, $"no text where the {what} should be: {ink}");
    }
}

namespace Vaelrune.E2e;

/// <summary>The real executable in a window on a virtual screen, checked through its screenshots.</summary>
[Collection("window")]
public sealed class WindowRunTests : IDisposable
{
    // Where the lobby's title sits in a 1280 × 720 window: centred, 1200 × 130 reference pixels
    // whose centre is 400 above the middle of the 1920 × 1080 screen.
    private const int TitleX = 240, TitleY = 50, TitleW = 800, TitleH = 87;

    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("vaelrune-e2e").FullName;

    public WindowRunTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowTheory]
    [InlineData(null)]
    [InlineData("KR")]
    public void The_game_reaches_the_lobby_and_its_screenshot_shows_the_title(string? lang)
    {
        var shot = Path.Combine(_dir, "shot.png");
        var args = new List<string> { "--frames", "240", "--screenshot", shot, "--data-dir", _dir };
        if (lang is not null) args.AddRange(["--lang", lang]);

        var run = GameProcess.Run(args, _screen.Display);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot written\n" + run.Stdout + run.Stderr);
        var img = PngImage.Load(shot);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        Assert.True(Picture.DistinctColours(img) > 100, "the picture is nearly blank");
        var title = Picture.InkIn(img, TitleX, TitleY, TitleW, TitleH);
        Assert.True(title.Coverage is > 0.02 and < 0.6 && title.StrokyRows >= 10,
            $"no text where the lobby title should be: {title}");
        Assert.True(File.Exists(Path.Combine(_dir, "vaelrune.log")));
    }
}

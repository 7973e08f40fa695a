/*
 * Runs one named game test in a child dotnet test process on the virtual screen and judges it by
 * its exit code, its output and the picture it leaves behind. Environment variables switch
 * watching on and pass the display, the pace and the folder for the picture. The temporary folder
 * belongs to this test object and goes with it.
 */
using System.Diagnostics;

namespace Vaelrune.E2e;

/// <summary>The test hosts' watch option: a game test drawn in a real window on the virtual screen.</summary>
[Collection("window")]
public sealed class WatchWindowTests(VirtualScreen screen) : IDisposable
{
    private const string Scenario = "vaelrune.Tests.Bosses.BossDeathInRunTests.The_hero_heals_half_its_health_when_the_boss_s_death_animation_ends_and_not_before";

    private readonly string _shots = Directory.CreateTempSubdirectory("vaelrune-watch").FullName;

    public void Dispose() => Directory.Delete(_shots, true);

    [WindowFact]
    public void A_watched_battle_test_draws_its_frames_in_the_window_and_saves_its_last_one_under_its_name()
    {
        // The last two folders of this assembly's own path are reused: one ending in bin/Release/x
        // gives Release and x, so the game tests come from the matching build.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tests = Path.Combine(GameProcess.RepositoryRoot, "tests", "game.tests", "bin", output.Parent!.Name, output.Name, "Vaelrune.Game.Tests.dll");
        Assert.True(File.Exists(tests), $"the game tests are not built ({tests} is missing)");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "test", tests, "--filter", "FullyQualifiedName=" + Scenario }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = screen.Display;
        // With a Wayland variable inherited, the child could open its window outside the X display
        // given here.
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["VAELRUNE_WATCH"] = "1";
        // As fast as it draws: the pace does not matter here, the pictures do.
        info.Environment["VAELRUNE_WATCH_FPS"] = "1000";
        info.Environment["VAELRUNE_WATCH_SHOTS"] = _shots;

        using var p = Process.Start(info)!;
        // Both pipes are drained while the child runs; a full one would block it until the
        // timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3))) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{stdout.Result}\n{stderr.Result}");
        // A filter that matches nothing can still exit with 0, so one passed test is demanded.
        Assert.Matches(@"Passed:\s+1\b", stdout.Result);

        var shot = Path.Combine(_shots, "BossDeathInRunTests.The_hero_heals_half_its_health_when_the_boss_s_death_animation_ends_and_not_before.png");
        Assert.True(File.Exists(shot), "no last frame; saved: " + string.Join(", ", Directory.GetFiles(_shots).Select(Path.GetFileName)));
        var img = PngImage.Load(shot);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        Assert.True(Picture.DistinctColours(img) > 100, "the watched frame is nearly blank");
        // The caption with the test's name and frame, white on a dark bar in the lower left corner.
        Assert.True(Picture.InkIn(img, 0, 690, 600, 30, threshold: 200).Coverage > 0.05, "no caption");
    }
}

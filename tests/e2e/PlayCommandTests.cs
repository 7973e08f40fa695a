/*
 * Runs play.sh through bash from a temporary folder, on the virtual screen it is given, and checks
 * that relative paths in the arguments resolve against that folder and not the repository. Dispose
 * deletes the folder afterwards.
 */
using System.Diagnostics;

namespace Vaelrune.E2e;

/// <summary>The play command as a player types it, from a folder of their own.</summary>
[Collection("window")]
public sealed class PlayCommandTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("vaelrune-play").FullName;

    public PlayCommandTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public void Relative_data_and_screenshot_paths_name_the_folder_it_was_started_from()
    {
        var info = new ProcessStartInfo("bash") { WorkingDirectory = _dir, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(GameProcess.RepositoryRoot, "play.sh"), "--frames", "20", "--data-dir", "saves", "--screenshot", "shots/last.png" })
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _screen.Display;
        // Without this the game could open on the developer's Wayland desktop instead of the X
        // screen named above.
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(info)!;
        // Both pipes are drained while the process runs; a full pipe would block it until the wait
        // timed out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(3)), "the play command did not finish");
        p.WaitForExit();

        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{stdout.Result}\n{stderr.Result}");
        Assert.True(File.Exists(Path.Combine(_dir, "saves", "prefs.json")), "no save in the caller's folder");
        Assert.True(File.Exists(Path.Combine(_dir, "shots", "last.png")), "no screenshot in the caller's folder");
        // A saves folder left in the repository by an earlier run fails this check as well.
        Assert.False(Directory.Exists(Path.Combine(GameProcess.RepositoryRoot, "saves")), "the save went into the repository");
    }
}

using System.Diagnostics;

namespace Vaelrune.Reliability;

/// <summary>
/// The data folder on a small tmpfs: the disk fills up during play, is full at the start, and turns
/// read-only. The game must keep running (no crash, no abort) and, once there is room again, start
/// on the newer of the durable copies. Needs the right to mount a tmpfs; skipped with a message
/// where the machine does not give it.
/// </summary>
internal static class DiskFilling
{
    public static Figures Run()
    {
        var figures = new Figures("disk filling");
        var dir = Directory.CreateTempSubdirectory("vaelrune-rel-disk").FullName;
        if (Mount(dir, "size=64m") is { } refusal)
        {
            figures.Skipped = "cannot mount a small tmpfs here (" + refusal + ")";
            Directory.Delete(dir);
            return figures;
        }
        string filler = Path.Combine(dir, "filler");
        try
        {
            // Progress first, with room.
            using (var first = new GameRun(dir))
            {
                first.WaitForLoad(TimeSpan.FromSeconds(60));
                Thread.Sleep(800);
                first.Kill();
            }

            Case(figures, "fills during play", dir, () =>
            {
                File.Delete(Path.Combine(dir, "vaelrune.log"));
                using var run = new GameRun(dir);
                run.WaitForLoad(TimeSpan.FromSeconds(60));
                Thread.Sleep(500);
                Fill(filler);
                Thread.Sleep(2500);
                bool alive = !run.HasExited;
                run.Kill();
                return alive ? null : $"the run ended, exit code {run.ExitCode}";
            }, () => File.Delete(filler));

            Case(figures, "full at the start", dir, () =>
            {
                Fill(filler);
                using var run = new GameRun(dir, frames: 900);
                if (!run.WaitForExit(TimeSpan.FromSeconds(90))) return "the run did not end";
                if (run.ExitCode != 0) return $"exit code {run.ExitCode} {string.Join(" | ", run.Errors.TakeLast(2))}";
                return PlaysOnTheDevicesSave(run);
            }, () => File.Delete(filler));

            Case(figures, "read-only", dir, () =>
            {
                if (Remount(dir, "ro") is { } why) return "remount: " + why;
                using var run = new GameRun(dir, frames: 900);
                if (!run.WaitForExit(TimeSpan.FromSeconds(90))) return "the run did not end";
                if (run.ExitCode != 0) return $"exit code {run.ExitCode} {string.Join(" | ", run.Errors.TakeLast(2))}";
                if (!run.Errors.Any(e => e.Contains("in memory"))) return "no warning about the server's database";
                return PlaysOnTheDevicesSave(run);
            }, () => Remount(dir, "rw"));
        }
        finally
        {
            try { File.Delete(filler); } catch (IOException) { }
            Unmount(dir);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return figures;
    }

    // The server's record is a fresh one in memory, so the device's copy must have been taken (a warning says so).
    private static string? PlaysOnTheDevicesSave(GameRun run) =>
        run.Errors.Any(e => e.Contains("the device's copy")) ? null : "the start did not load the device's save";

    // One fault, then a start with room again: it must load the newer durable copy.
    private static void Case(Figures figures, string name, string dir, Func<string?> fault, Action restore)
    {
        figures.Tried++;
        string? failure;
        try { failure = fault(); }
        finally { restore(); }
        if (failure is not null)
        {
            figures.Failed++;
            figures.Note($"{name}: {failure}");
        }
        var expected = SaveCopy.Expected(SaveCopy.Device(dir), SaveCopy.Server(Path.Combine(dir, "server.db")));
        File.Delete(Path.Combine(dir, "vaelrune.log"));
        using var run = new GameRun(dir);
        var loaded = run.WaitForLoad(TimeSpan.FromSeconds(60));
        run.Kill();
        if (loaded is null)
        {
            figures.Failed++;
            figures.Note($"{name}: the start after it loaded nothing");
        }
        else if (loaded.Value.Seq != expected.Seq || !loaded.Value.SameProgress(expected))
        {
            figures.Lost++;
            figures.Note($"{name}: loaded {loaded} where the newer durable copy was {expected}");
        }
    }

    private static void Fill(string path)
    {
        var block = new byte[1 << 20];
        try
        {
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write);
            while (true) { stream.Write(block); stream.Flush(); }
        }
        catch (IOException) { }
    }

    private static string? Mount(string dir, string options) => Tool("mount", "-t", "tmpfs", "-o", options, "tmpfs", dir);

    private static string? Remount(string dir, string mode) => Tool("mount", "-o", "remount," + mode, dir);

    private static void Unmount(string dir) => Tool("umount", dir);

    private static string? Tool(string name, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(name) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            string error = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : error.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}

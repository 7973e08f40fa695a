namespace Vaelrune.Reliability;

/// <summary>
/// Kills the real game at random moments while it saves (the save soak buys every few frames) and
/// starts it again on the same data folder, with its embedded server. After each kill the durable
/// copies on the device and in the server's database are read; the next start must load the newer
/// of them, numbered above both — anything less is progress lost; a start that crashes or never
/// loads is a failed start.
/// </summary>
internal static class KillDuringSaves
{
    public static Figures Run(int kills, int workers)
    {
        var figures = new Figures("kills mid-save");
        var threads = Enumerable.Range(0, workers).Select(w =>
        {
            int share = kills / workers + (w < kills % workers ? 1 : 0);
            var t = new Thread(() => Worker(share, figures)) { IsBackground = true };
            t.Start();
            return t;
        }).ToList();
        foreach (var t in threads) t.Join();
        return figures;
    }

    private static void Worker(int kills, Figures figures)
    {
        var dir = Directory.CreateTempSubdirectory("vaelrune-rel-kill").FullName;
        var random = new Random();
        try
        {
            var expected = SaveCopy.Expected(SaveCopy.None, SaveCopy.None);
            for (int i = 0; i <= kills; i++)
            {
                File.Delete(Path.Combine(dir, "vaelrune.log"));
                using var run = new GameRun(dir);
                var loaded = run.WaitForLoad(TimeSpan.FromSeconds(60));
                if (loaded is null)
                {
                    Interlocked.Increment(ref figures.Failed);
                    figures.Note($"start {i}: no save loaded{(run.HasExited ? $", exit code {run.ExitCode}" : "")} {string.Join(" | ", run.Errors.TakeLast(3))}");
                }
                else if (loaded.Value.Seq != expected.Seq || !loaded.Value.SameProgress(expected))
                {
                    Interlocked.Increment(ref figures.Lost);
                    figures.Note($"start {i}: loaded {loaded} where the newer durable copy was {expected}");
                }
                if (i == kills) break;

                Thread.Sleep(random.Next(0, 900));
                if (run.HasExited)
                {
                    Interlocked.Increment(ref figures.Failed);
                    figures.Note($"run {i} ended by itself, exit code {run.ExitCode}");
                }
                run.Kill();
                Interlocked.Increment(ref figures.Tried);
                var device = SaveCopy.Device(dir);
                var server = SaveCopy.Server(Path.Combine(dir, "server.db"));
                if (device.Seq > server.Seq) figures.Add("device newer", 1);
                expected = SaveCopy.Expected(device, server);
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}

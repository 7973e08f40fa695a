namespace Vaelrune.Reliability;

/// <summary>
/// Two real games signed in as one player (the same device id, two data folders) against one
/// stand-alone server, saving at once and killed together, round after round. While they race the
/// server's save number must never go down; after each round each game, started alone, must load
/// the newer of its own durable copy and the server's.
/// </summary>
internal static class TwoClientsRacing
{
    public static Figures Run(int rounds)
    {
        var figures = new Figures("two clients racing");
        var root = Directory.CreateTempSubdirectory("vaelrune-rel-race").FullName;
        var db = Path.Combine(root, "server.db");
        var url = $"http://127.0.0.1:{ServerUnderLoad.FreePort()}";
        var server = ServerUnderLoad.StartServer(db, url);
        var dirs = new[] { Path.Combine(root, "a"), Path.Combine(root, "b") };
        var id = Guid.NewGuid().ToString("N");
        // One identity, id and device secret, copied to both: two devices of one player.
        var secret = System.Buffers.Text.Base64Url.EncodeToString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        foreach (var dir in dirs)
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "device-id"), id + "\n" + secret + "\n");
        }
        var random = new Random();
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                // Both at once: their uploads race on one record.
                var runs = dirs.Select(d => { File.Delete(Path.Combine(d, "vaelrune.log")); return new GameRun(d, server: url); }).ToList();
                int highest = 0;
                var until = DateTime.UtcNow.AddMilliseconds(random.Next(1500, 3500));
                while (DateTime.UtcNow < until)
                {
                    int seq = Live(db, id);
                    if (seq < highest)
                    {
                        Interlocked.Increment(ref figures.Lost);
                        figures.Note($"round {round}: the server's save went back from {highest} to {seq}");
                    }
                    highest = Math.Max(highest, seq);
                    Thread.Sleep(50);
                }
                foreach (var run in runs) { run.Kill(); run.Dispose(); }

                // Then each alone, against what is durable.
                foreach (var dir in dirs)
                {
                    figures.Tried++;
                    var expected = SaveCopy.Expected(SaveCopy.Device(dir), SaveCopy.LiveServer(db, id));
                    File.Delete(Path.Combine(dir, "vaelrune.log"));
                    using var run = new GameRun(dir, server: url);
                    var loaded = run.WaitForLoad(TimeSpan.FromSeconds(60));
                    run.Kill();
                    if (loaded is null)
                    {
                        figures.Failed++;
                        figures.Note($"round {round}, {Path.GetFileName(dir)}: no save loaded");
                    }
                    else if (loaded.Value.Seq != expected.Seq || !loaded.Value.SameProgress(expected))
                    {
                        figures.Lost++;
                        figures.Note($"round {round}, {Path.GetFileName(dir)}: loaded {loaded} where the newer copy was {expected}");
                    }
                }
            }
            figures.Add("server save", Live(db, id));
        }
        finally
        {
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        return figures;
    }

    private static int Live(string db, string id)
    {
        try { return SaveCopy.LiveServer(db, id).Seq; }
        catch (Microsoft.Data.Sqlite.SqliteException) { return 0; }
    }
}

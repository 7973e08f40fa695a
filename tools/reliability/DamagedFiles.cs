/*
 * Runs every entry of Cases in a temporary folder of its own and counts the results in one shared
 * Figures. One makes real progress with two killed starts, applies the damage, works out which
 * save should survive, then starts the game again and compares what it loaded. The expectation
 * comes from reading the damaged folder itself, through Sound for the device's copy and
 * ServerOrBackup for the server's, so a table entry needs only a name and a damage action.
 */
using System.Diagnostics;
using Vaelrune.Server.Storage;

namespace Vaelrune.Reliability;

/// <summary>
/// The damaged-file table: a data folder with progress, one of its files damaged or replaced by
/// something else, and the real game started on it. Every start must load, and load the newer of
/// the sound copies left (the device's, the server's or the server's backup).
/// </summary>
internal static class DamagedFiles
{
    private static void Garbage(string path) => File.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes(new string('#', 5000)));

    /// <summary>
    /// Clears whatever stands at the path first, because a folder, link or pipe cannot be created
    /// over an existing file.
    /// </summary>
    private static void Replace(string path, Action<string> with)
    {
        if (Directory.Exists(path)) Directory.Delete(path, true);
        if (File.Exists(path)) File.Delete(path);
        with(path);
    }

    /// <summary>
    /// Waits for the tool to end, so that the pipe exists before the game is started on the folder.
    /// </summary>
    private static void Fifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }

    /// <summary>
    /// Each action gets the data folder after the game was killed, so nothing else is writing
    /// there. "Cut short" keeps the first third: 900 bytes become 300. "Header wiped" opens without
    /// truncating, so only the first 100 bytes turn to zero and the rest of the database stays.
    /// </summary>
    public static readonly (string Name, Action<string> Damage)[] Cases =
    [
        ("prefs.json garbage", d => Garbage(Path.Combine(d, "prefs.json"))),
        ("prefs.json cut short", d => { var p = Path.Combine(d, "prefs.json"); var b = File.ReadAllBytes(p); File.WriteAllBytes(p, b[..(b.Length / 3)]); }),
        ("prefs.json and its backup garbage", d => { Garbage(Path.Combine(d, "prefs.json")); Garbage(Path.Combine(d, "prefs.json.bak")); }),
        ("prefs.json a folder", d => Replace(Path.Combine(d, "prefs.json"), p => Directory.CreateDirectory(p))),
        ("prefs.json.tmp a folder", d => Replace(Path.Combine(d, "prefs.json.tmp"), p => Directory.CreateDirectory(p))),
        ("prefs.json.bak a folder", d => Replace(Path.Combine(d, "prefs.json.bak"), p => Directory.CreateDirectory(p))),
        ("prefs.json a pipe", d => Replace(Path.Combine(d, "prefs.json"), Fifo)),
        ("prefs.json linked to /dev/zero", d => Replace(Path.Combine(d, "prefs.json"), p => File.CreateSymbolicLink(p, "/dev/zero"))),
        ("prefs.json huge", d => Replace(Path.Combine(d, "prefs.json"), p => { using var f = File.Create(p); f.SetLength(17L * 1024 * 1024); })),
        ("device-id missing", d => File.Delete(Path.Combine(d, "device-id"))),
        ("device-id malformed", d => File.WriteAllText(Path.Combine(d, "device-id"), "not an id")),
        ("device-id a folder", d => Replace(Path.Combine(d, "device-id"), p => Directory.CreateDirectory(p))),
        ("server.db garbage", d => Garbage(Path.Combine(d, "server.db"))),
        ("server.db cut in half", d => { var p = Path.Combine(d, "server.db"); var b = File.ReadAllBytes(p); File.WriteAllBytes(p, b[..(b.Length / 2)]); }),
        ("server.db header wiped", d => { using var f = File.OpenWrite(Path.Combine(d, "server.db")); f.Write(new byte[100]); }),
        ("server.db a folder", d => Replace(Path.Combine(d, "server.db"), p => Directory.CreateDirectory(p))),
        ("server.db and its backup garbage", d => { Garbage(Path.Combine(d, "server.db")); Garbage(Path.Combine(d, "server.db.bak")); }),
        ("server.db lost", d => { foreach (var f in Directory.GetFiles(d, "server.db*")) File.Delete(f); }),
        ("server.db-wal garbage", d => Garbage(Path.Combine(d, "server.db-wal"))),
    ];

    public static Figures Run(int workers)
    {
        var figures = new Figures("damaged files");
        // Cases share nothing but figures, whose counters are raised with Interlocked and whose
        // Note takes a lock.
        Parallel.ForEach(Cases, new ParallelOptions { MaxDegreeOfParallelism = workers }, c => One(c.Name, c.Damage, figures));
        return figures;
    }

    private static void One(string name, Action<string> damage, Figures figures)
    {
        var dir = Directory.CreateTempSubdirectory("vaelrune-rel-damage").FullName;
        try
        {
            // Progress on both sides, and a second start so the server keeps a backup.
            for (int i = 0; i < 2; i++)
            {
                // WaitForLoad looks for the first upload in this log, so a log left from the
                // previous start would be mistaken for this one's.
                File.Delete(Path.Combine(dir, "vaelrune.log"));
                using var before = new GameRun(dir);
                before.WaitForLoad(TimeSpan.FromSeconds(60));
                // Time after the load for the bot to make and save further progress.
                Thread.Sleep(700);
                before.Kill();
            }
            // A kill between the two renames of a save leaves only the backup: that is a sound state
            // too, but the damage below wants the main file, so it is put back as the game would.
            string prefs = Path.Combine(dir, "prefs.json");
            // Without this, the cases that read or cut prefs.json would throw on a missing file.
            if (!File.Exists(prefs) && File.Exists(prefs + ".bak")) File.Copy(prefs + ".bak", prefs);
            damage(dir);
            // Must come after the damage and before the next start, since the game may rewrite or
            // repair the files it finds.
            var expected = SaveCopy.Expected(Sound(() => SaveCopy.Device(dir)), ServerOrBackup(dir));

            Interlocked.Increment(ref figures.Tried);
            File.Delete(Path.Combine(dir, "vaelrune.log"));
            using var run = new GameRun(dir);
            var loaded = run.WaitForLoad(TimeSpan.FromSeconds(60));
            if (loaded is null)
            {
                Interlocked.Increment(ref figures.Failed);
                figures.Note($"{name}: no save loaded{(run.HasExited ? $", exit code {run.ExitCode}" : "")} {string.Join(" | ", run.Errors.TakeLast(3))}");
            }
            else if (loaded.Value.Seq < expected.Seq || !loaded.Value.SameProgress(expected))
            {
                // Lost means an older sequence number or different progress. With 12 expected, 11
                // is lost, while 13 with the same progress passes.
                Interlocked.Increment(ref figures.Lost);
                figures.Note($"{name}: loaded {loaded} where the newer sound copy was {expected}");
            }
            // Gives a run that loaded its save a moment longer, to catch one that dies right
            // afterwards.
            Thread.Sleep(300);
            if (run.HasExited)
            {
                Interlocked.Increment(ref figures.Failed);
                figures.Note($"{name}: the run ended, exit code {run.ExitCode}");
            }
        }
        finally
        {
            // The run is disposed, and so killed, on leaving the try block, before its folder is
            // deleted. A folder that cannot be removed does not fail the case.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A device copy that cannot be read, such as a folder in the file's place, counts as no copy.
    /// Other exceptions pass through and end the case.
    /// </summary>
    private static SaveCopy Sound(Func<SaveCopy> read)
    {
        try { return read(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return SaveCopy.None; }
    }

    // What the embedded server will come up with: its file when sound, else its backup when sound.
    private static SaveCopy ServerOrBackup(string dir)
    {
        var db = Path.Combine(dir, "server.db");
        // The order matters: the backup is consulted only when the main file is missing, a folder,
        // fails the check or cannot be opened.
        foreach (var candidate in new[] { db, db + SqliteRecovery.BackupSuffix })
        {
            if (!File.Exists(candidate)) continue;
            try
            {
                if (SqliteRecovery.Check(candidate) is null) return SaveCopy.Server(candidate);
            }
            catch (DatabaseUnavailableException) { }
        }
        // Neither file is sound, so only the device's copy can set the expectation.
        return SaveCopy.None;
    }
}

using System.Text.Json;
using Engine;
using Microsoft.Data.Sqlite;
using vaelrune;

namespace Vaelrune.Reliability;

/// <summary>One copy of the save as the checks compare it: its number and the progress it holds.</summary>
internal readonly record struct SaveCopy(int Seq, int Jewel, int Powder, int Souls)
{
    public static readonly SaveCopy None = new(0, 0, 0, 0);

    public override string ToString() => $"save {Seq} (jewel {Jewel}, powder {Powder}, souls {Souls})";

    public bool SameProgress(SaveCopy other) => (Jewel, Powder, Souls) == (other.Jewel, other.Powder, other.Souls);

    /// <summary>The device's durable copy in <paramref name="dataDir"/>, read as the game would read it (from a scratch copy of the files).</summary>
    // The engine's preference front is one per process; the workers take turns with it.
    private static readonly object PrefsGate = new();

    public static SaveCopy Device(string dataDir)
    {
        lock (PrefsGate) return ReadDevice(dataDir);
    }

    private static SaveCopy ReadDevice(string dataDir)
    {
        string scratch = Directory.CreateTempSubdirectory("vaelrune-rel-prefs").FullName;
        try
        {
            // Regular files only (a pipe or a device would block or never end); the copy keeps a link's target as a file.
            foreach (var file in Directory.GetFiles(dataDir, "prefs.json*"))
            {
                var info = new FileInfo(file);
                if (info.LinkTarget is null && info.Length is > 0 and < 64L * 1024 * 1024) File.Copy(file, Path.Combine(scratch, info.Name));
            }
            PlayerPrefs.Use(new PrefStore(Path.Combine(scratch, "prefs.json")));
            int seq = PlayerPrefs.GetInt("saveVersion", 0);
            var souls = PrefStoreEx.getList<SoulData>("_mySoulList");
            return new SaveCopy(seq, PlayerPrefs.GetInt("_jewel", 0), PlayerPrefs.GetInt("_powd", 0), souls?.Sum(s => s._cnt) ?? 0);
        }
        finally
        {
            PlayerPrefs.Use(new PrefStore());
            Directory.Delete(scratch, true);
        }
    }

    /// <summary>The server's copy of the only player in <paramref name="dbPath"/>; <see cref="None"/> when there is none.</summary>
    public static SaveCopy Server(string dbPath, string? authId = null)
    {
        if (!File.Exists(dbPath)) return None;
        // The game that wrote it was killed: read a copy, which SQLite may recover, never the file itself.
        string scratch = Directory.CreateTempSubdirectory("vaelrune-rel-db").FullName;
        try
        {
            foreach (var suffix in new[] { "", "-wal" })
                if (File.Exists(dbPath + suffix)) File.Copy(dbPath + suffix, Path.Combine(scratch, "server.db" + suffix));
            return LiveServer(Path.Combine(scratch, "server.db"), authId, SqliteOpenMode.ReadWrite);
        }
        catch (SqliteException)
        {
            return None;
        }
        finally
        {
            Directory.Delete(scratch, true);
        }
    }

    /// <summary>The server's copy read from a database a running server uses.</summary>
    public static SaveCopy LiveServer(string dbPath, string? authId = null, SqliteOpenMode mode = SqliteOpenMode.ReadOnly)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = dbPath, Mode = mode, Pooling = false }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = authId is null
            ? "SELECT item1, save_seq FROM players ORDER BY uid DESC LIMIT 1;"
            : "SELECT item1, save_seq FROM players WHERE auth_id = $id;";
        if (authId is not null) cmd.Parameters.AddWithValue("$id", authId);
        using var r = cmd.ExecuteReader();
        if (!r.Read()) return None;
        var copy = FromJson(r.GetString(0));
        return copy with { Seq = Math.Max(copy.Seq, r.GetInt32(1)) };
    }

    /// <summary>The save record's JSON (slot 1, or the upload line in the game's log).</summary>
    public static SaveCopy FromJson(string json)
    {
        if (string.IsNullOrEmpty(json) || json[0] != '{') return None;
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        int souls = 0;
        if (root.TryGetProperty("_mySoulList", out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var soul in list.EnumerateArray()) souls += soul.GetProperty("_cnt").GetInt32();
        return new SaveCopy(root.GetProperty("_saveVersion").GetInt32(), root.GetProperty("_jewel").GetInt32(), root.GetProperty("_powd").GetInt32(), souls);
    }

    /// <summary>The save a start loaded: the first upload line of the run's log, or null when the run has not got there.</summary>
    public static SaveCopy? FirstUpload(string logPath)
    {
        if (!File.Exists(logPath)) return null;
        using var stream = new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            int at = line.IndexOf("{\"_saveVersion\":", StringComparison.Ordinal);
            if (at < 0 || !line.EndsWith('}')) continue;
            try { return FromJson(line[at..]); }
            catch (JsonException) { return null; }
        }
        return null;
    }

    /// <summary>
    /// What a start must load given the two durable copies: the newer (the server's on a tie), numbered
    /// one above both.
    /// </summary>
    public static SaveCopy Expected(SaveCopy device, SaveCopy server)
    {
        var winner = device.Seq > server.Seq ? device : server;
        return winner with { Seq = Math.Max(device.Seq, server.Seq) + 1 };
    }
}

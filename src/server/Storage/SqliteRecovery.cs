using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vaelrune.Server.Storage;

/// <summary>
/// Makes a SQLite database file fit to open before a server uses it, for a server that must come up
/// whatever it finds (the one embedded in the game): a damaged file is moved aside with its journal
/// files and replaced by the newest good backup, or by a fresh database; a sound one is copied to
/// the backup with SQLite's online backup. Conditions no move can mend (a folder it may not write,
/// a full disk) are reported as <see cref="DatabaseUnavailableException"/>.
/// </summary>
public static class SqliteRecovery
{
    /// <summary>Suffix of the backup kept beside the database.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Suffix (before a time stamp) of a damaged file moved aside.</summary>
    public const string DamagedSuffix = ".damaged-";

    private static readonly string[] Companions = ["", "-wal", "-shm", "-journal"];

    /// <summary>Checks, mends and backs up the database at <paramref name="path"/>; warnings go to <paramref name="warn"/>.</summary>
    /// <exception cref="DatabaseUnavailableException">The file cannot be opened or written where it is.</exception>
    public static void Prepare(string path, Action<string> warn)
    {
        path = Path.GetFullPath(path);
        EnsureWritable(path);
        if (Directory.Exists(path))
        {
            MoveAside(path, "is a folder, not a database", warn);
            RestoreBackup(path, warn);
            return;
        }
        if (!File.Exists(path))
        {
            RestoreBackup(path, warn);
            return;
        }
        string? damage = Check(path);
        if (damage is not null)
        {
            MoveAside(path, damage, warn);
            RestoreBackup(path, warn);
            return;
        }
        Backup(path, warn);
    }

    // SQLite opens a file it may not write read-only without a word, and a full disk shows only at the
    // first write: the server must be able to write, so both are tried before it starts.
    private static void EnsureWritable(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        string probe = Path.Combine(folder, Path.GetFileName(path) + ".probe");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write))
            {
                stream.Write(new byte[64 * 1024]);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            if (File.Exists(path))
                using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            throw new DatabaseUnavailableException($"{path} cannot be written ({e.Message})", e);
        }
    }

    /// <summary>Null when the file opens and passes SQLite's quick check; otherwise why not.</summary>
    /// <exception cref="DatabaseUnavailableException">The file cannot be opened or written for reasons outside it.</exception>
    public static string? Check(string path)
    {
        try
        {
            using var db = Open(path, SqliteOpenMode.ReadWrite);
            using var cmd = db.CreateCommand();
            cmd.CommandText = "PRAGMA quick_check;";
            var result = cmd.ExecuteScalar() as string;
            if (result != "ok") return "fails its check (" + result + ")";
            return null;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return e.Message.TrimEnd('.');
        }
        catch (SqliteException e)
        {
            throw new DatabaseUnavailableException($"{path}: {e.Message}", e);
        }
    }

    // SQLITE_CORRUPT, SQLITE_NOTADB: the bytes themselves are wrong.
    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 or 26;

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    private static void MoveAside(string path, string damage, Action<string> warn)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + DamagedSuffix + stamp;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}{DamagedSuffix}{stamp}-{n}";
        try
        {
            foreach (var suffix in Companions)
            {
                string from = path + suffix;
                if (Directory.Exists(from)) Directory.Move(from, target + suffix);
                else if (File.Exists(from)) File.Move(from, target + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DatabaseUnavailableException($"{path} {damage} and cannot be moved aside: {e.Message}", e);
        }
        warn($"{Path.GetFileName(path)} {damage}; moved aside to {Path.GetFileName(target)}");
    }

    // The backup, if sound, becomes the database; otherwise the server starts with a fresh one.
    private static void RestoreBackup(string path, Action<string> warn)
    {
        string backup = path + BackupSuffix;
        if (!File.Exists(backup)) return;
        string? damage;
        try
        {
            damage = Check(backup);
        }
        catch (DatabaseUnavailableException e)
        {
            damage = e.Message;
        }
        if (damage is not null)
        {
            warn($"{Path.GetFileName(backup)} {damage}; starting a fresh database");
            return;
        }
        try
        {
            File.Copy(backup, path + ".restoring", overwrite: true);
            File.Move(path + ".restoring", path, overwrite: false);
            warn($"{Path.GetFileName(path)} restored from its backup of {File.GetLastWriteTimeUtc(backup):yyyy-MM-dd HH:mm} UTC");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(path + ".restoring");
            throw new DatabaseUnavailableException($"{path} cannot be restored from its backup: {e.Message}", e);
        }
    }

    // A copy that is complete or absent: written beside the backup, then renamed over it.
    private static void Backup(string path, Action<string> warn)
    {
        string backup = path + BackupSuffix;
        string temp = backup + ".tmp";
        try
        {
            TryDelete(temp);
            using (var source = Open(path, SqliteOpenMode.ReadOnly))
            using (var target = Open(temp, SqliteOpenMode.ReadWriteCreate))
                source.BackupDatabase(target);
            File.Move(temp, backup, overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            warn($"{Path.GetFileName(path)} could not be backed up: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>The database cannot be used where it is (no right to write there, a full disk, an I/O error).</summary>
public sealed class DatabaseUnavailableException(string message, Exception inner) : IOException(message, inner);

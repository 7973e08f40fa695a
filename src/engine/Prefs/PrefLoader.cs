using System.Globalization;

namespace Engine;

/// <summary>
/// Opens a store file with recovery: a leftover temporary file is discarded (its rename never
/// happened, so the old file or the backup is the last completed save); a damaged file falls back to
/// the backup; when neither is sound the damaged files are moved aside and the store starts empty.
/// Only regular files of a sane size are read: a folder, a pipe or a device where a store file
/// should be is moved aside (it would block every save, or the start itself), and the backup is tried
/// whenever the main copy cannot be used. Warnings name files and reasons, never values.
/// </summary>
internal static class PrefLoader
{
    /// <summary>Largest store file read; a real save is a few kilobytes, so anything near this is not one.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>Never throws.</summary>
    /// <param name="path">Full path of the store file.</param>
    /// <param name="fileIsSound">The file at <paramref name="path"/> was read intact.</param>
    /// <param name="restoredFromBackup">The values came from the backup because the file was damaged.</param>
    public static PrefData Load(string path, out bool fileIsSound, out bool restoredFromBackup)
    {
        fileIsSound = false;
        restoredFromBackup = false;
        try
        {
            return LoadCore(path, out fileIsSound, out restoredFromBackup);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Prefs: could not open {path} ({e.GetType().Name}); starting with defaults");
            return new PrefData();
        }
    }

    private static PrefData LoadCore(string path, out bool fileIsSound, out bool restoredFromBackup)
    {
        fileIsSound = false;
        restoredFromBackup = false;
        string temp = AtomicFile.TempPath(path);
        string backupPath = AtomicFile.BackupPath(path);
        // A folder in any of the three places would make every save fail, start after start.
        foreach (var place in new[] { path, temp, backupPath })
            if (Directory.Exists(place)) MoveAside(place, "a folder, not a file");
        if (File.Exists(temp))
        {
            AtomicFile.TryDelete(temp);
            Debug.LogWarning($"Prefs: discarded the unfinished write {Path.GetFileName(temp)}");
        }

        PrefData? main = ReadFile(path, out string? mainDamage);
        if (main != null)
        {
            fileIsSound = true;
            return main;
        }

        PrefData? backup = ReadFile(backupPath, out string? backupDamage);
        if (backup != null)
        {
            if (mainDamage != null)
            {
                restoredFromBackup = true;
                Debug.LogWarning($"Prefs: {path} is damaged ({mainDamage}); using its backup");
            }
            return backup;
        }

        if (mainDamage == null && backupDamage == null) return new PrefData();
        if (mainDamage != null) MoveAside(path, mainDamage);
        if (backupDamage != null) MoveAside(backupPath, backupDamage);
        Debug.LogWarning($"Prefs: no sound copy of {path}; starting with defaults");
        return new PrefData();
    }

    /// <summary>Null when the file is missing (damage null) or not a sound store (damage says why).</summary>
    private static PrefData? ReadFile(string path, out string? damage)
    {
        damage = null;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            // A pipe or a device reports no length (and a pipe would block the open); an empty file is no store either.
            if (info.Length == 0)
            {
                damage = "empty, or not a regular file";
                return null;
            }
            if (info.Length > MaxFileBytes)
            {
                damage = $"{info.Length} bytes, larger than any save";
                return null;
            }
            bytes = ReadAtMost(path, (int)info.Length);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e)
        {
            damage = "unreadable, " + e.GetType().Name;
            return null;
        }
        return PrefFileFormat.TryParse(bytes, out damage);
    }

    // Reads no more than the length seen before opening, whatever the file does meanwhile.
    private static byte[] ReadAtMost(string path, int length)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[length];
        int total = 0;
        while (total < length)
        {
            int n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (n == 0) break;
            total += n;
        }
        return total == length ? buffer : buffer[..total];
    }

    private static void MoveAside(string path, string damage)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            Debug.LogWarning($"Prefs: {path} is damaged ({damage}); moved aside to {Path.GetFileName(target)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Prefs: {path} is damaged ({damage}) and could not be moved aside ({e.GetType().Name})");
        }
    }
}

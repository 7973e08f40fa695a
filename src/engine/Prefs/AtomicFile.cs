namespace Engine;

/// <summary>
/// Replaces a file so that a crash at any point leaves either the old or the new content readable:
/// the new bytes go to "&lt;name&gt;.tmp" and are flushed, the current file becomes "&lt;name&gt;.bak",
/// the temporary file is renamed over the name, and the folder is flushed.
/// </summary>
public static class AtomicFile
{
    public static string TempPath(string path) => path + ".tmp";

    public static string BackupPath(string path) => path + ".bak";

    /// <param name="path">Full path of the file.</param>
    /// <param name="content">The new content.</param>
    /// <param name="keepBackup">
    /// Move the current file to the backup first. Only for a file known to be sound: rotating a
    /// damaged one would overwrite the last good backup.
    /// </param>
    /// <param name="createMode">Permissions of the new file on Unix (e.g. owner only for a secret); null for the default.</param>
    public static void Replace(string path, ReadOnlySpan<byte> content, bool keepBackup, UnixFileMode? createMode = null)
    {
        string directory = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(directory);
        string temp = TempPath(path);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (createMode is { } mode && !OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
            TryDelete(temp); // the create mode applies only to a file made new
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            if (keepBackup && File.Exists(path))
                File.Move(path, BackupPath(path), overwrite: true);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        DirectorySync.TryFlush(directory);
    }

    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

using System.Buffers.Text;
using System.Security.Cryptography;
using Engine;

namespace Vaelrune.App;

/// <summary>
/// The device's guest identity, made on first start and kept in the file "device-id" of the data
/// folder: the id on the first line, the device secret on the second. The id names the guest (and
/// goes into the analytics files); the secret proves it at login, so it stays in this file only,
/// readable by the user alone. A missing or malformed file is logged: the new identity it takes is
/// a new player on the server, whose empty record the device's save then wins over and fills.
/// The file is written atomically.
/// </summary>
public static class DeviceId
{
    public const string FileName = "device-id";

    /// <summary>The id and secret of this device.</summary>
    public readonly record struct Identity(string Id, string Secret);

    /// <summary>
    /// Reads the file; makes what is missing or broken. A file from before secrets (the id alone)
    /// keeps its id and gains a secret, so the guest stays the same player. <paramref name="prefs"/>
    /// only tells whether the device holds a save, for the warning.
    /// </summary>
    public static Identity LoadOrCreate(string dataFolder, PrefStore? prefs = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        string[] lines = [];
        string? problem = null;
        try
        {
            if (File.Exists(path)) lines = File.ReadAllLines(path);
            else if (Directory.Exists(path)) problem = "is a folder";
            else problem = "is missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"is unreadable ({e.GetType().Name})";
        }
        var id = lines.Length > 0 && Guid.TryParseExact(lines[0].Trim(), "N", out _) ? lines[0].Trim() : null;
        var secret = id != null && lines.Length > 1 && IsSecret(lines[1].Trim()) ? lines[1].Trim() : null;
        if (id != null && secret != null) return new Identity(id, secret);
        if (id == null && problem == null) problem = "is malformed";

        bool hasSave = prefs is not null && prefs.GetInt("saveVersion", 0) > 0;
        // A first start has neither file nor save: nothing to say.
        if (id == null && (hasSave || problem != "is missing"))
            Log.Write(LogLevel.Warning, $"{FileName} {problem}; a new one is made, so the server sees a new player (the save on this device is kept and uploaded to it)");

        var made = new Identity(id ?? Guid.NewGuid().ToString("N"), Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32)));
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, path + ".moved-aside-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'"));
            AtomicFile.Replace(Path.GetFullPath(path), System.Text.Encoding.ASCII.GetBytes(made.Id + "\n" + made.Secret + "\n"), keepBackup: false,
                OperatingSystem.IsWindows() ? null : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Warning, $"{FileName} could not be written ({e.Message}); this run uses the identity in memory");
        }
        return made;
    }

    private static bool IsSecret(string text) =>
        text.Length == 43 && Base64Url.IsValid(text, out var decoded) && decoded == 32;
}

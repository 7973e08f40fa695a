using Engine;

namespace Vaelrune.App;

/// <summary>
/// A random identifier made on first start and kept in the file "device-id" of the data folder, and
/// a copy of it in the preference store. The identifier signs the guest in, so losing it would make
/// the server see a new player: a missing or malformed file is logged and mended from the store's
/// copy; only when neither holds one is a new identifier made. The file is written atomically.
/// </summary>
public static class DeviceId
{
    public const string FileName = "device-id";

    /// <summary>The preference key of the store's copy.</summary>
    public const string PrefKey = "deviceId";

    public static string LoadOrCreate(string dataFolder, PrefStore? prefs = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        string? problem = null;
        try
        {
            if (File.Exists(path))
            {
                var existing = File.ReadAllText(path).Trim();
                if (IsValid(existing))
                {
                    KeepCopy(prefs, existing);
                    return existing;
                }
                problem = "is malformed";
            }
            else problem = "is missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"is unreadable ({e.GetType().Name})";
        }

        string? copy = prefs?.GetString(PrefKey);
        string id;
        if (IsValid(copy))
        {
            id = copy!;
            Log.Write(LogLevel.Warning, $"{FileName} {problem}; restored from the save's copy");
        }
        else
        {
            id = Guid.NewGuid().ToString("N");
            // On a first start there is no file and no save: nothing to say.
            bool hasSave = prefs is not null && prefs.GetInt("saveVersion", 0) > 0;
            if (hasSave || problem != "is missing")
                Log.Write(LogLevel.Warning, $"{FileName} {problem}; a new one is made, so the server sees a new player (the save on this device is kept and uploaded to it)");
        }
        KeepCopy(prefs, id);
        try
        {
            AtomicFile.Replace(Path.GetFullPath(path), System.Text.Encoding.ASCII.GetBytes(id + "\n"), keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Warning, $"{FileName} could not be written ({e.Message}); this run uses the identifier in memory");
        }
        return id;
    }

    private static bool IsValid(string? id) => id is not null && Guid.TryParseExact(id, "N", out _);

    private static void KeepCopy(PrefStore? prefs, string id)
    {
        if (prefs is null || prefs.GetString(PrefKey) == id) return;
        prefs.SetString(PrefKey, id);
        prefs.Save();
    }
}

using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Zentavo;

/// <summary>
/// Small service helpers: settings records by name, the application launch counter, rounding,
/// colour tags and range tests.
/// </summary>
public static class Util
{
    /// <summary>Preference key of the launch count.</summary>
    public const string AppLaunchCountKey = "app_launch_count";

    /// <summary>Resource folder the game keeps its settings records in.</summary>
    public const string SettingsFolder = "settings/";

    /// <summary>Settings records read fields by their own names ("_projectID"), so fields are included and names kept.</summary>
    public static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>This run's copy of the launch count.</summary>
    public static int _appLaunchCount
    {
        get => ServiceState.Current.AppLaunchCount;
        set => ServiceState.Current.AppLaunchCount = value;
    }

    /// <summary>
    /// A folder of the user's own settings files ("{name}.json"); the keys of such a file overlay the
    /// built-in record of that name. Null (the default) reads the built-in records only.
    /// </summary>
    public static string? UserSettingsFolder
    {
        get => ServiceState.Current.UserSettingsFolder;
        set => ServiceState.Current.UserSettingsFolder = value;
    }

    /// <summary>The clock the services read UTC now from in this run; tests set a fixed one.</summary>
    public static Func<DateTime> UtcNow
    {
        get => ServiceState.Current.UtcNow;
        set => ServiceState.Current.UtcNow = value;
    }

    /// <summary>
    /// The settings record <paramref name="assetName"/> read as <typeparamref name="T"/>, loaded once per
    /// run; null when it is missing or not of that type.
    /// </summary>
    public static T? LoadAsset<T>(string assetName) where T : class
    {
        var records = ServiceState.Current.Records;
        if (records.TryGetValue(assetName, out var cached)) return cached as T;
        var record = ReadRecord(assetName, typeof(T));
        records[assetName] = record;
        return record as T;
    }

    /// <summary>Forgets the loaded records (a test that serves other records).</summary>
    public static void ClearLoadedAssets() => ServiceState.Current.Records.Clear();

    /// <summary>Adds 1 to the stored launch count, saves the preferences and keeps the new value.</summary>
    public static void IncreaseAppLaunchCount()
    {
        _appLaunchCount = PlayerPrefs.GetInt(AppLaunchCountKey, 0) + 1;
        PlayerPrefs.SetInt(AppLaunchCountKey, _appLaunchCount);
        PlayerPrefs.Save();
    }

    /// <summary>The kept launch count (0 before <see cref="IncreaseAppLaunchCount"/>).</summary>
    public static int GetAppLaunchCount() => _appLaunchCount;

    public static void CleastAppLaunchCount()
    {
        PlayerPrefs.SetInt(AppLaunchCountKey, 0);
        PlayerPrefs.Save();
        _appLaunchCount = 0;
    }

    /// <summary>Decimal rounding with halves away from zero (2.5 → 3, −2.5 → −3).</summary>
    public static int RoundToInt(float value) => (int)Math.Round((decimal)value, MidpointRounding.AwayFromZero);

    /// <summary>Rounds to <paramref name="digits"/> decimals, halves away from zero.</summary>
    public static float Round(float value, int digits) => (float)Math.Round((decimal)value, digits, MidpointRounding.AwayFromZero);

    /// <summary>Truncation toward zero.</summary>
    public static int ToInt(float value) => (int)value;

    /// <summary>"&lt;color=#RRGGBBAA&gt;text&lt;/color&gt;".</summary>
    public static string WithColorTag(string strVale, Color color) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", ToHex(color), strVale);

    /// <summary>True when <paramref name="data"/> exists and 0 ≤ <paramref name="index"/> &lt; its length.</summary>
    public static bool IsSafeRange(ICollection? data, int index) => data != null && index >= 0 && index < data.Count;

    /// <summary>Whole seconds since 1970-01-01 UTC of a time (local times are converted).</summary>
    public static long ToUnixSeconds(DateTime time) => new DateTimeOffset(ToUtc(time)).ToUnixTimeSeconds();

    /// <summary>1970-01-01 UTC plus <paramref name="unixSeconds"/>.</summary>
    public static DateTime FromUnixSeconds(long unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime;

    /// <summary>A time as UTC text, "yyyy-MM-ddTHH:mm:ssZ", the same on every device language.</summary>
    public static string ToUtcTimeText(DateTime time) => ToUtc(time).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private static DateTime ToUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
    };

    private static string ToHex(Color c) =>
        Channel(c.r).ToString("X2", CultureInfo.InvariantCulture) + Channel(c.g).ToString("X2", CultureInfo.InvariantCulture)
        + Channel(c.b).ToString("X2", CultureInfo.InvariantCulture) + Channel(c.a).ToString("X2", CultureInfo.InvariantCulture);

    private static int Channel(float v) => Math.Clamp(RoundToInt(v * 255f), 0, 255);

    private static object? ReadRecord(string assetName, Type type)
    {
        var asset = Resources.Load<TextAsset>(SettingsFolder + assetName) ?? Resources.Load<TextAsset>(assetName);
        if (asset is null)
        {
            Debug.LogError("Settings record is missing : " + assetName);
            return null;
        }
        try
        {
            var node = JsonNode.Parse(asset.text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (node is not JsonObject record)
            {
                Debug.LogError("Settings record is not an object : " + assetName);
                return null;
            }
            OverlayUserSettings(assetName, record);
            return record.Deserialize(type, RecordJson);
        }
        catch (JsonException e)
        {
            Debug.LogError("Settings record " + assetName + " is not of type " + type.Name + " : " + e.Message);
            return null;
        }
    }

    private static void OverlayUserSettings(string assetName, JsonObject record)
    {
        var folder = UserSettingsFolder;
        if (string.IsNullOrEmpty(folder)) return;
        var path = Path.Combine(folder, assetName + ".json");
        if (!File.Exists(path)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject user) return;
            foreach (var pair in user) record[pair.Key] = pair.Value?.DeepClone();
            Debug.Log("Settings record " + assetName + " takes the user's settings file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning("The user's settings file for " + assetName + " is unreadable : " + e.Message);
        }
    }
}

using Engine;

namespace vaelrune;

/// <summary>
/// The typed front of the device's preference store. Plain ints and strings pass straight through;
/// lists, maps and single records are stored as the Base64 text of their binary-format encoding.
/// A stored value that cannot be read back (damaged, cut short, of another class) counts as absent
/// and is logged, so start-up rebuilds the defaults instead of failing.
/// </summary>
public static class PrefStoreEx
{
    private const string StampKey = "_playerPrefEx";

    // Process-wide: the build's preference format, not a run's state.
    private static string _prefVersion = "0.0.10";

    /// <summary>
    /// Guards the store's format: when the stored stamp differs from <see cref="getPrefVersion"/>,
    /// every preference is deleted and the stamp stored. Run by the sign-in component when it is created.
    /// </summary>
    public static void init()
    {
        if (getString(StampKey) == _prefVersion) return;
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetString(StampKey, _prefVersion);
    }

    public static void setPrefVersion(string ver) => _prefVersion = ver;

    public static string getPrefVersion() => _prefVersion;

    public static void setInt(string key, int inInt) => PlayerPrefs.SetInt(key, inInt);

    /// <summary>The stored int, or <paramref name="defaultInt"/> when the key is absent.</summary>
    public static int getInt(string key, int defaultInt) => PlayerPrefs.GetInt(key, defaultInt);

    public static void setString(string key, string inString) => PlayerPrefs.SetString(key, inString);

    /// <summary>The stored string; the empty string when absent or empty.</summary>
    public static string getString(string key) => PlayerPrefs.GetString(key, string.Empty);

    /// <summary>Stores a list of records, replacing whatever the key held.</summary>
    public static void setList<T>(string key, List<T> inList) where T : class => ObjectToStr(key, inList);

    /// <summary>Encodes a list, map or record, stores it under <paramref name="key"/> (deleting the old value first) and returns the text.</summary>
    public static string ObjectToStr(string key, object _saveMe)
    {
        string text = NrbfEncoder.ToBase64(_saveMe);
        if (PlayerPrefs.HasKey(key)) PlayerPrefs.DeleteKey(key);
        PlayerPrefs.SetString(key, text);
        return text;
    }

    public static void setDic<TKey, TValue>(string key, Dictionary<TKey, TValue> inDic) where TKey : notnull =>
        PlayerPrefs.SetString(key, NrbfEncoder.ToBase64(inDic));

    public static void setClass<T>(string key, T inClass) where T : class =>
        PlayerPrefs.SetString(key, NrbfEncoder.ToBase64(inClass));

    /// <summary>The stored list; null when absent, empty or unreadable.</summary>
    public static List<T>? getList<T>(string key) where T : class => StrToObject<List<T>>(key);

    /// <summary>The stored map; a new empty map when absent, empty or unreadable.</summary>
    public static Dictionary<TKey, TValue> getDic<TKey, TValue>(string key) where TKey : notnull =>
        StrToObject<Dictionary<TKey, TValue>>(key) ?? new Dictionary<TKey, TValue>();

    /// <summary>The stored record; null when absent, empty or unreadable.</summary>
    public static T? getClass<T>(string key) where T : class => StrToObject<T>(key);

    /// <summary>The stored record; <paramref name="defaultValue"/> when absent, empty or unreadable.</summary>
    public static T getClass<T>(string key, T defaultValue) where T : class => StrToObject<T>(key) ?? defaultValue;

    /// <summary>Decodes the text under <paramref name="key"/> as a <typeparamref name="T"/>; null when it is empty or unreadable.</summary>
    public static T? StrToObject<T>(string key) where T : class
    {
        string text = getString(key);
        if (text.Length == 0) return null;
        if (NrbfReader.TryRead(text, out T? value, out string? error)) return value;
        Debug.LogWarning($"PrefStoreEx : \"{key}\" could not be read as {typeof(T).Name} ({error}); treated as absent");
        return null;
    }
}

using Engine;

namespace Zentavo;

/// <summary>
/// The services' own texts in four languages (English, Korean, Chinese, Japanese), the settings record "BuiltinLocalization", loaded
/// once. The device's language picks the column; a missing key, or a language without a column,
/// shows the key itself.
/// </summary>
public class BuiltinLocalization
{
    public const string AssetName = "BuiltinLocalization";

    private static BuiltinLocalization? _instance;
    private static bool _loaded;

    public List<LocalizedObject> _localizedRows = new();

    /// <summary>The rows by key, built on load.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<string, LocalizedObject> _localizedTable = new(StringComparer.Ordinal);

    /// <summary>The loaded table, or null when the record is missing.</summary>
    public static BuiltinLocalization? Instance
    {
        get
        {
            if (_loaded) return _instance;
            _loaded = true;
            _instance = Util.LoadAsset<BuiltinLocalization>(AssetName);
            _instance?.BuildTable();
            return _instance;
        }
    }

    public static void ClearInstance()
    {
        _instance = null;
        _loaded = false;
    }

    /// <summary>The text of <paramref name="key"/> in the device's language, or the key itself.</summary>
    public static string GetValue(string key) => Instance?.Lookup(key, Application.systemLanguage) ?? key;

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, or the key itself.</summary>
    public string Lookup(string key, SystemLanguage language)
    {
        if (!_localizedTable.TryGetValue(key, out var row)) return key;
        return language switch
        {
            SystemLanguage.Korean => row._kor,
            SystemLanguage.English => row._eng,
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => row._zho,
            // The game offers Japanese, so its service screens speak it too.
            SystemLanguage.Japanese => row._jpn,
            _ => key,
        };
    }

    /// <summary>Indexes the rows by key; a repeated key is an error of the record, and the first row stays.</summary>
    public void BuildTable()
    {
        _localizedTable.Clear();
        for (int i = 0; i < _localizedRows.Count; i++)
        {
            var row = _localizedRows[i];
            if (!_localizedTable.TryAdd(row._key, row)) Debug.LogError("BuiltinLocalization has a duplicate key : " + row._key);
        }
    }
}

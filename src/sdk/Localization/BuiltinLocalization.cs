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

    public List<LocalizedObject> _localizedRows = new();

    /// <summary>The rows by key, built on load.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<string, LocalizedObject> _localizedTable = new(StringComparer.Ordinal);

    /// <summary>The loaded table, or null when the record is missing.</summary>
    public static BuiltinLocalization? Instance
    {
        get
        {
            var state = ServiceState.Current;
            if (state.LocalizationLoaded) return state.Localization;
            state.LocalizationLoaded = true;
            var table = Util.LoadAsset<BuiltinLocalization>(AssetName);
            table?.BuildTable();
            state.Localization = table;
            return table;
        }
    }

    public static void ClearInstance()
    {
        var state = ServiceState.Current;
        state.Localization = null;
        state.LocalizationLoaded = false;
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

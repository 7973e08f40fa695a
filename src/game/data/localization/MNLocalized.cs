using Engine;

namespace vaelrune;

/// <summary>
/// The localisation table of the scene. When created it picks the language (the device's unless one
/// was set), reads the text resource "LocalizedText" and indexes its rows by key; the first row of a
/// key wins. <see cref="GetText"/> gives the text in the current language, or "null" for an unknown key.
/// </summary>
public class MNLocalized : Component
{
    public const string LOCAL_FILE_NAME = "LocalizedText";

    /// <summary>The settings screen's texts, a table of the same form kept beside the main one.</summary>
    public const string SETTINGS_FILE_NAME = "SettingsText";

    public static MNLocalized? instance => SceneService<MNLocalized>.Get();

    public List<Localized> _localList = new();
    public eLanguage _langType = eLanguage.None;

    private readonly Dictionary<string, Localized> _localDic = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        SceneService<MNLocalized>.Claim(this);
        // The command line's choice stands for the device language.
        if (_langType == eLanguage.None)
            _langType = GameBootstrap.Language != eLanguage.None ? GameBootstrap.Language : FromSystemLanguage(Application.systemLanguage);
        Load();
    }

    /// <summary>The language of the device, as the table knows it: Korean, Chinese, Japanese, else English.</summary>
    public static eLanguage FromSystemLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.Korean => eLanguage.KR,
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => eLanguage.CN,
        SystemLanguage.Japanese => eLanguage.JP,
        _ => eLanguage.US,
    };

    /// <summary>The text of <paramref name="key"/> in the current language; "null" when the key is not in the table.</summary>
    public string GetText(string key)
    {
        if (!_localDic.TryGetValue(key, out var row)) return "null";
        var text = _langType switch
        {
            eLanguage.CN => row.CN,
            eLanguage.US => row.US,
            eLanguage.JP => row.JP,
            _ => row.KR,
        };
        return text ?? string.Empty;
    }

    public eLanguage GetLanguage() => _langType;

    /// <summary>Raised after the language changed, for screens that set texts in code to set them again.</summary>
    public static event Action? LanguageChanged
    {
        add => RunState.Current.LanguageChanged += value;
        remove => RunState.Current.LanguageChanged -= value;
    }

    /// <summary>Switches the language now: every localised text in the scene, shown or hidden, takes the new one.</summary>
    public void SetLanguage(eLanguage language)
    {
        if (language == eLanguage.None || language == _langType) return;
        _langType = language;
        foreach (var local in FindObjectsOfType<LocalText>(true)) local.Refresh();
        RunState.Current.LanguageChanged?.Invoke();
    }

    /// <summary>The display name of a soul kind (its "Boss_" row).</summary>
    public string GetUnitName(eSoulUnit soulType) => GetText("Boss_" + soulType);

    // The table goes to the log once per process: each battle-scene load reads it again, and a long
    // session would otherwise write it thousands of times.
    private static bool _tableLogged;

    private void Load()
    {
        var text = Resources.Load<TextAsset>(LOCAL_FILE_NAME)?.text;
        if (!_tableLogged)
        {
            _tableLogged = true;
            Debug.Log(text);
        }
        LoadFrom(text);
        AddFrom(Resources.Load<TextAsset>(SETTINGS_FILE_NAME)?.text);
    }

    /// <summary>Replaces the table with the rows of <paramref name="text"/>; the first row of a key wins.</summary>
    internal void LoadFrom(string? text)
    {
        var table = JsonText.Read<LocalizedList>(text, LOCAL_FILE_NAME);
        _localList = table?._localList is { } rows ? new List<Localized>(rows) : new List<Localized>();
        _localDic.Clear();
        for (int i = 0; i < _localList.Count; i++)
        {
            var row = _localList[i];
            if (row?.idxname is null) continue;
            _localDic.TryAdd(row.idxname, row);
        }
    }

    /// <summary>Adds the rows of another table; keys already present keep their row.</summary>
    internal void AddFrom(string? text)
    {
        if (text is null) return;
        var table = JsonText.Read<LocalizedList>(text, SETTINGS_FILE_NAME);
        if (table?._localList is not { } rows) return;
        foreach (var row in rows)
        {
            if (row?.idxname is null || !_localDic.TryAdd(row.idxname, row)) continue;
            _localList.Add(row);
        }
    }
}

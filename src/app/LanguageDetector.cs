using Engine;

namespace Vaelrune.App;

/// <summary>The game's language: the command line's choice, else the locale the environment names.</summary>
public static class LanguageDetector
{
    public static SystemLanguage FromCode(string code) => code switch
    {
        "KR" => SystemLanguage.Korean,
        "CN" => SystemLanguage.ChineseSimplified,
        "JP" => SystemLanguage.Japanese,
        _ => SystemLanguage.English,
    };

    /// <summary>From LC_ALL, else LC_MESSAGES, else LANG (the order locales take effect in): ko, zh, ja or English.</summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> env)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = env(variable);
            if (string.IsNullOrEmpty(value)) continue;
            return FromLocale(value);
        }
        return SystemLanguage.English;
    }

    /// <summary>Maps a locale name such as "ko_KR.UTF-8" or "zh_CN" to a language.</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        var lang = locale.Split('_', '.', '@', '-')[0].ToLowerInvariant();
        return lang switch
        {
            "ko" => SystemLanguage.Korean,
            "zh" => SystemLanguage.ChineseSimplified,
            "ja" => SystemLanguage.Japanese,
            _ => SystemLanguage.English,
        };
    }

    /// <summary>The fontconfig language whose face should draw the texts: CJK-capable for every language.</summary>
    public static string FontLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "zh-cn",
        SystemLanguage.ChineseTraditional => "zh-tw",
        _ => "ko",
    };
}

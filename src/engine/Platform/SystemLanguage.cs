namespace Engine;

/// <summary>The device's language, as far as the game distinguishes it.</summary>
public enum SystemLanguage
{
    English,
    Korean,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    Other,
}

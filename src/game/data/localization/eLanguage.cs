namespace vaelrune;

/// <summary>The languages of the localisation table.</summary>
public enum eLanguage
{
    None = 0,
    KR = 1,
    US = 2,
    CN = 3,
    JP = 4,
}

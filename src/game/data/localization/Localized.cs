namespace vaelrune;

/// <summary>One row of the localisation table: the key <see cref="idxname"/> and its text in each language.</summary>
[Serializable]
public class Localized
{
    public string idx = string.Empty;
    public string idxname = string.Empty;
    public string US = string.Empty;
    public string KR = string.Empty;
    public string CN = string.Empty;
    public string JP = string.Empty;
}

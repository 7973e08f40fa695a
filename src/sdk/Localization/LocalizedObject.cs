namespace Zentavo;

/// <summary>One row of the built-in text table: a key and its English, Korean and Chinese texts.</summary>
public class LocalizedObject
{
    public string _key = string.Empty;
    public string _eng = string.Empty;
    public string _kor = string.Empty;
    public string _zho = string.Empty;
}

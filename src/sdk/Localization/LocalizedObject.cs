namespace Zentavo;

/// <summary>One row of the built-in text table: a key and its English, Korean, Chinese and Japanese texts.</summary>
public class LocalizedObject
{
    public string _key = string.Empty;
    public string _eng = string.Empty;
    public string _kor = string.Empty;
    public string _zho = string.Empty;
    public string _jpn = string.Empty;
}

namespace Zentavo;

/// <summary>The tag a download carries to its reply: its kind, completion and file name.</summary>
public class DownloadExtraData
{
    public string _key = string.Empty;
    public Action<bool>? _callback;
    public string _fileName = string.Empty;
}

namespace Zentavo;

/// <summary>The tag a request carries to its reply: the protocol and the caller's completion.</summary>
public class RequestExtraData
{
    public string _protocol = string.Empty;
    public Action<bool>? _callback;

    public RequestExtraData(string protocol, Action<bool>? callback)
    {
        _protocol = protocol;
        _callback = callback;
    }
}

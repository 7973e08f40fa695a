namespace Zentavo;

/// <summary>The tag a request carries to its reply: the protocol, the caller's completion and, for callers that must know, its failure.</summary>
public class RequestExtraData
{
    public string _protocol = string.Empty;
    public Action<bool>? _callback;

    /// <summary>
    /// Called after the error handlers when this request fails (no reply, an empty or unreadable
    /// reply, an error envelope, which it is given); lets a sender that queues its requests move on.
    /// </summary>
    public Action<ResponseError?>? _failed;

    public RequestExtraData(string protocol, Action<bool>? callback)
    {
        _protocol = protocol;
        _callback = callback;
    }
}

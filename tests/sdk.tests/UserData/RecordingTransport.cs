namespace Zentavo.Tests.Records;

/// <summary>
/// Keeps every "users" PUT so a test can read the body and answer it later; given a connector it
/// also sends each one and keeps the running send, so a test can wait for the server's reply.
/// </summary>
public sealed class RecordingTransport(GameServerConnector? connector = null) : IUserDataTransport
{
    public sealed record Sent(string Protocol, string Body, bool UseToken, Action<bool>? Callback, Task? Sending, Action<ResponseError?>? Failed = null);

    public List<Sent> Puts { get; } = new();

    public bool Put(string protocol, string paramsJson, bool useToken, Action<bool>? callback, Action<ResponseError?>? failed)
    {
        Task? sending = null;
        if (connector is not null)
            sending = connector.RequestHttp(connector.MakeURL(protocol), HttpMethod.Put, paramsJson, useToken,
                new RequestExtraData(protocol, callback) { _failed = failed });
        Puts.Add(new Sent(protocol, paramsJson, useToken, callback, sending, failed));
        return true;
    }
}

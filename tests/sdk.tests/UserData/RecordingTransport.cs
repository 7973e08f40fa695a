namespace Zentavo.Tests.Records;

/// <summary>
/// Keeps every "users" PUT so a test can read the body and answer it later; given a connector it
/// also sends each one and keeps the running send, so a test can wait for the server's reply.
/// </summary>
public sealed class RecordingTransport(GameServerConnector? connector = null) : IUserDataTransport
{
    public sealed record Sent(string Protocol, string Body, bool UseToken, Action<bool>? Callback, Task? Sending);

    public List<Sent> Puts { get; } = new();

    public void Put(string protocol, string paramsJson, bool useToken, Action<bool>? callback) =>
        Puts.Add(new Sent(protocol, paramsJson, useToken, callback, connector?.Put(protocol, paramsJson, useToken, callback)));
}

using Zentavo;

namespace vaelrune.Tests.Data.Save;

/// <summary>Stands in for the game-server connector and keeps every PUT.</summary>
internal sealed class RecordingTransport : IUserDataTransport
{
    public readonly List<(string Protocol, string Body, Action<bool>? Callback)> Puts = new();

    public void Put(string protocol, string paramsJson, bool useToken, Action<bool>? callback) => Puts.Add((protocol, paramsJson, callback));
}

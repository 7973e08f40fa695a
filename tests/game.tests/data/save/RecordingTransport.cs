using Zentavo;

namespace vaelrune.Tests.Data.Save;

/// <summary>Stands in for the game-server connector and keeps every PUT.</summary>
internal sealed class RecordingTransport : IUserDataTransport
{
    public readonly List<(string Protocol, string Body, Action<bool>? Callback, Action<ResponseError?>? Failed)> Puts = new();

    public bool Put(string protocol, string paramsJson, bool useToken, Action<bool>? callback, Action<ResponseError?>? failed)
    {
        Puts.Add((protocol, paramsJson, callback, failed));
        return true;
    }
}

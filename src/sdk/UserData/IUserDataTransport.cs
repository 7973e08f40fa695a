namespace Zentavo;

/// <summary>
/// How the player records reach the game server: the game-server connector implements it and sets
/// <see cref="UserData.Transport"/>. Until then nothing is sent. The callback is called only on
/// success, with true; failures go to the connector's error handlers and then to
/// <c>failed</c> (with the error envelope, or null when there was no usable reply).
/// </summary>
public interface IUserDataTransport
{
    /// <summary>
    /// Sends <paramref name="paramsJson"/> as the body of a PUT of <paramref name="protocol"/>; false
    /// when nothing was sent (no session yet), in which case neither callback will be called.
    /// </summary>
    bool Put(string protocol, string paramsJson, bool useToken, Action<bool>? callback, Action<ResponseError?>? failed);
}

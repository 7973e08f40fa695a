using Engine;
using Vaelrune.Server;
using Zentavo;

namespace Vaelrune.App;

/// <summary>
/// The game server the client talks to: the address from the command line, else the one a
/// settings record names (a user's settings file included), else a reference server started here
/// on a free loopback port with its database in the data folder, so a fresh install plays offline.
/// </summary>
public static class EmbeddedServer
{
    public const string DatabaseName = "server.db";

    /// <summary>Points the client at its server; returns the embedded server to dispose on exit, or null.</summary>
    public static IAsyncDisposable? StartIfNeeded(string? serverFlag, string dataFolder)
    {
        if (!string.IsNullOrEmpty(serverFlag))
        {
            GameServerInfo.ServerAddressOverride = serverFlag;
            GameServerInfo.ClearInstance();
            return null;
        }
        if (!string.IsNullOrEmpty(GameServerInfo.Instance._serverAddress)) return null;

        try
        {
            var (baseUrl, server) = GameServerHost.StartAsync(Path.Combine(dataFolder, DatabaseName)).GetAwaiter().GetResult();
            GameServerInfo.ServerAddressOverride = baseUrl;
            GameServerInfo.CdnAddressOverride = baseUrl + "/cdn";
            GameServerInfo.ClearInstance();
            Log.Write(LogLevel.Info, $"embedded game server at {baseUrl}");
            return server;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or System.Net.Sockets.SocketException)
        {
            // Playing offline beats not playing: the client reports its network errors as usual.
            Log.Write(LogLevel.Warning, $"embedded game server did not start: {e.Message}");
            return null;
        }
    }
}

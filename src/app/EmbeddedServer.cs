using Engine;
using Vaelrune.Server;
using Vaelrune.Server.Endpoints;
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
    public const string SettingsName = "embedded-server.json";

    /// <summary>Points the client at its server; returns the embedded server to dispose on exit, or null.</summary>
    public static IAsyncDisposable? StartIfNeeded(string? serverFlag, string dataFolder)
    {
        if (!string.IsNullOrEmpty(serverFlag))
        {
            var address = serverFlag.TrimEnd('/');
            PointAt(address, address + GameServerRoutes.CdnPrefix);
            return null;
        }
        if (!string.IsNullOrEmpty(GameServerInfo.ConfiguredServerAddress())) return null;

        try
        {
            var settings = Path.Combine(AppContext.BaseDirectory, SettingsName);
            return Start(dataFolder, File.Exists(settings) ? settings : null);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or System.Net.Sockets.SocketException or InvalidDataException)
        {
            // Playing offline beats not playing: the client reports its network errors as usual.
            Log.Write(LogLevel.Warning, $"embedded game server did not start: {e.Message}");
            return null;
        }
    }

    /// <summary>Starts a reference server on a free loopback port with its database in <paramref name="dataFolder"/> and points the client at it.</summary>
    public static IAsyncDisposable Start(string dataFolder, string? settingsPath)
    {
        var (baseUrl, server) = GameServerHost.StartAsync(Path.Combine(dataFolder, DatabaseName), settingsPath).GetAwaiter().GetResult();
        PointAt(baseUrl, baseUrl + CdnPrefix);
        Log.Write(LogLevel.Info, $"embedded game server at {baseUrl}");
        return server;
    }

    /// <summary>Where a reference server serves its content files, under its base address.</summary>
    public const string CdnPrefix = GameServerRoutes.CdnPrefix;

    /// <summary>Points the game server, CDN and age-policy addresses at one reference server.</summary>
    public static void PointAt(string baseUrl, string? cdn)
    {
        GameServerInfo.ServerAddressOverride = baseUrl;
        GameServerInfo.CdnAddressOverride = cdn;
        FamilyPolicyInfo.ServerUrlOverride = baseUrl + GameServerRoutes.AgePolicyPath;
        GameServerInfo.ClearInstance();
        FamilyPolicyInfo.ClearInstance();
    }
}

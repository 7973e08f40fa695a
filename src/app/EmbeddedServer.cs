using System.Data.Common;
using Engine;
using Vaelrune.Server;
using Vaelrune.Server.Endpoints;
using Vaelrune.Server.Storage;
using Zentavo;

namespace Vaelrune.App;

/// <summary>
/// The game server the client talks to: the address from the command line, else the one a
/// settings record names (a user's settings file included), else a reference server started here
/// on a free loopback port with its database in the data folder, so a fresh install plays offline.
/// The embedded server comes up whatever it finds: a damaged database is moved aside and restored
/// from the backup it keeps at each start; a database it cannot keep on disk (a folder it may not
/// write, a full disk) gives way to one in memory, so the game plays on the device's save.
/// </summary>
public static class EmbeddedServer
{
    public const string DatabaseName = "server.db";
    public const string SettingsName = "embedded-server.json";

    /// <summary>Points the client at its server; returns the embedded server to dispose on exit, or null.</summary>
    public static IAsyncDisposable? StartIfNeeded(string? serverFlag, string dataFolder) =>
        BeginIfNeeded(serverFlag, dataFolder).Wait();

    /// <summary>
    /// As <see cref="StartIfNeeded"/>, with an embedded server started on a worker: the client is
    /// pointed at it when the returned start is polled or waited for on the game thread.
    /// </summary>
    public static ServerStart BeginIfNeeded(string? serverFlag, string dataFolder)
    {
        if (!string.IsNullOrEmpty(serverFlag))
        {
            var address = serverFlag.TrimEnd('/');
            PointAt(address, address + GameServerRoutes.CdnPrefix);
            return ServerStart.Done(null);
        }
        if (!string.IsNullOrEmpty(GameServerInfo.ConfiguredServerAddress())) return ServerStart.Done(null);

        var settings = Path.Combine(AppContext.BaseDirectory, SettingsName);
        var settingsPath = File.Exists(settings) ? settings : null;
        return ServerStart.Begin(() => Launch(dataFolder, settingsPath, 0), Finish);
    }

    private static IAsyncDisposable? Finish(Task<RunningGameServer> started)
    {
        try
        {
            var server = started.GetAwaiter().GetResult();
            Announce(server);
            return server;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or System.Net.Sockets.SocketException or InvalidDataException or DbException)
        {
            // Playing offline beats not playing: the client reports its network errors as usual.
            Log.Write(LogLevel.Warning, $"embedded game server did not start: {e.Message}");
            return null;
        }
    }

    /// <summary>Starts a reference server on a free loopback port with its database in <paramref name="dataFolder"/> and points the client at it.</summary>
    public static IAsyncDisposable Start(string dataFolder, string? settingsPath, int port = 0)
    {
        var server = Launch(dataFolder, settingsPath, port);
        Announce(server);
        return server;
    }

    private static void Announce(RunningGameServer server)
    {
        PointAt(server.BaseUrl, server.BaseUrl + CdnPrefix);
        Log.Write(LogLevel.Info, $"embedded game server at {server.BaseUrl}");
    }

    // Any thread: it touches the database and the server only, never the client.
    private static RunningGameServer Launch(string dataFolder, string? settingsPath, int port)
    {
        var dbPath = Path.Combine(dataFolder, DatabaseName);
        IPlayerStore? store = null;
        try
        {
            SqliteRecovery.Prepare(dbPath, static warning => Log.Write(LogLevel.Warning, "embedded game server: " + warning));
        }
        catch (DatabaseUnavailableException e)
        {
            store = InMemory(e.Message);
        }

        RunningGameServer server;
        try
        {
            server = StartServer(dbPath, settingsPath, port, store);
        }
        catch (DbException e) when (store is null)
        {
            // The file passed its check but cannot be written (the disk filled up meanwhile).
            server = StartServer(dbPath, settingsPath, port, InMemory(e.Message));
        }
        return server;
    }

    private static RunningGameServer StartServer(string dbPath, string? settingsPath, int port, IPlayerStore? store) =>
        GameServerHost.StartAsync(new GameServerOptions
        {
            DbPath = dbPath,
            Store = store,
            SettingsPath = settingsPath,
            Urls = $"http://127.0.0.1:{port}",
        }).GetAwaiter().GetResult();

    private static SqlitePlayerStore InMemory(string why)
    {
        Log.Write(LogLevel.Warning, $"embedded game server: {why}; its database is kept in memory for this run, the save on this device only");
        return SqlitePlayerStore.InMemory();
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

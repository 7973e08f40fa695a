using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Vaelrune.Server.Endpoints;
using Vaelrune.Server.Http;
using Vaelrune.Server.Settings;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server;

/// <summary>Builds and starts the game server, stand-alone or embedded in another process.</summary>
public static class GameServerHost
{
    /// <summary>
    /// Starts a server on loopback for the game's embedded use. Port 0 picks a free port; the
    /// returned base address is the one actually bound. Dispose the handle to stop it.
    /// </summary>
    public static async Task<(string BaseUrl, IAsyncDisposable Server)> StartAsync(
        string dbPath, string? settingsPath = null, int port = 0)
    {
        var server = await StartAsync(new GameServerOptions
        {
            DbPath = dbPath,
            SettingsPath = settingsPath,
            Urls = $"http://127.0.0.1:{port}",
            Embedded = true,
        });
        return (server.BaseUrl, server);
    }

    /// <summary>
    /// Starts a server with the given options. Throws <see cref="InvalidDataException"/> for a bad
    /// settings file, before anything listens.
    /// </summary>
    public static async Task<RunningGameServer> StartAsync(GameServerOptions options, CancellationToken ct = default)
    {
        var settings = ServerSettingsLoader.Load(options.SettingsPath);
        var app = Build(options, settings);
        try
        {
            await app.Services.GetRequiredService<IPlayerStore>().InitializeAsync(ct);
            await app.StartAsync(ct);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()
            ?? throw new InvalidOperationException("The server reports no address.");
        return new RunningGameServer(app, addresses.Addresses.First().TrimEnd('/'));
    }

    private static SqlitePlayerStore CreateSqliteStore(string dbPath)
    {
        if (string.IsNullOrWhiteSpace(dbPath))
            throw new InvalidDataException("A database file is required.");
        var full = Path.GetFullPath(dbPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return new SqlitePlayerStore(full);
    }

    private static WebApplication Build(GameServerOptions options, ServerSettings settings)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            ApplicationName = typeof(GameServerHost).Assembly.GetName().Name,
        });
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = settings.MaxBodyBytes;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        // Per-request framework lines only when debugging; they would drown the server's own.
        if (options.MinimumLogLevel > LogLevel.Debug)
            builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        if (options.Embedded) builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(TimeProvider.System);
        var store = options.Store ?? CreateSqliteStore(options.DbPath);
        // Registered through a factory so the container disposes it with the server.
        builder.Services.AddSingleton(_ => store);

        var app = builder.Build();
        app.UseErrorEnvelopes();
        app.MapGameServer();
        return app;
    }
}

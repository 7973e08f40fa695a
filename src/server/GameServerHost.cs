using Microsoft.AspNetCore.HttpOverrides;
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
        if (options.JsonLog)
            builder.Logging.AddJsonConsole();
        else
            builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        if (options.LogSink is not null)
            builder.Logging.AddProvider(options.LogSink);
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        // Per-request framework lines only when debugging; they would drown the server's own.
        if (options.MinimumLogLevel > LogLevel.Debug)
            builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        if (options.Embedded) builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(TimeProvider.System);
        // On SIGTERM the server stops taking connections and lets the requests in
        // flight finish for up to this long.
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(settings.ShutdownSeconds));
        builder.Services.ConfigureHttpJsonOptions(o => ServerJson.MatchReplies(o.SerializerOptions));
        builder.Services.AddSingleton<AccessLog>();
        builder.Services.AddClientRateLimits(settings.RateLimits);
        builder.Services.AddHealthProbes();
        if (settings.TrustedProxies.Length > 0)
        {
            builder.Services.Configure<ForwardedHeadersOptions>(o =>
            {
                o.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
                o.KnownIPNetworks.Clear();
                o.KnownProxies.Clear();
                foreach (var proxy in settings.TrustedProxies)
                    o.KnownProxies.Add(System.Net.IPAddress.Parse(proxy));
            });
        }
        var store = options.Store ?? PlayerStores.Open(
            options.DbPath.Length > 0 ? options.DbPath : settings.Database.Length > 0 ? settings.Database : options.DefaultDatabase);
        // Registered through a factory so the container disposes it with the server.
        builder.Services.AddSingleton(_ => store);

        var app = builder.Build();
        if (settings.TrustedProxies.Length > 0)
            app.UseForwardedHeaders();
        app.UseRequestLog();
        app.UseErrorEnvelopes();
        app.UseRouting();
        app.UseRouteMemory();
        app.UseRateLimiter();
        app.MapHealthProbes();
        app.MapGameServer();
        return app;
    }
}

namespace Vaelrune.Server;

/// <summary>A started game server; disposing it stops it and releases its database.</summary>
public sealed class RunningGameServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private int _disposed;

    internal RunningGameServer(WebApplication app, string baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>The first bound address, without a trailing slash (e.g. "http://127.0.0.1:41234").</summary>
    public string BaseUrl { get; }

    /// <summary>The server's services (its endpoint list among them).</summary>
    internal IServiceProvider Services => _app.Services;

    /// <summary>Cancelled when the server begins to stop; the requests in flight still finish.</summary>
    public CancellationToken Stopping => _app.Lifetime.ApplicationStopping;

    /// <summary>Completes when the server is asked to stop (Ctrl+C, SIGTERM or disposal).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <inheritdoc/>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
            return;
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}

namespace Vaelrune.Server;

/// <summary>
/// The lifetime of a server embedded in another program: it listens to no process signal (the
/// console lifetime would take SIGTERM and Ctrl+C away from the program), and stops when disposed.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

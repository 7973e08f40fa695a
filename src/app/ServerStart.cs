using Engine;

namespace Vaelrune.App;

/// <summary>
/// The embedded game server coming up on a worker while the window opens. The game thread polls
/// <see cref="Poll"/> between frames; only there is the client pointed at the server, so the
/// client's addresses never change under a frame. Until <see cref="Finished"/> the login holds its
/// first request. A start that fails as the embedded server's start may fail leaves the game
/// offline with its usual network errors; any other failure is thrown on the game thread.
/// </summary>
public sealed class ServerStart
{
    private readonly Func<IAsyncDisposable?> _finish;
    private readonly Task? _starting;
    private IAsyncDisposable? _server;

    private ServerStart(Task? starting, Func<IAsyncDisposable?> finish)
    {
        _starting = starting;
        _finish = finish;
        if (starting is null) Complete();
    }

    /// <summary>A start already done: <paramref name="server"/> (or none) is the result.</summary>
    public static ServerStart Done(IAsyncDisposable? server) => new(null, () => server);

    /// <summary>Runs <paramref name="start"/> on a worker; <paramref name="finish"/> then runs on the game thread and gives the server.</summary>
    public static ServerStart Begin<T>(Func<T> start, Func<Task<T>, IAsyncDisposable?> finish)
    {
        var task = Task.Run(start);
        return new ServerStart(task, () => finish(task));
    }

    /// <summary>True once the client points where it will: at the server started, or, failing that, where it did before.</summary>
    public bool Finished { get; private set; }

    /// <summary>Completes the start when the worker is done; never waits.</summary>
    public void Poll()
    {
        if (!Finished && (_starting is null || _starting.IsCompleted)) Complete();
    }

    /// <summary>Waits for the worker and completes the start; the server to dispose on exit, or null.</summary>
    public IAsyncDisposable? Wait()
    {
        if (!Finished)
        {
            ((IAsyncResult?)_starting)?.AsyncWaitHandle.WaitOne();
            Complete();
        }
        return _server;
    }

    private void Complete()
    {
        Finished = true;
        _server = _finish();
    }
}

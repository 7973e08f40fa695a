using System.Collections.Concurrent;
using Engine;

namespace Zentavo;

/// <summary>
/// One world's hand-over point from other threads to its frame loop: work posted here runs in that
/// world's next frame. A request captures the queue of the world that sent it
/// (<see cref="MainThread.RequestStarted"/>), so its reply, arriving on a worker thread, lands in the
/// world that asked and never in whichever world another thread made current.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly SemaphoreSlim _posted = new(0);
    private int _inFlight;

    /// <summary>Queues <paramref name="work"/> for the world's next frame; safe from any thread.</summary>
    public void Post(Action work)
    {
        _queue.Enqueue(work);
        _posted.Release();
    }

    /// <summary>Queues the reply of a request counted by <see cref="MainThread.RequestStarted"/>.</summary>
    public void PostReply(Action work)
    {
        Post(work);
        Interlocked.Decrement(ref _inFlight);
    }

    /// <summary>Work queued and not yet run.</summary>
    public int PendingCount => _queue.Count;

    /// <summary>Requests sent whose reply has not been queued yet.</summary>
    public int InFlightCount => Volatile.Read(ref _inFlight);

    internal void CountRequest() => Interlocked.Increment(ref _inFlight);

    /// <summary>Waits until every request on its way has queued its reply, or <paramref name="timeout"/> passes.</summary>
    public void AwaitReplies(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (InFlightCount > 0)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return;
            _posted.Wait(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
        }
    }

    /// <summary>Blocks until some work is posted or <paramref name="timeout"/> passes; true when work arrived.</summary>
    public bool WaitForWork(TimeSpan timeout) => !_queue.IsEmpty || _posted.Wait(timeout);

    /// <summary>Runs the work queued so far; work posted meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}

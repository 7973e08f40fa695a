using System.Collections.Concurrent;
using Engine;

namespace Zentavo;

/// <summary>
/// Hands work from other threads (HTTP completions) to the main thread: <see cref="Post"/> queues it
/// from anywhere, and the frame loop runs it through <see cref="MainThreadSystem"/>, so replies run
/// between a frame's input and its updates like every other game callback.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static readonly SemaphoreSlim Posted = new(0);

    /// <summary>Makes sure the frame loop drains the queue.</summary>
    public static void Install() => EngineSystems.Register(MainThreadSystem.Instance);

    /// <summary>Queues <paramref name="work"/> for the next frame; safe from any thread.</summary>
    public static void Post(Action work)
    {
        Queue.Enqueue(work);
        Posted.Release();
    }

    /// <summary>Work queued and not yet run.</summary>
    public static int PendingCount => Queue.Count;

    private static int _inFlight;

    /// <summary>Requests sent whose reply has not been queued yet.</summary>
    public static int InFlightCount => Volatile.Read(ref _inFlight);

    /// <summary>Counts a request on its way; its reply must be queued with <see cref="PostReply"/>.</summary>
    public static void RequestStarted() => Interlocked.Increment(ref _inFlight);

    /// <summary>Queues the reply of a request counted by <see cref="RequestStarted"/>.</summary>
    public static void PostReply(Action work)
    {
        Post(work);
        Interlocked.Decrement(ref _inFlight);
    }

    /// <summary>
    /// Waits until every request on its way has queued its reply, or <paramref name="timeout"/>
    /// passes. A host that steps frames faster than real time (headless runs) calls it so replies
    /// keep their place in the frame sequence instead of arriving thousands of frames late.
    /// </summary>
    public static void AwaitReplies(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (InFlightCount > 0)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return;
            Posted.Wait(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
        }
    }

    /// <summary>
    /// Blocks until some work is posted or <paramref name="timeout"/> passes; true when work arrived.
    /// For tests and tools that step frames while a reply is on its way.
    /// </summary>
    public static bool WaitForWork(TimeSpan timeout) => !Queue.IsEmpty || Posted.Wait(timeout);

    /// <summary>Runs the work queued so far; work posted meanwhile waits for the next frame.</summary>
    internal static void Drain()
    {
        int count = Queue.Count;
        for (int i = 0; i < count && Queue.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public static void Clear()
    {
        while (Queue.TryDequeue(out _)) { }
    }
}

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

    internal static void Clear()
    {
        while (Queue.TryDequeue(out _)) { }
    }
}

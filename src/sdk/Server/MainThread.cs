using Engine;

namespace Zentavo;

/// <summary>
/// Hands work from other threads (HTTP completions) to the main thread of the current world: each
/// world has its own <see cref="MainThreadQueue"/>, and the frame loop runs it through
/// <see cref="MainThreadSystem"/>, so replies run between a frame's input and its updates like every
/// other game callback. Code on a worker thread posts to a queue it captured on the main thread
/// (the one <see cref="RequestStarted"/> returns), never through this class.
/// </summary>
public static class MainThread
{
    /// <summary>The current world's queue.</summary>
    public static MainThreadQueue Queue => ServiceState.Current.Replies;

    /// <summary>Makes sure the current world's frame loop drains its queue.</summary>
    public static void Install()
    {
        if (EngineSystems.Get<MainThreadSystem>() is null) EngineSystems.Register(new MainThreadSystem(Queue));
    }

    /// <summary>Queues <paramref name="work"/> for the current world's next frame (called on its main thread).</summary>
    public static void Post(Action work) => Queue.Post(work);

    /// <summary>Work queued and not yet run.</summary>
    public static int PendingCount => Queue.PendingCount;

    /// <summary>Requests sent whose reply has not been queued yet.</summary>
    public static int InFlightCount => Queue.InFlightCount;

    /// <summary>
    /// Counts a request on its way and gives the queue its reply must go to, with
    /// <see cref="MainThreadQueue.PostReply"/>, from whatever thread it arrives on.
    /// </summary>
    public static MainThreadQueue RequestStarted()
    {
        var queue = Queue;
        queue.CountRequest();
        return queue;
    }

    /// <summary>
    /// Waits until every request on its way has queued its reply, or <paramref name="timeout"/>
    /// passes. A host that steps frames faster than real time (headless runs) calls it so replies
    /// keep their place in the frame sequence instead of arriving thousands of frames late.
    /// </summary>
    public static void AwaitReplies(TimeSpan timeout) => Queue.AwaitReplies(timeout);

    /// <summary>
    /// Blocks until some work is posted or <paramref name="timeout"/> passes; true when work arrived.
    /// For tests and tools that step frames while a reply is on its way.
    /// </summary>
    public static bool WaitForWork(TimeSpan timeout) => Queue.WaitForWork(timeout);
}

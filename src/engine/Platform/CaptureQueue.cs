/*
 * Gathers requests under a lock on the list until TakeWaiting hands them over as one batch, oldest
 * first.
 */
namespace Engine;

/// <summary>A world's picture requests and whether a window can answer them.</summary>
internal sealed class CaptureQueue
{
    private readonly List<CaptureRequest> _waiting = new();

    public bool Available;

    public CaptureRequest Request(string path)
    {
        var request = new CaptureRequest(path);
        // Finished on the spot and not queued, since nothing would come to take it.
        if (!Available) request.Finish(false, "no window draws in this run");
        else lock (_waiting) _waiting.Add(request);
        return request;
    }

    public CaptureRequest[] TakeWaiting()
    {
        lock (_waiting)
        {
            if (_waiting.Count == 0) return [];
            // Copied before the clear, so a request is handed out only once.
            var taken = _waiting.ToArray();
            _waiting.Clear();
            return taken;
        }
    }

    public void Reset()
    {
        lock (_waiting) _waiting.Clear();
        Available = false;
    }
}

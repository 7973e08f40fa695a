namespace Engine;

/// <summary>
/// Pictures of the screen for the game to keep (sharing, tools). The game asks with
/// <see cref="Request"/> and watches the returned request; a window host that can read its back
/// buffer sets <see cref="Available"/> and, after drawing each frame, writes every waiting request
/// (<see cref="TakeWaiting"/>). Without such a host a request is answered at once as failed, with
/// the reason, so nothing waits for a picture that cannot come.
/// </summary>
public static class ScreenCapture
{
    private static readonly List<CaptureRequest> Waiting = new();

    /// <summary>Set by a host that draws into a window and can write its pictures.</summary>
    public static bool Available { get; set; }

    /// <summary>Asks for a PNG of the next drawn frame at <paramref name="path"/>.</summary>
    public static CaptureRequest Request(string path)
    {
        var request = new CaptureRequest(path);
        if (!Available) request.Finish(false, "no window draws in this run");
        else lock (Waiting) Waiting.Add(request);
        return request;
    }

    /// <summary>The requests waiting for a picture, handed to the host (which finishes each one).</summary>
    public static CaptureRequest[] TakeWaiting()
    {
        lock (Waiting)
        {
            if (Waiting.Count == 0) return [];
            var taken = Waiting.ToArray();
            Waiting.Clear();
            return taken;
        }
    }

    /// <summary>Drops waiting requests (hosts that bring the game up more than once in a process).</summary>
    public static void Reset()
    {
        lock (Waiting) Waiting.Clear();
        Available = false;
    }
}

/// <summary>One asked-for picture; <see cref="Done"/> once the host wrote it or could not.</summary>
public sealed class CaptureRequest
{
    internal CaptureRequest(string path) => Path = path;

    public string Path { get; }
    public bool Done { get; private set; }
    public bool Succeeded { get; private set; }

    /// <summary>Why it failed, or empty.</summary>
    public string Reason { get; private set; } = string.Empty;

    public void Finish(bool succeeded, string reason = "")
    {
        Succeeded = succeeded;
        Reason = reason;
        Done = true;
    }
}

namespace Engine;

/// <summary>
/// Pictures of the screen for the game to keep (sharing, tools). The game asks with
/// <see cref="Request"/> and watches the returned request; a window host that can read its back
/// buffer sets <see cref="Available"/> and, after drawing each frame, writes every waiting request
/// (<see cref="TakeWaiting"/>). Without such a host a request is answered at once as failed, with
/// the reason, so nothing waits for a picture that cannot come. Requests belong to the current world.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Set by a host that draws into a window and can write its pictures.</summary>
    public static bool Available { get => World.Current.Captures.Available; set => World.Current.Captures.Available = value; }

    /// <summary>Asks for a PNG of the next drawn frame at <paramref name="path"/>.</summary>
    public static CaptureRequest Request(string path) => World.Current.Captures.Request(path);

    /// <summary>The requests waiting for a picture, handed to the host (which finishes each one).</summary>
    public static CaptureRequest[] TakeWaiting() => World.Current.Captures.TakeWaiting();

    /// <summary>Drops waiting requests and marks pictures unavailable.</summary>
    public static void Reset() => World.Current.Captures.Reset();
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

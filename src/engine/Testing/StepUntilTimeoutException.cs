namespace Engine.Testing;

/// <summary>
/// A stepped wait ran out of frames: its message names what the test waited for,
/// "'the lobby opens' did not happen within 900 frames", and the state it was given to show.
/// </summary>
public sealed class StepUntilTimeoutException : TimeoutException
{
    public StepUntilTimeoutException(string what, int maxFrames, string? state = null)
        : base(MessageFor(what, maxFrames, state))
    {
        What = what;
        MaxFrames = maxFrames;
    }

    /// <summary>The awaited event, as the test named it.</summary>
    public string What { get; }

    /// <summary>The frames stepped before giving up.</summary>
    public int MaxFrames { get; }

    private static string MessageFor(string what, int maxFrames, string? state)
    {
        var message = $"'{what}' did not happen within {maxFrames} frames";
        return string.IsNullOrEmpty(state) ? message : message + "; " + state;
    }
}

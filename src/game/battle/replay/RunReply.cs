namespace vaelrune;

/// <summary>What a recorded service reply answered.</summary>
public enum eRunReplyKind : byte
{
    /// <summary>A rewarded advertisement's result at a continue.</summary>
    ContinueAd = 1,
}

/// <summary>
/// A service reply the run's state depends on, kept with the frame it arrived in (counted from the
/// run's start, as the recorded frames are): a replay feeds it back at that frame instead of asking
/// the service again, whose answer may differ.
/// </summary>
public readonly record struct RunReply(int Frame, eRunReplyKind Kind, int Result, string Text, double Amount);

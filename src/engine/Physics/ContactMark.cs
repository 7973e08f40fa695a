namespace Engine;

/// <summary>What marking a touching pair found in the contact set.</summary>
internal enum ContactMark
{
    /// <summary>The pair was already in touch.</summary>
    Continued,
    /// <summary>The pair has just begun to touch.</summary>
    Began,
    /// <summary>One of the two was disabled and enabled again since: the old contact ends and a new one begins.</summary>
    Renewed,
}

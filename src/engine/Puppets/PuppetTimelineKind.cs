namespace Engine.Puppets;

/// <summary>What a bone timeline drives.</summary>
public enum PuppetTimelineKind : byte
{
    /// <summary>Offset (x, y) added to the bone's setup position.</summary>
    Translate,
    /// <summary>Degrees added to the bone's setup rotation.</summary>
    Rotate,
    /// <summary>Factors (x, y) on the bone's setup scale.</summary>
    Scale,
}

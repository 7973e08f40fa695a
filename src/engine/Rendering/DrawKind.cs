namespace Engine.Rendering;

/// <summary>What a <see cref="DrawItem"/> draws.</summary>
public enum DrawKind : byte
{
    /// <summary>A vector art through a transform.</summary>
    Art,
    /// <summary>A block of (rich) text laid out in a rectangle.</summary>
    Text,
}

namespace Engine;

/// <summary>
/// Marks a static that is rightly shared by every world of the process (a reflection cache, the
/// log, content registered once at start-up), with the reason. Everything a run changes belongs to
/// its <see cref="World"/>; a test fails on any other mutable static of the engine.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Event | AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
internal sealed class ProcessWideAttribute(string why) : Attribute
{
    /// <summary>Why this state belongs to the process rather than to a run.</summary>
    public string Why { get; } = why;
}

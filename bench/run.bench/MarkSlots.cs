namespace Vaelrune.RunBench;

/// <summary>
/// Type tags that make each <see cref="SectionMark{TSlot}"/> a type of its own: the engine keeps one
/// system per type.
/// </summary>
public static class MarkSlots
{
    public sealed class InputStart;
    public sealed class InputEnd;
    public sealed class PhysicsStart;
    public sealed class PhysicsEnd;
    public sealed class TweensStart;
    public sealed class AnimationStart;
    public sealed class AnimationEnd;
    public sealed class EndOfFrameStart;
    public sealed class EndOfFrameEnd;
}

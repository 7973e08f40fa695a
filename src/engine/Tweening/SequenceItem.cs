namespace Engine.Tweening;

/// <summary>One entry of a <see cref="Sequence"/>'s timeline: a nested tween or a callback at a time.</summary>
internal sealed class SequenceItem
{
    public float At;
    public Tween? Tween;
    public Action? Callback;

    /// <summary>The sequence's loop stamp when the callback last fired (or was passed silently).</summary>
    public int Fired = int.MinValue;
}

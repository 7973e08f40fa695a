using System.Collections;

namespace Engine;

/// <summary>A running routine: an enumerator stepped once per frame until it ends or is stopped.</summary>
public sealed class Coroutine
{
    internal Component? Owner;
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal float WaitRemaining;
    internal bool WaitUnscaled;
    internal bool WaitEndOfFrame;
    internal Func<bool>? WaitUntil;
    internal Coroutine? WaitFor;
    internal CustomYieldInstruction? WaitCustom;
    internal string? InvokeName;

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

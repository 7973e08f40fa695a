namespace Engine;

/// <summary>The points of a frame at which engine systems step (see <see cref="EngineHost.Step"/>).</summary>
public enum FramePhase
{
    /// <summary>After input is read: pointer events are routed to the interface.</summary>
    Input,
    /// <summary>After Start hooks: trigger enter and leave notices.</summary>
    Physics,
    /// <summary>After Update and routines: tweens and delayed calls.</summary>
    Tweens,
    /// <summary>After tweens: puppet animation and its events.</summary>
    Animation,
    /// <summary>After the end-of-frame commit: bookkeeping that reads the settled state.</summary>
    EndOfFrame,
}

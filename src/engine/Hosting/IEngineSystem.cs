namespace Engine;

/// <summary>
/// An engine subsystem of one world, stepped once per frame at its phase with the frame's time.
/// A new world builds its systems anew, so a system keeps no state beyond its world.
/// </summary>
public interface IEngineSystem
{
    FramePhase Phase { get; }

    /// <summary>Order among the systems of one phase (lower first).</summary>
    int Order { get; }

    void Step(in FrameTime time);
}

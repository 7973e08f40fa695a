namespace Engine;

/// <summary>An engine subsystem stepped once per frame at its phase, and reset with the host.</summary>
public interface IEngineSystem
{
    FramePhase Phase { get; }

    /// <summary>Order among the systems of one phase (lower first).</summary>
    int Order { get; }

    void Step();

    /// <summary>Forgets all state (a new host).</summary>
    void Reset();
}

using Engine;

namespace Zentavo;

/// <summary>The frame step that runs the work queued on its world's <see cref="MainThreadQueue"/>, after input is read.</summary>
public sealed class MainThreadSystem : IEngineSystem
{
    private readonly MainThreadQueue _queue;

    internal MainThreadSystem(MainThreadQueue queue) => _queue = queue;

    public FramePhase Phase => FramePhase.Input;

    // After the interface's pointer routing.
    public int Order => 1000;

    public void Step(in FrameTime time) => _queue.Drain();
}

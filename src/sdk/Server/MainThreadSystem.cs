using Engine;

namespace Zentavo;

/// <summary>The frame step that runs the work queued on <see cref="MainThread"/>, after input is read.</summary>
public sealed class MainThreadSystem : IEngineSystem
{
    public static readonly MainThreadSystem Instance = new();

    private MainThreadSystem() { }

    public FramePhase Phase => FramePhase.Input;

    // After the interface's pointer routing.
    public int Order => 1000;

    public void Step(in FrameTime time) => MainThread.Drain();
}

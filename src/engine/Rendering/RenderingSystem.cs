namespace Engine.Rendering;

/// <summary>Forgets the renderers and cameras of the previous world when a host resets; drawing itself is the backend's, after the frame.</summary>
internal sealed class RenderingSystem : IEngineSystem
{
    public FramePhase Phase => FramePhase.EndOfFrame;

    public int Order => 0;

    public void Step() { }

    public void Reset()
    {
        RendererRegistry.Clear();
        Camera.ResetAll();
    }
}

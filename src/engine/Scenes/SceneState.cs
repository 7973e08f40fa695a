namespace Engine;

/// <summary>A world's scene state: the active scene, a load asked for this frame, and who listens for loads.</summary>
internal sealed class SceneState
{
    public string? Pending;
    public string Active = string.Empty;
    public Action<string>? Loaded;
}

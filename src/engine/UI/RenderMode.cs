namespace Engine.UI;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over the world, in virtual-screen pixels: the root rect is the 1920 × 1080 screen.</summary>
    ScreenSpace,
    /// <summary>In the world, placed by its transform in world units and sorted with the world's renderers.</summary>
    WorldSpace,
}

namespace Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle: drawing (the clip lands in the draw items)
/// and pointer hits (a point outside the rectangle hits nothing below it).
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The clip rectangle in the canvas's target space (virtual-screen pixels for screen canvases).</summary>
    public Rect GetClipRect()
    {
        if (transform is not RectTransform rt) return default;
        return UIGeometry.WorldBounds(rt);
    }
}

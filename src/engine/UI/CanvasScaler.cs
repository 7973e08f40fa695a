using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Records how a canvas was meant to scale. The virtual screen is always the reference resolution
/// (the backend letterboxes it into the window), so screen canvases need no scaling of their own
/// and these values are kept for the code that reads them.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight;
}

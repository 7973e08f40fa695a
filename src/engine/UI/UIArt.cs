using Engine.Rendering;

namespace Engine.UI;

/// <summary>Shared art of the interface: the plain rectangle drawn for images without a sprite and for carets.</summary>
internal static class UIArt
{
    public const float RectSize = 64f;

    [ProcessWide("built once, never changed: every run draws the same rectangle")]
    public static readonly VectorArt WhiteRect = new VectorArt("ui-rect").Rect(0f, 0f, RectSize, RectSize, Color.white);
}

namespace Engine.UI;

/// <summary>A component that knows the size its content wants (text, images, layout groups).</summary>
public interface ILayoutElement
{
    float preferredWidth { get; }
    float preferredHeight { get; }
}

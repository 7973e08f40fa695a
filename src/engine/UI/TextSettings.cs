namespace Engine.UI;

/// <summary>How a <see cref="TextLayout"/> flows its runs.</summary>
internal struct TextSettings
{
    public float FontSize;
    public float LineSpacing;
    public TextAnchor Alignment;
    public bool Wrap;
}

namespace Engine.UI;

/// <summary>A stretch of text in one style, as parsed from rich-text tags.</summary>
public struct RichTextRun
{
    public string Text;

    /// <summary>The tag's colour when <see cref="HasColor"/>; otherwise the text's own colour applies.</summary>
    public Color Color;
    public bool HasColor;

    /// <summary>Font size in pixels.</summary>
    public float Size;
    public bool Bold;
    public bool Italic;
}

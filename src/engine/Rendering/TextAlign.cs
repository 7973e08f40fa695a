namespace Engine.Rendering;

/// <summary>Horizontal alignment of a text block inside its rectangle.</summary>
public enum TextAlign : byte
{
    Center,
    Left,
    Right,
}

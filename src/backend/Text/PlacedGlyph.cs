namespace Engine.Raylib.Text;

/// <summary>A glyph placed by <see cref="TextLayout"/>: its top-left corner measured right and down from the rectangle's top-left.</summary>
public struct PlacedGlyph
{
    public int Glyph;
    public float X;
    public float Y;
    public float Advance;
    public float Scale;
    public int Span;
    public bool IsSpace;
}

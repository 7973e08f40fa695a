using Raylib_cs;

namespace Engine.Raylib.Fonts;

/// <summary>One glyph at the atlas's base size: placement from the pen and line top, advance, and atlas rectangle.</summary>
public readonly struct GlyphMetrics
{
    public GlyphMetrics(float offsetX, float offsetY, float advance, Rectangle source)
    {
        OffsetX = offsetX;
        OffsetY = offsetY;
        Advance = advance;
        Source = source;
    }

    public float OffsetX { get; }
    public float OffsetY { get; }
    public float Advance { get; }
    public Rectangle Source { get; }
}

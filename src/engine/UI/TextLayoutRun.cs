namespace Engine.UI;

/// <summary>
/// One placed piece of a <see cref="TextLayout"/>: text of one style on one line. <see cref="X"/>,
/// <see cref="Y"/> is its top-left corner in the text rectangle's local space (y up, so the glyphs
/// hang down from <see cref="Y"/>); it is drawn at <see cref="Size"/> pixels in <see cref="Color"/>
/// (times the draw item's tint).
/// </summary>
public struct TextLayoutRun
{
    public string Text;
    public float X, Y;
    public float Width;
    public float Size;
    public Color Color;
    public bool Bold;
    public bool Italic;
    public int Line;

    /// <summary>The colour came from a tag (so the text's own colour does not replace it).</summary>
    public bool HasColor;
}

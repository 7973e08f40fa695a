namespace Engine.Raylib.Text;

/// <summary>
/// A run of text in one style: a slice of <see cref="Text"/>, its colour, em size (in the item's
/// units) and weight. A placed span was positioned already (by the interface's own layout): its
/// top-left corner is <see cref="X"/>, <see cref="Y"/> in the item's local space (y up).
/// </summary>
public struct TextSpan
{
    public string Text;
    public int Start;
    public int Length;
    public Color Color;
    public float Size;
    public bool Bold;
    public bool Italic;
    public bool Placed;
    public float X, Y;

    public TextSpan(string text, Color color, float size, bool bold = false, bool italic = false)
    {
        Text = text;
        Start = 0;
        Length = text.Length;
        Color = color;
        Size = size;
        Bold = bold;
        Italic = italic;
    }
}

namespace Engine.Raylib.Text;

/// <summary>How a block of spans sits in its rectangle.</summary>
public struct TextStyle
{
    /// <summary>0..8, row by row from the upper left: upper (0 left, 1 centre, 2 right), middle (3..5), lower (6..8).</summary>
    public int Anchor;

    /// <summary>Break lines that would pass the rectangle's width.</summary>
    public bool Wrap;

    /// <summary>Line height as a multiple of the line's largest size (1 = tight).</summary>
    public float LineSpacing;

    public Color OutlineColor;

    /// <summary>Outline thickness in the item's units; 0 for none.</summary>
    public float OutlineWidth;

    public static TextStyle Default => new() { Anchor = 0, LineSpacing = 1f };
}

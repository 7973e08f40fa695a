namespace Engine.Rendering;

/// <summary>
/// The payload of a <see cref="DrawKind.Text"/> item: what to write and how. World text and the
/// interface's rich text share it; the backend lays the text out inside <see cref="DrawItem.TextRect"/>
/// (aligned horizontally by <see cref="Alignment"/>, centred vertically). Owners keep one block and
/// refresh it in place, so drawing allocates nothing.
/// </summary>
public class TextBlock
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Line height in the item's local units (world units for world text, reference pixels on the canvas).</summary>
    public float FontSize { get; set; } = 1f;

    public Color Color { get; set; } = Color.white;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public Color OutlineColor { get; set; } = Color.black;

    /// <summary>Outline thickness in local units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public bool Bold { get; set; }
}

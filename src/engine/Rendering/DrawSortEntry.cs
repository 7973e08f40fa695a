namespace Engine.Rendering;

/// <summary>
/// The precomputed sort key of one renderer: its place (the outermost group's, or its own), then
/// its own place inside the group. Instance numbers grow with creation, so they are the stable
/// tie-break and make every key unique.
/// </summary>
internal struct DrawSortEntry
{
    public int Layer;
    public int Order;
    public int Serial;
    public int InnerLayer;
    public int InnerOrder;
    public int InnerSerial;
    public Renderer? Renderer;

    public static readonly Comparison<DrawSortEntry> Compare = static (a, b) =>
    {
        if (a.Layer != b.Layer) return a.Layer < b.Layer ? -1 : 1;
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        if (a.Serial != b.Serial) return a.Serial < b.Serial ? -1 : 1;
        if (a.InnerLayer != b.InnerLayer) return a.InnerLayer < b.InnerLayer ? -1 : 1;
        if (a.InnerOrder != b.InnerOrder) return a.InnerOrder < b.InnerOrder ? -1 : 1;
        return a.InnerSerial.CompareTo(b.InnerSerial);
    };
}

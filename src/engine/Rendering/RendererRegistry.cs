namespace Engine.Rendering;

/// <summary>
/// A world's drawing: the renderers and cameras that are active and enabled now (each renderer
/// keeps its own index for constant-time removal) and the world pass's sort buffer.
/// </summary>
internal sealed class RendererRegistry
{
    /// <summary>The current world's registry.</summary>
    public static RendererRegistry Live => World.Current.Rendering;

    private Renderer?[] _items = new Renderer?[256];

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public readonly List<Camera> Cameras = new(4);

    /// <summary>Reused by <see cref="WorldDrawCollector"/>, so a steady frame allocates nothing.</summary>
    public DrawSortEntry[] SortEntries = new DrawSortEntry[256];

    public int Count { get; private set; }

    public Renderer Get(int index) => _items[index]!;

    public void Add(Renderer r)
    {
        if (r._registryIndex >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        r._registryIndex = Count;
        _items[Count++] = r;
    }

    public void Remove(Renderer r)
    {
        int i = r._registryIndex;
        if (i < 0 || i >= Count || !ReferenceEquals(_items[i], r)) return;
        var last = _items[--Count]!;
        _items[i] = last;
        last._registryIndex = i;
        _items[Count] = null;
        r._registryIndex = -1;
    }
}

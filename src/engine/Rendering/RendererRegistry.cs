/*
 * Keeps the live renderers packed in the first Count slots of one array, while each renderer
 * stores its own slot in _registryIndex, which is -1 when it is not listed.
 */
namespace Engine.Rendering;

/// <summary>The renderers that are active and enabled now; each keeps its own index for constant-time removal.</summary>
internal static class RendererRegistry
{
    private static Renderer?[] _items = new Renderer?[256];

    public static int Count { get; private set; }

    public static Renderer Get(int index) => _items[index]!;

    public static void Add(Renderer r)
    {
        if (r._registryIndex >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        r._registryIndex = Count;
        _items[Count++] = r;
    }

    public static void Remove(Renderer r)
    {
        int i = r._registryIndex;
        if (i < 0 || i >= Count || !ReferenceEquals(_items[i], r)) return;
        // The last renderer moves into the freed slot, so nothing shifts but the order changes:
        // removing A from A, B, C leaves C, B.
        var last = _items[--Count]!;
        _items[i] = last;
        last._registryIndex = i;
        _items[Count] = null;
        r._registryIndex = -1;
    }

    public static void Clear()
    {
        for (int i = 0; i < Count; i++) _items[i]!._registryIndex = -1;
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}

namespace Engine.Rendering;

/// <summary>
/// Builds the world pass: every active, enabled renderer whose bounds meet the camera's view, in
/// draw order (sorting layer, then sorting group or order, then creation). Items map art units to
/// world units; the backend applies <see cref="Camera.ViewMatrix"/>. Reuses its buffers, so a
/// steady frame allocates nothing.
/// </summary>
public static class WorldDrawCollector
{
    /// <summary>Clears <paramref name="into"/> and fills it with what <paramref name="camera"/> sees.</summary>
    public static void Collect(Camera? camera, DrawList into)
    {
        into.Clear();
        if (camera is null || camera.IsDestroyed) return;
        var view = camera.VisibleRect;
        int n = 0;
        var registry = RendererRegistry.Live;
        int count = registry.Count;
        var entries = registry.SortEntries;
        if (entries.Length < count) registry.SortEntries = entries = new DrawSortEntry[Math.Max(count, entries.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            var r = registry.Get(i);
            if (!r.inWorldPass || !r._enabledEffective || r._destroyed) continue;
            if (!r.GetWorldBounds(out var b) || !Meets(b, view)) continue;
            ref var e = ref entries[n++];
            e.Renderer = r;
            var group = SortingGroup.OutermostFor(r.transform);
            if (group is null)
            {
                e.Layer = r.sortingLayerIndex;
                e.Order = r.sortingOrder;
                e.Serial = r.GetInstanceID();
                e.InnerLayer = e.InnerOrder = e.InnerSerial = 0;
            }
            else
            {
                e.Layer = group.sortingLayerIndex;
                e.Order = group.sortingOrder;
                e.Serial = group.GetInstanceID();
                e.InnerLayer = r.sortingLayerIndex;
                e.InnerOrder = r.sortingOrder;
                e.InnerSerial = r.GetInstanceID();
            }
        }
        var span = entries.AsSpan(0, n);
        span.Sort(DrawSortEntry.Compare);
        for (int i = 0; i < n; i++) span[i].Renderer!.CollectDrawItems(into);
        // Drop the references so destroyed renderers are not kept alive by the buffer.
        for (int i = 0; i < n; i++) span[i].Renderer = null;
    }

    private static bool Meets(Rect a, Rect b) =>
        a.xMax >= b.xMin && a.xMin <= b.xMax && a.yMax >= b.yMin && a.yMin <= b.yMax;
}

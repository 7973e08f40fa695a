namespace Engine.UI;

/// <summary>
/// The live canvases and layout controllers, and the frame's preparation of the interface:
/// screen roots kept on the virtual screen, dirty layouts rebuilt, and the draw roots sorted.
/// Changes come from enable and disable hooks, never during a walk.
/// </summary>
internal static class UIRegistry
{
    private static readonly List<Canvas> Canvases = new(16);
    private static readonly List<Canvas> ScreenRoots = new(16);
    private static readonly List<Canvas> WorldRoots = new(16);
    private static int _sequence;

    /// <summary>Screen-space draw roots, bottom first.</summary>
    public static IReadOnlyList<Canvas> SortedScreenRoots => ScreenRoots;

    /// <summary>World-space draw roots by sorting order, bottom first.</summary>
    public static IReadOnlyList<Canvas> SortedWorldRoots => WorldRoots;

    public static void AddCanvas(Canvas c)
    {
        c._sequence = ++_sequence;
        if (!Canvases.Contains(c)) Canvases.Add(c);
    }

    public static void RemoveCanvas(Canvas c) => Canvases.Remove(c);

    /// <summary>Brings the interface up to date before pointer routing or drawing.</summary>
    public static void Prepare()
    {
        for (int i = 0; i < Canvases.Count; i++) Canvases[i].ApplyScreenRect();
        LayoutRebuilder.RebuildDirty();
        SortRoots();
    }

    private static void SortRoots()
    {
        ScreenRoots.Clear();
        WorldRoots.Clear();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (c._destroyed || !c.isActiveAndEnabled) continue;
            c.SyncWorldPass();
            if (!c.isDrawRoot) continue;
            if (c.effectiveRenderMode == RenderMode.WorldSpace) WorldRoots.Add(c);
            else ScreenRoots.Add(c);
        }
        InsertionSort(ScreenRoots, false);
        InsertionSort(WorldRoots, true);
    }

    private static void InsertionSort(List<Canvas> list, bool world)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && Before(c, list[j], world))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    // Screen canvases tie-break on when they were enabled; world canvases sort like the world's renderers.
    private static bool Before(Canvas a, Canvas b, bool world)
    {
        if (world)
        {
            int la = a.sortingLayerIndex, lb = b.sortingLayerIndex;
            if (la != lb) return la < lb;
            if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
            return a.GetInstanceID() < b.GetInstanceID();
        }
        return a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a._sequence < b._sequence);
    }

    public static void Reset()
    {
        Canvases.Clear();
        ScreenRoots.Clear();
        WorldRoots.Clear();
        _sequence = 0;
        LayoutRebuilder.Reset();
        UIDrawCollector.Reset();
    }
}

namespace Engine.UI;

/// <summary>
/// A world's interface: the live canvases and layout controllers, and the frame's preparation of
/// the interface (screen roots kept on the virtual screen, dirty layouts rebuilt, the draw roots
/// sorted); also the player's text size and the handler lists of pointer events being routed.
/// Changes come from enable and disable hooks, never during a walk.
/// </summary>
internal sealed class UIRegistry
{
    /// <summary>The current world's interface.</summary>
    public static UIRegistry Live => World.Current.UI;

    private readonly List<Canvas> Canvases = new(16);
    private readonly List<Canvas> ScreenRoots = new(16);
    private readonly List<Canvas> WorldRoots = new(16);
    private int _sequence;

    public readonly LayoutSet Layouts = new();

    /// <summary>The frame whose layouts the world pass last settled (see <see cref="UIDrawCollector"/>).</summary>
    public int PreparedFrame = -1;

    /// <summary>The player's text size (see <see cref="Text.sizeScale"/>) and its change count.</summary>
    public float TextSizeScale = 1f;
    public int TextSizeVersion;

    // One list per nesting level of pointer events being routed (see UIEvents).
    public readonly List<List<Component>> HandlerLists = new();
    public int HandlerDepth;

    /// <summary>Screen-space draw roots, bottom first.</summary>
    public IReadOnlyList<Canvas> SortedScreenRoots => ScreenRoots;

    /// <summary>World-space draw roots by sorting order, bottom first.</summary>
    public IReadOnlyList<Canvas> SortedWorldRoots => WorldRoots;

    public void AddCanvas(Canvas c)
    {
        c._sequence = ++_sequence;
        if (!Canvases.Contains(c)) Canvases.Add(c);
    }

    public void RemoveCanvas(Canvas c) => Canvases.Remove(c);

    /// <summary>Brings the interface up to date before pointer routing or drawing.</summary>
    public void Prepare()
    {
        for (int i = 0; i < Canvases.Count; i++) Canvases[i].ApplyScreenRect();
        Layouts.RebuildDirty();
        SortRoots();
    }

    private void SortRoots()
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
}

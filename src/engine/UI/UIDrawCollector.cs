using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Builds the interface's draw items. <see cref="Collect"/> gives the screen pass: every
/// screen-space canvas in sorting order, each walked depth first (a node's graphics, then its
/// children in sibling order), in virtual-screen pixels. World-space canvases are renderers of the
/// world pass, which calls <see cref="CollectWorld(Canvas, DrawList)"/> for each at its sorting
/// place (items in world units). Image items map art units, text items the text rect's local space,
/// into the target space; tints carry the groups' alpha, clips the masks'. Layouts are brought up
/// to date first. Reuses everything, so a steady frame allocates nothing.
/// </summary>
public static class UIDrawCollector
{
    /// <summary>Clears <paramref name="into"/> and fills it with the screen canvases, bottom first.</summary>
    public static void Collect(DrawList into)
    {
        into.Clear();
        Prepare(true);
        var roots = UIRegistry.Live.SortedScreenRoots;
        for (int i = 0; i < roots.Count; i++) CollectRoot(roots[i], into);
    }

    /// <summary>Appends every world-space canvas in sorting order (for a pass that does not merge them with the world).</summary>
    public static void CollectWorld(DrawList into)
    {
        Prepare(false);
        var roots = UIRegistry.Live.SortedWorldRoots;
        for (int i = 0; i < roots.Count; i++) CollectRoot(roots[i], into);
    }

    /// <summary>Appends one world-space canvas (its tree, in world units).</summary>
    public static void CollectWorld(Canvas canvas, DrawList into)
    {
        if (canvas == null || !canvas.isActiveAndEnabled) return;
        Prepare(false);
        CollectRoot(canvas, into);
    }

    // The world pass asks canvas by canvas; layouts need settling once per drawn frame.
    private static void Prepare(bool always)
    {
        var ui = UIRegistry.Live;
        int frame = Time.frameCount;
        if (!always && ui.PreparedFrame == frame) return;
        ui.Prepare();
        ui.PreparedFrame = frame;
    }

    private static void CollectRoot(Canvas canvas, DrawList into)
    {
        var t = canvas.transform;
        var state = t.parent is null ? UIWalkState.Root : UIWalkState.Above(t);
        Walk(t, state, into, true);
    }

    private static void Walk(Transform t, UIWalkState state, DrawList into, bool isRoot)
    {
        var go = t.gameObject;
        if (!go._activeSelf || go._destroyed) return;
        if (!isRoot && UIRaycaster.DrawnApart(go)) return;
        state.Apply(go);
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g._enabled && !g._destroyed && g.transform is RectTransform) g.Collect(into, state);
        var children = t._children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], state, into, false);
    }
}

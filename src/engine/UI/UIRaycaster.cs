using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Finds the topmost graphic under a screen point: screen canvases from the highest sorting order
/// down, inside each the last drawn first (later siblings, children over parents), then the
/// world-space canvases through the main camera. Subtrees under a group that does not block
/// raycasts take no hits, and masks cut hits to their rects.
/// </summary>
internal static class UIRaycaster
{
    /// <summary>The hit graphic, or null over no interface; call after <see cref="UIRegistry.Prepare"/>.</summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        var screens = UIRegistry.Live.SortedScreenRoots;
        for (int i = screens.Count - 1; i >= 0; i--)
        {
            var hit = HitRoot(screens[i], screen);
            if (hit is not null) return hit;
        }
        var worlds = UIRegistry.Live.SortedWorldRoots;
        if (worlds.Count == 0) return null;
        var world = UIWorldView.ScreenToWorld(screen);
        for (int i = worlds.Count - 1; i >= 0; i--)
        {
            var hit = HitRoot(worlds[i], world);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? HitRoot(Canvas canvas, Vector2 point)
    {
        var t = canvas.transform;
        var state = t.parent is null ? UIWalkState.Root : UIWalkState.Above(t);
        if (state.HasClip && !state.Clip.Contains(point)) return null;
        return Hit(t, state, point, true);
    }

    private static Graphic? Hit(Transform t, UIWalkState state, Vector2 point, bool isRoot)
    {
        var go = t.gameObject;
        if (!go._activeSelf || go._destroyed) return null;
        if (!isRoot && DrawnApart(go)) return null;
        state.Apply(go);
        // A mask cuts every hit below it, so a point outside it ends the search of this subtree.
        if (state.HasClip && !state.Clip.Contains(point)) return null;
        var children = t._children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i], state, point, false);
            if (hit is not null) return hit;
        }
        if (!state.BlocksRaycasts) return null;
        var comps = go._components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic g && g._enabled && !g._destroyed && g.raycastTarget && g.Hit(point)) return g;
        }
        return null;
    }

    /// <summary>A nested canvas with a sorting place of its own is walked as its own root.</summary>
    internal static bool DrawnApart(GameObject go)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && c._enabled && !c._destroyed && c.overrideSorting) return true;
        return false;
    }
}

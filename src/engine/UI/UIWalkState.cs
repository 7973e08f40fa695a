namespace Engine.UI;

/// <summary>What the groups and masks above a node add up to, carried down a walk of the tree.</summary>
internal struct UIWalkState
{
    public float Alpha;
    public bool BlocksRaycasts;
    public Rect Clip;
    public bool HasClip;

    public static UIWalkState Root => new() { Alpha = 1f, BlocksRaycasts = true };

    /// <summary>Applies the enabled groups and masks of one object.</summary>
    public void Apply(GameObject go)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c._enabled || c._destroyed) continue;
            if (c is CanvasGroup g)
            {
                if (g.ignoreParentGroups)
                {
                    Alpha = g.alpha;
                    BlocksRaycasts = g.blocksRaycasts;
                }
                else
                {
                    Alpha *= g.alpha;
                    BlocksRaycasts &= g.blocksRaycasts;
                }
            }
            else if (c is RectMask m)
            {
                var r = m.GetClipRect();
                Clip = HasClip ? UIGeometry.Intersect(Clip, r) : r;
                HasClip = true;
            }
        }
    }

    /// <summary>The state at <paramref name="t"/> from all its ancestors (for canvases drawn apart from their parents).</summary>
    public static UIWalkState Above(Transform t)
    {
        var s = Root;
        // Groups combine top-down, so gather from the root.
        int depth = 0;
        for (var p = t.parent; p is not null; p = p.parent) depth++;
        for (int d = depth; d >= 1; d--)
        {
            var p = t;
            for (int k = 0; k < d; k++) p = p.parent!;
            s.Apply(p.gameObject);
        }
        return s;
    }
}

using Engine.Rendering;

namespace Engine;

/// <summary>
/// Sorts every renderer under this object as one unit at the group's place (its layer and order);
/// inside the group the renderers keep their own layer and order. Nested groups sort at the place
/// of the outermost one.
/// </summary>
public sealed class SortingGroup : Component
{
    public string sortingLayerName = SortingLayers.Default;

    public int sortingOrder;

    private SortingLayerCache _layer;

    public int sortingLayerIndex => _layer.Resolve(sortingLayerName);

    /// <summary>The outermost active and enabled group above (or on) <paramref name="t"/>, or null.</summary>
    internal static SortingGroup? OutermostFor(Transform t)
    {
        SortingGroup? found = null;
        for (var node = t; node is not null; node = node._parent)
        {
            var comps = node.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is SortingGroup g && g._enabledEffective && !g._destroyed) { found = g; break; }
        }
        return found;
    }
}

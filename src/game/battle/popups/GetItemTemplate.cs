using Engine;

namespace vaelrune;

/// <summary>The pooled "GetItem" template: the boss gem's picture in the effect layer.</summary>
public static class GetItemTemplate
{
    public const string SortingLayer = "Top";

    public static void Register()
    {
        if (!Resources.HasTemplate(GetItem.PoolName)) Resources.RegisterTemplate(GetItem.PoolName, Build);
    }

    /// <summary>Adds the "GetItem" pool to <paramref name="pool"/>; its copies are made when first asked for.</summary>
    public static void AddToPool(MNObjectPool pool)
    {
        if (pool.GetPoolItem(GetItem.PoolName) != null) return;
        var template = Resources.Load(GetItem.PoolName);
        if (template == null) return;
        pool.ObjectPool.Add(new PooledObject { poolItemName = GetItem.PoolName, templateObject = template, poolCount = 0 });
    }

    private static GameObject Build()
    {
        var go = new GameObject(GetItem.PoolName);
        var sprite = new GameObject("Gem");
        sprite.transform.SetParent(go.transform, false);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.sortingLayerName = SortingLayer;
        renderer.sortingOrder = 10;
        go.AddComponent<GetItem>()._sprGem = renderer;
        return go;
    }
}

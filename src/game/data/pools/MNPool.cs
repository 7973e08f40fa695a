using Engine;

namespace vaelrune;

/// <summary>
/// Base of the named object pools. When created, each entry of <see cref="ObjectPool"/> makes its
/// up-front copies under the pool's node. Popping hands out an idle copy still inactive (the caller
/// places and activates it) and grows the pool by one copy when it runs dry; pushing takes a copy back.
/// </summary>
public abstract class MNPool : Component
{
    public List<PooledObject> ObjectPool = new();

    protected override void Awake()
    {
        for (int i = 0; i < ObjectPool.Count; i++) ObjectPool[i].Initialize(transform);
    }

    /// <summary>An idle copy of the pool <paramref name="name"/> attached under <paramref name="parent"/> and still inactive; null when no pool has that name.</summary>
    public GameObject? PopFromPool(string name, Transform? parent)
    {
        var pool = GetPoolItem(name);
        if (pool == null) return null;
        // A copy destroyed while idle (its parent went with a scene change) is dropped, not handed out.
        while (pool.poolList.Count > 0 && pool.poolList[0] == null) pool.poolList.RemoveAt(0);
        if (pool.poolList.Count == 0)
        {
            if (pool.templateObject == null) return null;
            pool.poolList.Add(pool.CreateItem(transform));
        }
        var item = pool.poolList[0];
        item.transform.SetParent(parent, false);
        pool.poolList.RemoveAt(0);
        return item;
    }

    /// <summary>Returns <paramref name="item"/> to the pool <paramref name="name"/>, deactivated under <paramref name="parent"/> (the pool's node when null); false when no pool has that name.</summary>
    public bool PushToPool(string name, GameObject item, Transform? parent = null)
    {
        var pool = GetPoolItem(name);
        if (pool == null) return false;
        if (pool.poolList.Contains(item)) return true;
        item.transform.SetParent(parent ?? transform, false);
        item.SetActive(false);
        pool.poolList.Add(item);
        return true;
    }

    /// <summary>The first pool entry named exactly <paramref name="name"/>, or null.</summary>
    public PooledObject? GetPoolItem(string name)
    {
        for (int i = 0; i < ObjectPool.Count; i++)
            if (string.Equals(ObjectPool[i].poolItemName, name, StringComparison.Ordinal)) return ObjectPool[i];
        return null;
    }
}

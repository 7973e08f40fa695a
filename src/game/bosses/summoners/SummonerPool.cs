using Engine;

namespace vaelrune;

/// <summary>
/// Takes the summoner bosses' own pooled objects (their skill effects and blades). The battle's pool
/// is filled from a fixed table when it wakes; a name missing there but registered as a template gets
/// an entry that grows copy by copy on first use, so a new effect needs no up-front copies.
/// </summary>
internal static class SummonerPool
{
    /// <summary>An idle copy of <paramref name="name"/>, still inactive; null without a pool or a template of that name.</summary>
    public static GameObject? Pop(string name)
    {
        MNObjectPool.EnsureEntries(name);
        var pool = MNObjectPool.instance;
        return pool != null && pool.GetPoolItem(name) != null ? pool.PopFromPool(name, null) : null;
    }

    /// <summary>Back to the pool <paramref name="name"/>; without that pool the object is just switched off.</summary>
    public static void Push(string name, GameObject go)
    {
        var pool = MNObjectPool.instance;
        if (pool == null || !pool.PushToPool(name, go)) go.SetActive(false);
    }
}

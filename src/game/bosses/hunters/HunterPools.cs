using Engine;

namespace vaelrune;

/// <summary>
/// Makes sure the battle pool serves the effects the hunter bosses take from it: an effect without
/// an entry gets one whose copies are made on first use.
/// </summary>
internal static class HunterPools
{
    /// <summary>Adds an on-demand entry to the live pool for each registered template of <paramref name="names"/> it lacks.</summary>
    public static void Ensure(params string[] names)
    {
        var pool = MNObjectPool.instance;
        if (pool == null) return;
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            if (pool.GetPoolItem(name) != null || !Resources.HasTemplate(name)) continue;
            var template = Resources.Load(name);
            if (template == null) continue;
            pool.ObjectPool.Add(new PooledObject { poolItemName = name, templateObject = template, poolCount = 0 });
        }
    }
}

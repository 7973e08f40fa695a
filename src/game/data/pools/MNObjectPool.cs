using Engine;

namespace vaelrune;

/// <summary>The object pool of the live battle: effects, projectiles, damage numbers, traps.</summary>
public class MNObjectPool : MNPool
{
    public static MNObjectPool? instance => SceneService<MNObjectPool>.Get();

    protected override void Awake()
    {
        SceneService<MNObjectPool>.Claim(this);
        base.Awake();
    }

    /// <summary>
    /// Gives the live pool an entry, copied on first use, for each registered template of
    /// <paramref name="names"/> it lacks, so an object missing from the pool table is still served.
    /// </summary>
    public static void EnsureEntries(params string?[] names)
    {
        var pool = instance;
        if (pool == null) return;
        for (int i = 0; i < names.Length; i++)
        {
            var name = names[i];
            if (string.IsNullOrEmpty(name) || pool.GetPoolItem(name) != null) continue;
            var template = Engine.Resources.Load(name);
            if (template == null) continue;
            pool.ObjectPool.Add(new PooledObject { poolItemName = name, templateObject = template, poolCount = 0 });
        }
    }
}

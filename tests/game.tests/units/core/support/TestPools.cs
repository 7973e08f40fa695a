using Engine;

namespace vaelrune.Tests.Units.Core.Support;

/// <summary>The battle's object pool with plain templates for the named effects; "DamageText" carries a real number.</summary>
internal static class TestPools
{
    public static MNObjectPool Make(params string[] names)
    {
        var host = new GameObject("Pool");
        host.SetActive(false);
        var pool = host.AddComponent<MNObjectPool>();
        foreach (var name in names)
        {
            var template = new GameObject(name);
            template.SetActive(false);
            if (name == "DamageText")
            {
                template.AddComponent<TextRenderer>();
                template.AddComponent<DamageText>();
            }
            pool.ObjectPool.Add(new PooledObject { templateObject = template, poolCount = 1 });
        }
        host.SetActive(true);
        return pool;
    }

    /// <summary>Pooled copies of <paramref name="name"/> that are out of the pool and active now.</summary>
    public static List<GameObject> Live(string name)
    {
        var found = new List<GameObject>();
        foreach (var go in Engine.Object.FindObjectsOfType<Transform>())
            if (go.gameObject.name == name && go.gameObject.activeInHierarchy) found.Add(go.gameObject);
        return found;
    }
}

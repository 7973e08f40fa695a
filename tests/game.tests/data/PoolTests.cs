/*
 * Tests the object pool by template name: copies made in advance, growth when a pool runs empty,
 * and returns. A copy leaves the pool's list when popped and comes back inactive under the pool's
 * transform when pushed. The last test goes through Util.StartFX, which takes a copy from the
 * pool, places it and switches it on.
 */
using Engine;
using Engine.Testing;

namespace vaelrune.Tests.Data;

public class PoolTests
{
    [Fact]
    public void Copies_are_made_up_front_inactive_and_named_after_the_template()
    {
        using var host = new TestHost();
        var pool = MakePool("FX_Heal", 3);
        var entry = pool.GetPoolItem("FX_Heal")!;
        Assert.Equal(3, entry.poolList.Count);
        Assert.All(entry.poolList, c => Assert.False(c.activeSelf));
        Assert.All(entry.poolList, c => Assert.Equal("FX_Heal", c.name));
        Assert.All(entry.poolList, c => Assert.Same(pool.transform, c.transform.parent));
        // Template names are matched with regard to case.
        Assert.Null(pool.GetPoolItem("fx_heal"));
    }

    [Fact]
    public void An_exhausted_pool_grows_by_a_fresh_inactive_copy()
    {
        using var host = new TestHost();
        var pool = MakePool("Spark", 1);
        var parent = new GameObject("parent").transform;

        var a = pool.PopFromPool("Spark", parent)!;
        var b = pool.PopFromPool("Spark", parent)!;

        Assert.NotSame(a, b);
        // Popping sets the parent but leaves the copy inactive; switching it on is up to the
        // caller.
        Assert.False(b.activeSelf);
        Assert.Same(parent, b.transform.parent);
        Assert.Equal("Spark", b.name);
        // The copy made on demand is handed straight out, so the list stays empty until something
        // is pushed back.
        Assert.Empty(pool.GetPoolItem("Spark")!.poolList);
    }

    [Fact]
    public void Pushing_the_same_copy_twice_keeps_one_entry_and_unknown_names_are_refused()
    {
        using var host = new TestHost();
        var pool = MakePool("Spark", 1);
        var item = pool.PopFromPool("Spark", null)!;
        // Switched on first, so that the later check proves the push switched it off.
        item.SetActive(true);

        Assert.True(pool.PushToPool("Spark", item));
        // The repeat also reports success but adds no entry. A second entry would let two later
        // pops hand out the same object.
        Assert.True(pool.PushToPool("Spark", item));

        var list = pool.GetPoolItem("Spark")!.poolList;
        Assert.Single(list);
        Assert.False(item.activeSelf);
        Assert.Same(pool.transform, item.transform.parent);
        Assert.False(pool.PushToPool("Nope", item));
        Assert.Null(pool.PopFromPool("Nope", null));
    }

    [Fact]
    public void Effects_start_from_the_object_pool_placed_mirrored_and_active()
    {
        using var host = new TestHost();
        // The pool is not passed on, so StartFX must find it by itself.
        MakePool("FX_DeathBoom", 1);
        var parent = new GameObject("unit").transform;
        parent.position = new System.Numerics.Vector3(5, 0, 0);

        var fx = Util.StartFX(new System.Numerics.Vector3(1, 2, 0), "FX_DeathBoom", 2f, -1, parent)!;

        Assert.True(fx.activeSelf);
        Assert.Same(parent, fx.transform.parent);
        // The position is local to the parent: with the parent at x = 5, the effect stands at x =
        // 6 in the world.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), fx.transform.localPosition);
        // Size 2 and direction -1 give (-2, 2, 2): only x is mirrored.
        Assert.Equal(new System.Numerics.Vector3(-2, 2, 2), fx.transform.localScale);
        // An empty or unknown effect name gives null and does not throw.
        Assert.Null(Util.StartFX(default, "", 1f, 1, null));
        Assert.Null(Util.StartFX(default, "Missing", 1f, 1, null));
    }

    private static MNObjectPool MakePool(string templateName, int count)
    {
        var template = new GameObject(templateName);
        template.SetActive(false);
        var go = new GameObject("Pool");
        // The pool is filled while its object is inactive, because copies are made from the
        // entries present at activation; entries must therefore be added before SetActive(true).
        go.SetActive(false);
        var pool = go.AddComponent<MNObjectPool>();
        pool.ObjectPool.Add(new PooledObject { templateObject = template, poolCount = count });
        go.SetActive(true);
        return pool;
    }
}

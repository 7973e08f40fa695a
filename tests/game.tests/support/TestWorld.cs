using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.Tests.Data.Save;
using Zentavo;

namespace vaelrune.Tests.Support;

/// <summary>
/// The pieces every scenario rig sets up the same way: fresh save data, an object pool, unit
/// templates wearing <see cref="TestBodies.Unit"/> and live copies of them.
/// </summary>
internal static class TestWorld
{
    /// <summary>
    /// An empty preference store, uploads that are only recorded, and the data manager, which loads
    /// the (empty) save at once. The save singletons are the new world's own.
    /// </summary>
    public static MNData StartData()
    {
        PlayerPrefs.Use(new PrefStore());
        UserData.Transport = new RecordingTransport();
        return new GameObject("MNData").AddComponent<MNData>();
    }

    /// <summary>The object pool; <paramref name="fill"/> adds its entries before the pool wakes and fills itself.</summary>
    public static MNObjectPool Pool(Action<MNObjectPool> fill)
    {
        var host = new GameObject("Pool");
        host.SetActive(false);
        var pool = host.AddComponent<MNObjectPool>();
        fill(pool);
        host.SetActive(true);
        return pool;
    }

    /// <summary>Damage numbers ("DamageText") and one-shot area hits ("ColliderAttack"), <paramref name="count"/> of each.</summary>
    public static void AddHitPools(MNObjectPool pool, int count = 1)
    {
        var damage = Template("DamageText");
        damage.AddComponent<TextRenderer>();
        damage.AddComponent<DamageText>();
        Add(pool, damage, count);

        var area = Template("ColliderAttack");
        area.AddComponent<BoxCollider2D>().size = Vector2.One;
        area.AddComponent<AttackRangeColl>();
        area.AddComponent<ColliderAttack>();
        Add(pool, area, count);
    }

    /// <summary>An inactive template object for a pool.</summary>
    public static GameObject Template(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    public static void Add(MNObjectPool pool, GameObject template, int count = 1) =>
        pool.ObjectPool.Add(new PooledObject { templateObject = template, poolCount = count });

    /// <summary>
    /// Registers the template <paramref name="name"/>: the unit → "Root" (body root, its x scale is the
    /// facing) → "Body" (puppet) and "Range" (a 2 × 2 attack area at the root's origin); "HpBar" → "Fill"
    /// 1.5 above the unit. Team Enemy, 1000 HP, 100 damage, speed 2, then <paramref name="configure"/>.
    /// With <paramref name="bodyBox"/> the unit also gets a 0.8 × 1 body collider, added before the unit
    /// so it is there when the unit wakes.
    /// </summary>
    public static void RegisterUnit<T>(string name, Action<T>? configure = null, bool bodyBox = false) where T : UnitEntity, new()
    {
        Resources.RegisterTemplate(name, () =>
        {
            var go = new GameObject(name);
            if (bodyBox) go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1f);
            var unit = go.AddComponent<T>();
            var root = Child(go.transform, "Root");
            var puppet = Child(root, "Body").gameObject.AddComponent<PuppetAnimator>();
            puppet.data = TestBodies.Unit;
            puppet.initialAnimation = "Idle";
            var range = Child(root, "Range").gameObject;
            range.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
            var area = range.AddComponent<AttackRangeColl>();

            var bar = Child(go.transform, "HpBar", new Vector3(0f, 1.5f, 0f)).gameObject;
            var hpBar = bar.AddComponent<HpBar>();
            var fill = Child(bar.transform, "Fill").gameObject;
            hpBar._tsHpBar = fill.transform;
            hpBar._txtHp = bar.AddComponent<TextRenderer>();
            hpBar._sprRender = fill.AddComponent<SpriteRenderer>();

            unit._puppet = puppet;
            unit._attackRangeColl = area;
            unit._hpBar = hpBar;
            unit._hp = unit._maxHp = 1000;
            unit._damage = 100;
            unit._teamType = eTeamType.Enemy;
            unit._unitType = eUnitType.Unit;
            unit._moveSpeed = 2f;
            configure?.Invoke(unit);
            return go;
        });
    }

    /// <summary>A live copy of the template <paramref name="name"/> at <paramref name="position"/>.</summary>
    public static T Spawn<T>(string name, Vector3 position = default) where T : UnitEntity
    {
        var template = Resources.Load(name) ?? throw new InvalidOperationException("no template " + name);
        var go = Engine.Object.Instantiate(template);
        go.transform.position = position;
        return go.GetComponent<T>()!;
    }

    /// <summary>A new child <paramref name="name"/> of <paramref name="parent"/> at <paramref name="local"/>.</summary>
    public static Transform Child(Transform parent, string name, Vector3 local = default)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = local;
        return t;
    }
}

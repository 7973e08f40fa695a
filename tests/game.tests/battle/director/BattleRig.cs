using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using Engine.Testing;
using vaelrune.Tests.Data.Save;
using Zentavo;

namespace vaelrune.Tests.Battle.Director;

/// <summary>
/// A small battle for scenario tests: fresh save data, the object pool with working one-shot area
/// hits and markers, a hero with a body box at x 0 on the ground line, and the director. Unit
/// templates share one body: Idle/Move/Run/Stun 1 s, Attack 0.6 s ("Attack_Start" at 0.3,
/// "AniEnd_Attack" at 0.6), Death 0.6 s, Death_02 1.2 s, "start" 0.5 s, Attack_start 0.4 s,
/// Attack_loop 1 s. The attack area is a 2 × 2 box at the body root's origin.
/// </summary>
internal sealed class BattleRig : IDisposable
{
    public const float AttackHitTime = 0.3f;
    public const float DeathLength = 0.6f;

    public static readonly PuppetData Body = new PuppetBuilder("TestEnemy")
        .Bone("root")
        .Slot("body", "root")
        .Skin("default").Attach("body", new VectorArt("unit").Box(0, 0, 0.8f, 1f, Color.white))
        .Skin("01").Attach("body", new VectorArt("u1").Box(0, 0, 0.8f, 1f, Color.white))
        .Skin("02").Attach("body", new VectorArt("u2").Box(0, 0, 0.8f, 1f, Color.white))
        .Skin("03").Attach("body", new VectorArt("u3").Box(0, 0, 0.8f, 1f, Color.white))
        .Animation("Idle", 1f)
        .Animation("Move", 1f)
        .Animation("Run", 1f)
        .Animation("Stun", 1f)
        .Animation("Attack", 0.6f).Event(AttackHitTime, "Attack_Start").Event(0.6f, "AniEnd_Attack")
        .Animation("Attack_start", 0.4f).Event(0.2f, "Attack_Start")
        .Animation("Attack_loop", 1f)
        .Animation("start", 0.5f)
        .Animation("Death", DeathLength)
        .Animation("Death_02", 1.2f)
        .Build();

    public readonly TestHost Host = new();
    public readonly MNData Data;
    public readonly MNObjectPool Pool;
    public readonly UnitHero Hero;
    public readonly MNBattle Battle;

    public BattleRig(Action<MNObjectPool>? addPools = null)
    {
        PlayerPrefs.Use(new PrefStore());
        UserDataInfo.Instance = new UserDataInfo();
        UserData.ClearInstance();
        UserData.Transport = new RecordingTransport();
        MNData.links = new DataLinks();
        Data = new GameObject("MNData").AddComponent<MNData>();

        Pool = MakePool(addPools);
        RegisterUnit<UnitHero>("TestHero", u =>
        {
            u._teamType = eTeamType.My;
            u._hp = u._maxHp = 1000;
        });
        Hero = Spawn<UnitHero>("TestHero", new Vector3(0f, Util.GROUND_POS_Y, 0f));

        var go = new GameObject("MNBattle");
        go.SetActive(false);
        Battle = go.AddComponent<MNBattle>();
        Battle._myUnit = Hero;
        go.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// Registers a unit template <paramref name="name"/> of <typeparamref name="T"/>: team Enemy, 1000 HP,
    /// 100 damage, speed 2, a body box on its root and a 2 × 2 attack area.
    /// </summary>
    public static void RegisterUnit<T>(string name, Action<T>? configure = null) where T : UnitEntity, new()
    {
        Resources.RegisterTemplate(name, () =>
        {
            var go = new GameObject(name);
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1f);
            var unit = go.AddComponent<T>();
            var root = new GameObject("Root");
            root.transform.SetParent(go.transform, false);
            var body = new GameObject("Body");
            body.transform.SetParent(root.transform, false);
            var puppet = body.AddComponent<PuppetAnimator>();
            puppet.data = Body;
            puppet.initialAnimation = "Idle";
            var range = new GameObject("Range");
            range.transform.SetParent(root.transform, false);
            range.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
            var area = range.AddComponent<AttackRangeColl>();
            var bar = new GameObject("HpBar");
            bar.transform.SetParent(go.transform, false);
            bar.transform.localPosition = new Vector3(0f, 1.5f, 0f);
            var hpBar = bar.AddComponent<HpBar>();
            var fill = new GameObject("Fill");
            fill.transform.SetParent(bar.transform, false);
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
            unit._attackType = eAttackType.Melee;
            unit._moveSpeed = 2f;
            configure?.Invoke(unit);
            return go;
        });
    }

    /// <summary>A live copy of the template <paramref name="name"/> at <paramref name="position"/>.</summary>
    public static T Spawn<T>(string name, Vector3 position) where T : UnitEntity
    {
        var template = Resources.Load(name) ?? throw new InvalidOperationException("no template " + name);
        var go = Engine.Object.Instantiate(template);
        go.transform.position = position;
        return go.GetComponent<T>()!;
    }

    /// <summary>Pooled copies of <paramref name="name"/> that are out of the pool and active now.</summary>
    public static List<GameObject> Live(string name)
    {
        var found = new List<GameObject>();
        foreach (var t in Engine.Object.FindObjectsOfType<Transform>())
            if (t.gameObject.name == name && t.gameObject.activeInHierarchy) found.Add(t.gameObject);
        return found;
    }

    /// <summary>The template name a spawned unit was made from.</summary>
    public static string KindOf(UnitEntity unit)
    {
        string name = unit.gameObject.name;
        int cut = name.IndexOf("(Clone)", StringComparison.Ordinal);
        return cut < 0 ? name : name.Substring(0, cut);
    }

    /// <summary>Kills <paramref name="unit"/> with one hit bigger than its HP.</summary>
    public static void Kill(UnitEntity unit) =>
        unit.BeHit(new HitInfo { _damage = unit._hp + 1, _fontSize = 30 });

    private static MNObjectPool MakePool(Action<MNObjectPool>? addPools)
    {
        var host = new GameObject("Pool");
        host.SetActive(false);
        var pool = host.AddComponent<MNObjectPool>();

        var damage = Template("DamageText");
        damage.AddComponent<TextRenderer>();
        damage.AddComponent<DamageText>();
        Add(pool, damage);

        var area = Template("ColliderAttack");
        area.AddComponent<BoxCollider2D>().size = Vector2.One;
        area.AddComponent<AttackRangeColl>();
        area.AddComponent<ColliderAttack>();
        Add(pool, area);

        var marker = Template("EndPos");
        marker.AddComponent<EndPos>();
        Add(pool, marker);

        foreach (var fx in new[] { "FX_Heal", "FX_Poison", "FX_OrcDefenderGround", "FX_Reaper", "FX_GroundBoom", "FX_BatBoom" })
            Add(pool, Template(fx));

        var boom = Template("FX_DeathBoom");
        boom.AddComponent<DeathBoom>();
        Add(pool, boom);

        addPools?.Invoke(pool);
        host.SetActive(true);
        return pool;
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

    public void Dispose()
    {
        UserData.Transport = null;
        UserData.ClearInstance();
        Host.Dispose();
    }
}

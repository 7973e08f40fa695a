using System.Numerics;
using Engine;
using vaelrune.Tests.Support;

namespace vaelrune.Tests.Battle.Director;

/// <summary>
/// A small battle for scenario tests: fresh save data, the object pool with working one-shot area
/// hits and markers, a hero with a body box at x 0 on the ground line, and the director. Unit
/// templates wear <see cref="TestBodies.Unit"/>; the attack area is a 2 × 2 box at the body root's origin.
/// </summary>
internal sealed class BattleRig : TestBattle
{
    public const float AttackHitTime = TestBodies.AttackHitTime;
    public const float DeathLength = TestBodies.DeathLength;

    public BattleRig(Action<MNObjectPool>? addPools = null)
        : base(pool => FillPool(pool, addPools), SpawnHero)
    {
    }

    /// <summary>
    /// Registers a unit template <paramref name="name"/> of <typeparamref name="T"/>: team Enemy, 1000 HP,
    /// 100 damage, speed 2, melee, a body box on its root and a 2 × 2 attack area.
    /// </summary>
    public static void RegisterUnit<T>(string name, Action<T>? configure = null) where T : UnitEntity, new() =>
        TestWorld.RegisterUnit<T>(name, u =>
        {
            u._attackType = eAttackType.Melee;
            configure?.Invoke(u);
        }, bodyBox: true);

    /// <summary>A live copy of the template <paramref name="name"/> at <paramref name="position"/>.</summary>
    public static T Spawn<T>(string name, Vector3 position) where T : UnitEntity => TestWorld.Spawn<T>(name, position);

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

    /// <summary>An inactive template object for a pool.</summary>
    public static GameObject Template(string name) => TestWorld.Template(name);

    public static void Add(MNObjectPool pool, GameObject template, int count = 1) => TestWorld.Add(pool, template, count);

    private static UnitHero SpawnHero()
    {
        RegisterUnit<UnitHero>("TestHero", u =>
        {
            u._teamType = eTeamType.My;
            u._hp = u._maxHp = 1000;
        });
        return Spawn<UnitHero>("TestHero", new Vector3(0f, Util.GROUND_POS_Y, 0f));
    }

    private static void FillPool(MNObjectPool pool, Action<MNObjectPool>? addPools)
    {
        TestWorld.AddHitPools(pool);

        var marker = Template("EndPos");
        marker.AddComponent<EndPos>();
        Add(pool, marker);

        foreach (var fx in new[] { "FX_Heal", "FX_Poison", "FX_OrcDefenderGround", "FX_Reaper", "FX_GroundBoom", "FX_BatBoom" })
            Add(pool, Template(fx));

        var boom = Template("FX_DeathBoom");
        boom.AddComponent<DeathBoom>();
        Add(pool, boom);

        addPools?.Invoke(pool);
    }
}

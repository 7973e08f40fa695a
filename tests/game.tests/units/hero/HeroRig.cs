using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using Engine.Testing;
using vaelrune.Tests.Data.Save;
using Zentavo;

namespace vaelrune.Tests.Units.Hero;

/// <summary>
/// A small battle around the hero: fresh save data, the object pool with the hero's projectile
/// (pool "AssassinProjectile"), damage numbers, area hits and effects, the hero at x 0 on the ground
/// line facing right, and the director. The hero's body plays Attack for 0.6 s ("Attack_Start" at
/// 0.3 s, "AniEnd_Attack" at 0.6 s); its attack area is a 6 × 2 box centred 2 ahead of it, and its
/// attack point stands 0.5 ahead and 1 up. Enemies stand still and count the hits they take.
/// </summary>
internal sealed class HeroRig : IDisposable
{
    public const float AttackHitTime = 0.3f;
    public const float AttackLength = 0.6f;
    public const int HeroDamage = 100;
    public const int HeroHp = 1000;
    public const float DashMaxCoolTime = 2f;
    public static readonly Vector3 AttackPoint = new(0.5f, Util.GROUND_POS_Y + 1f, 0f);

    public static readonly PuppetData Body = new PuppetBuilder("TestHero")
        .Bone("root")
        .Slot("body", "root")
        .Skin("default").Attach("body", new VectorArt("hero").Box(0, 0, 0.8f, 1f, Color.white))
        .Animation("Idle", 1f)
        .Animation("Move", 1f)
        .Animation("Stun", 1f)
        .Animation("Attack", AttackLength).Event(AttackHitTime, "Attack_Start").Event(AttackLength, "AniEnd_Attack")
        .Animation("Death", 0.6f)
        .Build();

    public readonly TestHost Host = new();
    public readonly MNData Data;
    public readonly MNObjectPool Pool;
    public readonly UnitHero Hero;
    public readonly MNBattle Battle;

    public HeroRig(Action<MNBattle>? configure = null)
    {
        PlayerPrefs.Use(new PrefStore());
        UserDataInfo.Instance = new UserDataInfo();
        UserData.ClearInstance();
        UserData.Transport = new RecordingTransport();
        MNData.links = new DataLinks();
        Data = new GameObject("MNData").AddComponent<MNData>();
        Pool = MakePool();
        Hero = MakeHero();

        var go = new GameObject("MNBattle");
        go.SetActive(false);
        Battle = go.AddComponent<MNBattle>();
        Battle._myUnit = Hero;
        Battle._endPosLeft = -9f;
        Battle._endPosRight = 9f;
        configure?.Invoke(Battle);
        go.SetActive(true);
        Host.Step();
    }

    /// <summary>A still enemy at x with a 0.8 × 2 body standing on the ground, registered with the director.</summary>
    public Dummy Enemy(float x, int hp = 100000)
    {
        var go = new GameObject("Enemy");
        go.transform.position = new Vector3(x, Util.GROUND_POS_Y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.8f, 2f);
        box.offset = new Vector2(0f, 1f);
        var unit = go.AddComponent<Dummy>();
        unit._teamType = eTeamType.Enemy;
        unit._unitType = eUnitType.Unit;
        unit._hp = unit._maxHp = hp;
        Battle.PushEnemy(unit);
        return unit;
    }

    /// <summary>The hero's projectiles in flight, in launch order.</summary>
    public List<AssassinProjectile> Flying()
    {
        var list = new List<AssassinProjectile>();
        foreach (var p in Engine.Object.FindObjectsOfType<AssassinProjectile>())
            if (p.gameObject.activeInHierarchy) list.Add(p);
        list.Sort((a, b) => a.GetInstanceID().CompareTo(b.GetInstanceID()));
        return list;
    }

    private MNObjectPool MakePool()
    {
        var host = new GameObject("Pool");
        host.SetActive(false);
        var pool = host.AddComponent<MNObjectPool>();

        var shot = Template(UnitHero.ProjectilePool);
        shot.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
        var area = shot.AddComponent<AttackRangeColl>();
        var projectile = shot.AddComponent<AssassinProjectile>();
        projectile._name = UnitHero.ProjectilePool;
        projectile._moveSpeed = 12f;
        projectile._attackRangeColl = area;
        Add(pool, shot, 8);

        var damage = Template("DamageText");
        damage.AddComponent<TextRenderer>();
        damage.AddComponent<DamageText>();
        Add(pool, damage, 4);

        var hitBox = Template("ColliderAttack");
        hitBox.AddComponent<BoxCollider2D>().size = Vector2.One;
        hitBox.AddComponent<AttackRangeColl>();
        hitBox.AddComponent<ColliderAttack>();
        Add(pool, hitBox, 4);

        var dashAttack = Template("FX_DashAttack");
        dashAttack.AddComponent<FX_DashAttack>();
        Add(pool, dashAttack);
        Add(pool, Template("FX_Heal"));

        host.SetActive(true);
        return pool;
    }

    private static UnitHero MakeHero()
    {
        var go = new GameObject("Hero");
        go.SetActive(false);
        go.transform.position = new Vector3(0f, Util.GROUND_POS_Y, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1f);
        var hero = go.AddComponent<UnitHero>();
        var root = Child(go.transform, "Root", Vector3.Zero);
        var body = Child(root, "Body", Vector3.Zero);
        var puppet = body.gameObject.AddComponent<PuppetAnimator>();
        puppet.data = Body;
        puppet.initialAnimation = "Idle";
        var range = Child(root, "Range", new Vector3(2f, 0f, 0f));
        range.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(6f, 2f);
        var dashArea = Child(root, "DashRange", Vector3.Zero);
        dashArea.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        var jump = Child(go.transform, "FxJump", Vector3.Zero);
        jump.gameObject.SetActive(false);

        hero._puppet = puppet;
        hero._attackRangeColl = range.gameObject.AddComponent<AttackRangeColl>();
        hero._dashCollider = dashArea.gameObject.AddComponent<AttackRangeColl>();
        hero._tsAttackPos = Child(root, "AttackPos", AttackPoint - go.transform.position);
        hero._goFxJump = jump.gameObject;
        hero._teamType = eTeamType.My;
        hero._unitType = eUnitType.Unit;
        hero._hp = hero._maxHp = HeroHp;
        hero._damage = HeroDamage;
        hero._moveSpeed = 3f;
        hero._dashMaxCoolTime = DashMaxCoolTime;

        var blades = new Projectile?[3];
        for (int i = 0; i < blades.Length; i++)
        {
            var blade = Child(go.transform, "Blade" + i, Vector3.Zero);
            blade.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            var bladeArea = blade.gameObject.AddComponent<AttackRangeColl>();
            var p = blade.gameObject.AddComponent<Projectile>();
            p._attackRangeColl = bladeArea;
            blade.gameObject.SetActive(false);
            blades[i] = p;
        }
        hero._loopProjectile = blades;
        go.SetActive(true);
        return hero;
    }

    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = local;
        return t;
    }

    private static GameObject Template(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static void Add(MNObjectPool pool, GameObject template, int count = 1) =>
        pool.ObjectPool.Add(new PooledObject { templateObject = template, poolCount = count });

    public void Dispose()
    {
        MNBattle.instance = null;
        UserData.Transport = null;
        UserData.ClearInstance();
        Host.Dispose();
    }
}

/// <summary>A unit that stands still, takes hits by the enemies' rules and counts them.</summary>
internal sealed class Dummy : UnitEntity
{
    public readonly List<HitInfo> Taken = new();

    public override bool BeHit(HitInfo hitInfo)
    {
        Taken.Add(hitInfo);
        return BeHitEnemy(hitInfo);
    }
}

using System.Numerics;
using Engine;
using Engine.Puppets;
using vaelrune.Tests.Support;

namespace vaelrune.Tests.Units.Hero;

/// <summary>
/// A small battle around the hero: fresh save data, the object pool with the hero's projectile
/// (pool "AssassinProjectile"), damage numbers, area hits and effects, the hero at x 0 on the ground
/// line facing right, and the director. The hero wears <see cref="TestBodies.Unit"/> (Attack 0.6 s,
/// "Attack_Start" at 0.3 s, "AniEnd_Attack" at 0.6 s); its attack area is a 6 × 2 box centred 2 ahead
/// of it, and its attack point stands 0.5 ahead and 1 up. Enemies stand still and count the hits they take.
/// </summary>
internal sealed class HeroRig : TestBattle
{
    public const float AttackHitTime = TestBodies.AttackHitTime;
    public const float AttackLength = TestBodies.AttackLength;
    public const int HeroDamage = 100;
    public const int HeroHp = 1000;
    public const float DashMaxCoolTime = 2f;
    public static readonly Vector3 AttackPoint = new(0.5f, Util.GROUND_POS_Y + 1f, 0f);

    public HeroRig(Action<MNBattle>? configure = null)
        : base(FillPool, MakeHero, b =>
        {
            b._endPosLeft = -9f;
            b._endPosRight = 9f;
            configure?.Invoke(b);
        })
    {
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

    private static void FillPool(MNObjectPool pool)
    {
        var shot = TestWorld.Template(UnitHero.ProjectilePool);
        shot.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
        var area = shot.AddComponent<AttackRangeColl>();
        var projectile = shot.AddComponent<AssassinProjectile>();
        projectile._name = UnitHero.ProjectilePool;
        projectile._moveSpeed = 12f;
        projectile._attackRangeColl = area;
        TestWorld.Add(pool, shot, 8);

        TestWorld.AddHitPools(pool, 4);

        var dashAttack = TestWorld.Template("FX_DashAttack");
        dashAttack.AddComponent<FX_DashAttack>();
        TestWorld.Add(pool, dashAttack);
        TestWorld.Add(pool, TestWorld.Template("FX_Heal"));
    }

    private static UnitHero MakeHero()
    {
        var go = new GameObject("Hero");
        go.SetActive(false);
        go.transform.position = new Vector3(0f, Util.GROUND_POS_Y, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1f);
        var hero = go.AddComponent<UnitHero>();
        var root = TestWorld.Child(go.transform, "Root");
        var puppet = TestWorld.Child(root, "Body").gameObject.AddComponent<PuppetAnimator>();
        puppet.data = TestBodies.Unit;
        puppet.initialAnimation = "Idle";
        var range = TestWorld.Child(root, "Range", new Vector3(2f, 0f, 0f));
        range.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(6f, 2f);
        var dashArea = TestWorld.Child(root, "DashRange");
        dashArea.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        var jump = TestWorld.Child(go.transform, "FxJump");
        jump.gameObject.SetActive(false);

        hero._puppet = puppet;
        hero._attackRangeColl = range.gameObject.AddComponent<AttackRangeColl>();
        hero._dashCollider = dashArea.gameObject.AddComponent<AttackRangeColl>();
        hero._tsAttackPos = TestWorld.Child(root, "AttackPos", AttackPoint - go.transform.position);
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
            var blade = TestWorld.Child(go.transform, "Blade" + i);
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

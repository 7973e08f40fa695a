using System.Numerics;
using Engine;
using Engine.Testing;

namespace vaelrune.Tests.Units.Projectiles;

/// <summary>
/// A bare battlefield for projectile scenarios: a fresh host, the object pool, and helpers that
/// build pooled templates and units with body boxes. Units stand with their feet on the ground line.
/// </summary>
internal sealed class ProjectileArena : IDisposable
{
    public const string ImpactFx = "FX_Impact";

    public readonly TestHost Host = new();
    public readonly MNObjectPool Pool;

    public ProjectileArena()
    {
        var go = new GameObject("ObjectPool");
        Pool = go.AddComponent<MNObjectPool>();
        AddPool(new GameObject(ImpactFx), 4);
    }

    /// <summary>Adds a pool made from <paramref name="template"/> (kept inactive) with <paramref name="count"/> copies up front.</summary>
    public void AddPool(GameObject template, int count = 2)
    {
        template.SetActive(false);
        var entry = new PooledObject { templateObject = template, poolCount = count };
        entry.Initialize(Pool.transform);
        Pool.ObjectPool.Add(entry);
    }

    /// <summary>Idle copies in the pool <paramref name="name"/>.</summary>
    public int Idle(string name) => Pool.GetPoolItem(name)!.poolList.Count;

    /// <summary>A projectile template of type <typeparamref name="T"/> with a hit box of <paramref name="box"/> on its root.</summary>
    public static T ProjectileTemplate<T>(string name, float moveSpeed, float box = 0.4f) where T : Projectile, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<BoxCollider2D>().size = new Vector2(box, box);
        var area = go.AddComponent<AttackRangeColl>();
        var p = go.AddComponent<T>();
        p._name = name;
        p._moveSpeed = moveSpeed;
        p._fxName = ImpactFx;
        p._attackRangeColl = area;
        return p;
    }

    /// <summary>Takes a launched-ready copy from the pool <paramref name="name"/> and places it at <paramref name="at"/>.</summary>
    public T Pop<T>(string name, Vector3 at) where T : Component
    {
        var go = Pool.PopFromPool(name, null)!;
        go.transform.localScale = Vector3.One;
        go.transform.position = at;
        return go.GetComponent<T>()!;
    }

    /// <summary>A unit of <paramref name="team"/> standing at x with a 1 × 2 body box.</summary>
    public static TestUnit Unit(eTeamType team, float x, int hp = 100, int damage = 10)
    {
        var go = new GameObject(team + "Unit");
        go.transform.position = new Vector3(x, Util.GROUND_POS_Y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1f, 2f);
        box.offset = new Vector2(0f, 1f);
        var unit = go.AddComponent<TestUnit>();
        unit._teamType = team;
        unit._hp = unit._maxHp = hp;
        unit._damage = damage;
        return unit;
    }

    /// <summary>A hit aimed along the ground, as the hero's basic one.</summary>
    public static HitInfo Hit(UnitEntity from, int damage, eProjectileType kind = eProjectileType.None, int direction = 0) => new()
    {
        _unitEntity = from,
        _damage = damage,
        _hitType = eHitType.Projectile,
        _projectileType = kind,
        _direction = direction,
    };

    public void Dispose()
    {
        Host.Dispose();
    }
}

/// <summary>A unit with the real hit rules that counts the hits it was handed.</summary>
internal sealed class TestUnit : UnitEntity
{
    public int Hits;

    public override bool BeHit(HitInfo hitInfo)
    {
        Hits++;
        return base.BeHit(hitInfo);
    }

    /// <summary>Walks to <paramref name="x"/> at once.</summary>
    public void PlaceAt(float x) => transform.position = new Vector3(x, transform.position.Y, 0f);
}

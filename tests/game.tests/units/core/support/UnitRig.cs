using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;

namespace vaelrune.Tests.Units.Core.Support;

/// <summary>
/// A tiny unit template for scenario tests: root (the unit) → "Root" (body root, its x scale is the
/// facing) → "Body" (puppet) and "Range" (attack area); "HpBar" → "Fill" under the unit.
/// Animations (seconds): Idle 1, Move 1, Stun 1, Attack 0.6 with "Attack_Start" at 0.3 and
/// "AniEnd_Attack" at 0.6, AttackAdd 0.5, Death 0.6, Death_02 1.2. Skins "01", "02", "03".
/// </summary>
internal static class UnitRig
{
    public const float AttackHitTime = 0.3f;
    public const float AttackLength = 0.6f;
    public const float DeathLength = 0.6f;
    public const float Death02Length = 1.2f;

    private static readonly VectorArt Art = new VectorArt("unit").Box(0, 0, 0.8f, 1f, Color.white);

    public static readonly PuppetData Data = new PuppetBuilder("TestUnit")
        .Bone("root")
        .Slot("body", "root")
        .Skin("default").Attach("body", Art)
        .Skin("01").Attach("body", Art)
        .Skin("02").Attach("body", Art)
        .Skin("03").Attach("body", Art)
        .Animation("Idle", 1f)
        .Animation("Move", 1f)
        .Animation("Run", 1f)
        .Animation("Stun", 1f)
        .Animation("Attack", AttackLength).Event(AttackHitTime, "Attack_Start").Event(AttackLength, "AniEnd_Attack")
        .Animation("AttackAdd", 0.5f)
        .Animation("Death", DeathLength)
        .Animation("Death_02", Death02Length)
        .Build();

    /// <summary>Registers the template <paramref name="name"/> carrying a <typeparamref name="T"/> set up by <paramref name="configure"/>.</summary>
    public static void Register<T>(string name, Action<T>? configure = null) where T : UnitEntity, new()
    {
        Resources.RegisterTemplate(name, () =>
        {
            var go = new GameObject(name);
            var unit = go.AddComponent<T>();
            var root = new GameObject("Root");
            root.transform.SetParent(go.transform, false);
            var body = new GameObject("Body");
            body.transform.SetParent(root.transform, false);
            var puppet = body.AddComponent<PuppetAnimator>();
            puppet.data = Data;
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
            hpBar._sprHpBarList.Add(new Sprite("mine", new VectorArt("mine").Box(0, 0, 1, 0.1f, Color.green)));
            hpBar._sprHpBarList.Add(new Sprite("theirs", new VectorArt("theirs").Box(0, 0, 1, 0.1f, Color.red)));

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

    /// <summary>
    /// Stands in for a template the game itself registers (the slime pieces, the soul bodies) until
    /// disposed; the game's own templates are then registered again so later tests see them.
    /// </summary>
    public static IDisposable StandIn<T>(string name, Action<T>? configure = null) where T : UnitEntity, new()
    {
        bool taken = Resources.HasTemplate(name);
        Register(name, configure);
        return new Restore(taken);
    }

    private sealed class Restore(bool gameTemplate) : IDisposable
    {
        public void Dispose()
        {
            if (gameTemplate) vaelrune.content.stages.RunContent.RegisterAll();
        }
    }

    /// <summary>A live copy of the template <paramref name="name"/> at <paramref name="position"/>.</summary>
    public static T Spawn<T>(string name, Vector3 position = default) where T : UnitEntity
    {
        var template = Resources.Load(name) ?? throw new InvalidOperationException("no template " + name);
        var go = Engine.Object.Instantiate(template);
        go.transform.position = position;
        return go.GetComponent<T>()!;
    }

    /// <summary>Registers and spawns a plain unit of team <paramref name="team"/>.</summary>
    public static UnitEntity Unit(eTeamType team = eTeamType.Enemy, Vector3 position = default, Action<UnitEntity>? configure = null)
    {
        string name = "TestUnit_" + team;
        Register<UnitEntity>(name, u =>
        {
            u._teamType = team;
            configure?.Invoke(u);
        });
        return Spawn<UnitEntity>(name, position);
    }

    /// <summary>Puts <paramref name="targets"/> straight into the unit's attack area (trigger contact is the area's business).</summary>
    public static void Reach(UnitEntity attacker, params UnitEntity[] targets)
    {
        var list = attacker._attackRangeColl!.GetTargetList();
        list.Clear();
        list.AddRange(targets);
    }

    public static string? Playing(UnitEntity unit) => unit._puppet!.State.Current?.Name;
}

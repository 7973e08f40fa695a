using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.Tests.Support;

namespace vaelrune.Tests.Units.Core.Support;

/// <summary>
/// A tiny unit template for scenario tests, wearing <see cref="TestBodies.Unit"/>: root (the unit) →
/// "Root" (body root, its x scale is the facing) → "Body" (puppet) and "Range" (attack area);
/// "HpBar" → "Fill" under the unit, with one fill sprite per side.
/// </summary>
internal static class UnitRig
{
    public const float AttackHitTime = TestBodies.AttackHitTime;
    public const float AttackLength = TestBodies.AttackLength;
    public const float DeathLength = TestBodies.DeathLength;
    public const float Death02Length = TestBodies.Death02Length;

    public static PuppetData Data => TestBodies.Unit;

    /// <summary>Registers the template <paramref name="name"/> carrying a <typeparamref name="T"/> set up by <paramref name="configure"/>.</summary>
    public static void Register<T>(string name, Action<T>? configure = null) where T : UnitEntity, new() =>
        TestWorld.RegisterUnit<T>(name, u =>
        {
            var bars = u._hpBar!._sprHpBarList;
            bars.Add(new Sprite("mine", new VectorArt("mine").Box(0, 0, 1, 0.1f, Color.green)));
            bars.Add(new Sprite("theirs", new VectorArt("theirs").Box(0, 0, 1, 0.1f, Color.red)));
            configure?.Invoke(u);
        });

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
    public static T Spawn<T>(string name, Vector3 position = default) where T : UnitEntity => TestWorld.Spawn<T>(name, position);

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

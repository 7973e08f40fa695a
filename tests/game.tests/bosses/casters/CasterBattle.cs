using System.Numerics;
using Engine;
using vaelrune.content.effects;
using vaelrune.Tests.Battle.Director;
using vaelrune.Tests.Content;

namespace vaelrune.Tests.Bosses.Casters;

/// <summary>
/// A small battle with the game's real content registered, so a caster boss is spawned from its own
/// template and takes its real shots and effects from the pool. Hit logs stand where hits should land.
/// </summary>
internal sealed class CasterBattle : IDisposable
{
    public const string LogName = "CasterHitLog";

    public readonly BattleRig Rig;

    public CasterBattle()
    {
        Rig = new BattleRig(pool =>
        {
            RunContentSupport.Register();
            foreach (var name in new[] { ProjectileTemplates.Feather, ProjectileTemplates.DragonFire, "MoveBat" })
                BattleRig.Add(pool, Resources.Load(name)!, 2);
        });
        // The hit log is this run's own stand-in, so it is registered once the rig's host exists.
        BattleRig.RegisterUnit<HitLog>(LogName, u => u._teamType = eTeamType.My);
    }

    public Engine.Testing.TestHost Host => Rig.Host;

    /// <summary>The boss <paramref name="name"/> from its template at <paramref name="at"/>, hunting <paramref name="target"/> (the hero when none), after one frame.</summary>
    public T Spawn<T>(string name, Vector3 at, UnitEntity? target = null) where T : UnitBoss
    {
        var boss = BattleRig.Spawn<T>(name, at);
        boss._targetEntity = target ?? Rig.Hero;
        Rig.Battle.PushEnemy(boss);
        Host.Step();
        return boss;
    }

    /// <summary>A unit of the hero's side that only records the hits it gets, standing on the ground at <paramref name="x"/>.</summary>
    public static HitLog Log(float x) => BattleRig.Spawn<HitLog>(LogName, new Vector3(x, Util.GROUND_POS_Y, 0f));

    /// <summary>Active pooled copies of <paramref name="name"/>.</summary>
    public static List<GameObject> Live(string name) => BattleRig.Live(name);

    public void Dispose() => Rig.Dispose();
}

/// <summary>A target that keeps every hit it gets, with the game time it came, and takes no damage.</summary>
public class HitLog : UnitEntity
{
    public List<(HitInfo hit, float time)> Hits { get; } = new();

    public override bool BeHit(HitInfo hitInfo)
    {
        Hits.Add((hitInfo, Time.time));
        return false;
    }
}

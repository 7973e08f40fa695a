using System.Numerics;
using Engine;
using Engine.Testing;
using vaelrune.Tests.Battle.Director;
using vaelrune.Tests.Content;

namespace vaelrune.Tests.Bosses.Warriors;

/// <summary>A target that keeps every hit it is handed (with the game time) and never dies.</summary>
internal sealed class HitDummy : UnitEntity
{
    public readonly List<(float time, HitInfo hit)> Hits = new();

    public override bool BeHit(HitInfo hitInfo)
    {
        Hits.Add((Time.time, hitInfo));
        return false;
    }
}

/// <summary>
/// A small battle around one warrior boss made from its real template, with the run's content
/// registered: the boss hunts a <see cref="HitDummy"/> standing on the ground line (the hero waits
/// far off the field), and <see cref="Step"/> counts the launches of whatever is being watched.
/// </summary>
internal sealed class WarriorArena : IDisposable
{
    public const float Ground = Util.GROUND_POS_Y;

    public readonly BattleRig Rig;
    public readonly UnitBoss Boss;
    public readonly HitDummy Target;
    private readonly List<Action> _watchers = new();

    public WarriorArena(string bossName, float bossX, float targetX)
    {
        Rig = new BattleRig();
        RunContentSupport.Register();
        Rig.Hero.SetPosition(new Vector3(-40f, Ground, 0f));
        BattleRig.RegisterUnit<HitDummy>("WarriorDummy", u =>
        {
            u._teamType = eTeamType.My;
            var box = u.GetComponent<BoxCollider2D>()!;
            box.size = new Vector2(0.8f, 1.2f);
            box.offset = new Vector2(0f, 0.6f);
        });
        Target = BattleRig.Spawn<HitDummy>("WarriorDummy", new Vector3(targetX, Ground, 0f));
        Boss = BattleRig.Spawn<UnitBoss>(bossName, new Vector3(bossX, Ground, 0f));
        Boss._targetEntity = Target;
        Rig.Battle.PushEnemy(Boss);
        Rig.Host.Step();
    }

    public T BossAs<T>() where T : UnitBoss => (T)Boss;

    /// <summary>Counts the objects of <typeparamref name="T"/> that start a flight (<paramref name="inFlight"/> turns true) from now on.</summary>
    public Func<int> Watch<T>(Func<T, bool> inFlight) where T : Component
    {
        var flying = new HashSet<T>();
        int count = 0;
        void Sample()
        {
            var now = Engine.Object.FindObjectsOfType<T>();
            var live = new HashSet<T>();
            foreach (var c in now)
                if (inFlight(c)) live.Add(c);
            foreach (var c in live)
                if (flying.Add(c)) count++;
            flying.IntersectWith(live);
        }
        Sample();
        count = 0;
        _watchers.Add(Sample);
        return () => count;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Rig.Host.Step();
            foreach (var w in _watchers) w();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 20f)
    {
        int frames = (int)(maxSeconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails naming <paramref name="what"/> after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(string what, Func<bool> condition, float maxSeconds = 20f)
    {
        int frames = (int)(maxSeconds * 60f);
        if (!StepUntil(condition, maxSeconds)) throw new StepUntilTimeoutException(what, frames);
    }

    public static int Live(string poolName) => BattleRig.Live(poolName).Count;

    public void Dispose() => Rig.Dispose();
}

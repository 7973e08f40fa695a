using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Director;
using vaelrune.Tests.Content;

namespace vaelrune.Tests.Units.Souls;

/// <summary>An enemy that keeps every hit it is handed (with the game time) and never dies.</summary>
internal sealed class SoulTarget : UnitEntity
{
    public readonly List<(float time, HitInfo hit)> Hits = new();

    public override bool BeHit(HitInfo hitInfo)
    {
        Hits.Add((Time.time, hitInfo));
        return false;
    }

    /// <summary>The hits a soul dealt (the test hero's own swings left out).</summary>
    public List<(float time, HitInfo hit)> SoulHits() => Hits.FindAll(h => h.hit._unitEntity is UnitSoul);
}

/// <summary>
/// A small battle with the run's content registered (the real soul templates and pools): the test
/// hero at x 0 on the ground line facing right, with the follow slots "SlotPos1" (0.9 behind, 0.3 up)
/// and "SlotPos2" (1.5 behind, 0.6 up) on its facing root, the resource holder that makes souls and a
/// table holder for soul rows. Enemies are <see cref="SoulTarget"/>s on the ground line.
/// </summary>
internal sealed class SoulArena : IDisposable
{
    public const float Ground = Util.GROUND_POS_Y;

    public readonly BattleRig Rig;
    public readonly MNSpec Spec;
    public readonly GameObject Slot1;
    public readonly GameObject Slot2;

    public SoulArena()
    {
        Rig = new BattleRig();
        RunContentSupport.Register();
        new GameObject("MNRes").AddComponent<MNRes>();
        Spec = new GameObject("MNSpec").AddComponent<MNSpec>();
        var facingRoot = Hero._attackRangeColl!.transform.parent!;
        Slot1 = Slot(facingRoot, "SlotPos1", new Vector3(-0.9f, 0.3f, 0f));
        Slot2 = Slot(facingRoot, "SlotPos2", new Vector3(-1.5f, 0.6f, 0f));
        Hero._soulSlotList.Add(Slot1);
        Hero._soulSlotList.Add(Slot2);
        BattleRig.RegisterUnit<SoulTarget>("SoulTarget");
        Rig.Host.Step();
    }

    public UnitHero Hero => Rig.Hero;

    /// <summary>Equips <paramref name="kind"/> on the hero and lets it settle into its slot.</summary>
    public UnitSoul Equip(eSoulUnit kind, int level = 1)
    {
        Level(kind, level);
        Assert.True(Hero.EqSoul(kind, true));
        var soul = Hero._soulList[^1];
        Step(60);
        return soul;
    }

    public void Level(eSoulUnit kind, int level) => Rig.Data.GetSoulData(kind)!._level = level;

    public void Row(eSoulUnit kind, int attack, int addAttack, float attackDelay) =>
        Spec._specSoulList.Add(new SpecSoulData { _soulType = kind, _attack = attack, _addAttack = addAttack, _attackDelay = attackDelay });

    public SoulTarget Enemy(float x) => BattleRig.Spawn<SoulTarget>("SoulTarget", new Vector3(x, Ground, 0f));

    public void Step(int frames = 1) => Rig.Host.Step(frames);

    public void StepSeconds(float seconds) => Rig.Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f) => Rig.Host.StepUntil(condition, (int)(maxSeconds * 60f));

    /// <summary>Steps until the condition holds; fails naming <paramref name="what"/> after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(string what, Func<bool> condition, float maxSeconds = 10f) => Rig.Host.StepUntil(what, condition, (int)(maxSeconds * 60f));

    /// <summary>The pooled objects of <paramref name="poolName"/> in play now, with their component.</summary>
    public static List<T> Live<T>(string poolName) where T : Component
    {
        var found = new List<T>();
        foreach (var go in BattleRig.Live(poolName))
            if (go.GetComponent<T>() is { } c) found.Add(c);
        return found;
    }

    private static GameObject Slot(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go;
    }

    public void Dispose() => Rig.Dispose();
}

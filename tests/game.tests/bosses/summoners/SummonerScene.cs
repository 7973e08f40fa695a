using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Director;
using vaelrune.Tests.Content;

namespace vaelrune.Tests.Bosses.Summoners;

/// <summary>
/// A small battle with the game's real content: the hero stands at x 0 and a summoner boss is made
/// from its real template, targets the hero and joins the director's enemies. The pool holds the
/// real poison cloud and dash strike; the bosses' own effects join the pool on first use.
/// </summary>
internal sealed class SummonerScene : IDisposable
{
    public readonly BattleRig Rig;

    public SummonerScene()
    {
        Rig = new BattleRig(pool =>
        {
            RunContentSupport.Register();
            foreach (var name in new[] { "FX_PoisonDot", "FX_DashAttack" })
                BattleRig.Add(pool, Resources.Load(name)!);
        });
        // Enough to outlast every scenario; tests read damage as differences.
        Hero._hp = Hero._maxHp = 100000;
    }

    public MNBattle Battle => Rig.Battle;

    public UnitHero Hero => Rig.Hero;

    /// <summary>Makes the boss <paramref name="name"/> at (<paramref name="x"/>, ground) and steps one frame.</summary>
    public T Spawn<T>(string name, float x) where T : UnitBoss
    {
        var boss = BattleRig.Spawn<T>(name, new Vector3(x, Util.GROUND_POS_Y, 0f));
        boss._targetEntity = Hero;
        Battle.PushEnemy(boss);
        Rig.Host.Step();
        return boss;
    }

    public void Seconds(float s) => Rig.Host.StepSeconds(s);

    public void Frame() => Rig.Host.Step();

    /// <summary>Enemies in the director's list made from the template <paramref name="kind"/>.</summary>
    public List<UnitEntity> Enemies(string kind) =>
        Battle._enemyList.FindAll(e => e != null && BattleRig.KindOf(e) == kind);

    /// <summary>A seed whose first draw of a random whole number 0 to 1 is <paramref name="draw"/>.</summary>
    public static void SeedFirstCoin(int draw)
    {
        for (int seed = 0; ; seed++)
        {
            if (new System.Random(seed).Next(0, 2) != draw) continue;
            Engine.Random.InitState(seed);
            return;
        }
    }

    public void Dispose() => Rig.Dispose();
}

using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Battle.Fight;

/// <summary>
/// A run of the real battle scene past its first choice with the first wave cleared away, so a
/// test puts the enemies it needs on the field from their real templates.
/// </summary>
internal sealed class FightRig : IDisposable
{
    public readonly ScreenRig Screen = new();

    public FightRig()
    {
        Screen.StartRun();
        Screen.Host.ClickControl("BtnCancel");
        Screen.Host.StepSeconds(0.5f);
        Clear();
        Hero._maxHp = Hero._hp = 10_000_000;
    }

    public Engine.Testing.TestHost Host => Screen.Host;
    public MNBattle Battle => Screen.Battle;
    public UnitHero Hero => Screen.Hero;

    /// <summary>Removes every enemy from the field.</summary>
    public void Clear()
    {
        foreach (var e in Battle._enemyList.ToArray())
            if (e != null) Engine.Object.Destroy(e.gameObject);
        Battle._enemyList.Clear();
        Host.Step();
    }

    /// <summary>An enemy from its template at <paramref name="x"/> on the ground, hunting the hero.</summary>
    public UnitEnemy Spawn(string template, float x)
    {
        var enemy = Engine.Object.Instantiate(Resources.Load(template)!).GetComponent<UnitEnemy>()!;
        enemy.name = template;
        enemy.transform.position = new Vector3(x, Util.GROUND_POS_Y, 0f);
        enemy._targetEntity = Hero;
        // Tough enough to fight for as long as a test watches.
        enemy._maxHp = enemy._hp = 10_000_000;
        Battle.PushEnemy(enemy);
        return enemy;
    }

    public void Dispose() => Screen.Dispose();
}

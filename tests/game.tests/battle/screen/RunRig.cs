using System.Numerics;
using Engine;

namespace vaelrune.Tests.Battle.Screen;

/// <summary>
/// A run under way in the real battle scene: the battle button pressed at a portal, the first choice
/// declined and wave 1 on the field. Helpers take the run to any wave through the director's own
/// wave start and spawn real templates beside the hero.
/// </summary>
internal sealed class RunRig : IDisposable
{
    public readonly ScreenRig Scene;

    public RunRig(Action? prepare = null, int stage = 0)
    {
        Scene = new ScreenRig(prepare);
        Scene.StartRun(stage);
        Host.ClickControl("BtnCancel");
        Host.StepUntil("wave 1 starts", () => Battle._enemyList.Count > 0, 120);
    }

    public Engine.Testing.TestHost Host => Scene.Host;
    public MNBattle Battle => Scene.Battle;
    public CvsBattle Screen => Scene.Screen;
    public UnitHero Hero => Scene.Hero;

    /// <summary>Takes the wave's enemies off the field without a death, so nothing advances.</summary>
    public void ClearField()
    {
        foreach (var enemy in Battle._enemyList.ToArray()) Engine.Object.Destroy(enemy.gameObject);
        Battle._enemyList.Clear();
        Host.Step();
    }

    /// <summary>Clears the field and starts wave <paramref name="wave"/> as the director starts every wave; steps until its units are out.</summary>
    public void StartWave(int wave)
    {
        ClearField();
        Battle._stageNo = wave;
        Battle.CreateEnemy();
        Host.StepUntil($"wave {wave} starts", () => Battle._enemyList.Count > 0, 60 * 5);
    }

    /// <summary>Kills every enemy of the wave with one hit each.</summary>
    public void KillAll()
    {
        foreach (var enemy in Battle._enemyList.ToArray())
            if (!enemy.IsDeath()) enemy.BeHit(new HitInfo { _damage = enemy._hp + 1, _fontSize = 30 });
    }

    /// <summary>A unit from the real template <paramref name="name"/> at (x, ground), hunting the hero and listed as an enemy of the wave.</summary>
    public T Spawn<T>(string name, float x) where T : UnitEnemy
    {
        var go = Engine.Object.Instantiate(Resources.Load(name)!);
        go.name = name;
        go.transform.position = new Vector3(x, Util.GROUND_POS_Y, 0f);
        go.SetActive(true);
        var unit = go.GetComponent<T>()!;
        unit._targetEntity = Hero;
        Battle.PushEnemy(unit);
        Host.Step();
        return unit;
    }

    /// <summary>Puts the hero at <paramref name="x"/> on the ground line.</summary>
    public void PlaceHero(float x) => Hero.SetPosition(new Vector3(x, Util.GROUND_POS_Y, 0f));

    public void Dispose() => Scene.Dispose();
}

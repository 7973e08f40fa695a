using Engine;
using Engine.Testing;

namespace vaelrune.Tests.Support;

/// <summary>
/// A small battle: fresh save data, the object pool, the hero and the director with that hero as its
/// unit, stepped once so everything has woken. Rigs decide what goes into the pool, how the hero is
/// built and how the director is set up before it wakes.
/// </summary>
internal abstract class TestBattle : IDisposable
{
    public readonly TestHost Host = new();
    public readonly MNData Data;
    public readonly MNObjectPool Pool;
    public readonly UnitHero Hero;
    public readonly MNBattle Battle;

    protected TestBattle(Action<MNObjectPool> fillPool, Func<UnitHero> makeHero, Action<MNBattle>? setUp = null)
    {
        Data = TestWorld.StartData();
        Pool = TestWorld.Pool(fillPool);
        Hero = makeHero();

        var go = new GameObject("MNBattle");
        go.SetActive(false);
        Battle = go.AddComponent<MNBattle>();
        Battle._myUnit = Hero;
        setUp?.Invoke(Battle);
        go.SetActive(true);
        Host.Step();
    }

    public virtual void Dispose() => Host.Dispose();
}

/*
 * Checks how BeHit decides between a plain hit, a critical, an outright kill and a refusal. The
 * roll test seeds the engine's random source and a System.Random alike, then predicts every
 * outcome, so it depends on the number and order of draws inside BeHit. The other tests use
 * certain outcomes: a kill chance of 100, or flags that make a unit refuse the hit.
 */
using Engine.Testing;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.Hits;

public class HitRollTests
{
    private const int Seed = 4242;

    /// <summary>
    /// Replays the rolls with the same seed: a non-boss draws the kill roll then the critical roll,
    /// a boss only the critical roll. No damage numbers here, so nothing else draws.
    /// </summary>
    [Theory]
    [InlineData(eUnitType.Unit, 15, 0)]
    [InlineData(eUnitType.Unit, 15, 1)]
    [InlineData(eUnitType.Boss, 15, 1)]
    [InlineData(eUnitType.Boss, 0, 100)]
    [InlineData(eUnitType.Unit, 100, 0)]
    public void Critical_and_kill_rolls_follow_the_shared_random_source(eUnitType kind, int criticalPer, int killPercent)
    {
        using var host = new TestHost();
        var target = UnitRig.Unit(eTeamType.Enemy, configure: u =>
        {
            u._unitType = kind;
            u._hp = u._maxHp = 1_000_000;
        });
        host.Step();
        // Seeded after the step, so draws made during start-up cannot shift the sequence. From
        // here one extra or missing draw puts all later predictions out of line.
        Engine.Random.InitState(Seed);
        var mirror = new System.Random(Seed);

        int kills = 0, criticals = 0;
        for (int i = 0; i < 2000; i++)
        {
            // The boss test comes first so that && skips the draw for a boss. Next(1, 101) yields
            // 1 to 100, so a chance of 0 never passes and 100 always does.
            bool kill = kind != eUnitType.Boss && killPercent >= mirror.Next(1, 101);
            // Drawn even when the kill roll has passed, because BeHit uses up both numbers for a
            // non-boss.
            bool critical = criticalPer >= mirror.Next(1, 101);
            if (kill) kills++;
            if (critical) criticals++;
            // Refilled each pass, since a kill leaves 0 and the next hit needs a living target.
            target._hp = 1_000_000;

            bool killed = target.BeHit(new HitInfo { _damage = 10, _criticalPer = criticalPer, _killPercent = killPercent });

            Assert.Equal(kill, killed);
            // A critical triples the damage, 10 to 30. A kill takes all health whatever the
            // damage.
            Assert.Equal(kill ? 0 : 1_000_000 - (critical ? 30 : 10), target._hp);
        }

        if (kind == eUnitType.Boss) Assert.Equal(0, kills);
        // 15 % of 2000 is 300, and the range allows 60 either way. It guards against a replay that
        // agrees but hardly ever rolls a critical.
        if (criticalPer == 15) Assert.InRange(criticals, 240, 360);
        if (criticalPer == 100) Assert.Equal(2000, criticals);
        // 1 % of 2000 is about 20 kills.
        if (killPercent == 1 && kind == eUnitType.Unit) Assert.InRange(kills, 8, 35);
    }

    [Fact]
    public void A_kill_never_delivers_crowd_control_and_a_dead_enemy_takes_no_more_hits()
    {
        using var host = new TestHost();
        var enemy = UnitRig.Spawn<UnitEnemy>(RegisterEnemy());
        host.Step();
        var burn = new CCData();
        burn.InitData(2.1f, eCCType.DotFire, 50f, 0f);

        // A kill chance of 100 passes on any roll, so the burn is dropped for certain, not by
        // luck.
        Assert.True(enemy.BeHit(new HitInfo { _damage = 10, _killPercent = 100, _ccData = new() { burn } }));
        Assert.Empty(enemy._ccEntity!._ccDataList);
        Assert.Equal(0, enemy.GetHp());

        Assert.False(enemy.BeHit(new HitInfo { _damage = 10 }));
        Assert.Equal(eState.Death, enemy.GetState());
    }

    /// <summary>
    /// Selects whose BeHit runs: that of the plain test unit or that of UnitEnemy.
    /// </summary>
    public enum Variant { Base, Enemy }

    [Theory]
    // variant, dashing, protected, accepted
    [InlineData(Variant.Base, false, false, true)]
    [InlineData(Variant.Base, true, false, false)]
    [InlineData(Variant.Base, false, true, false)]
    [InlineData(Variant.Enemy, true, false, true)]
    [InlineData(Variant.Enemy, false, true, true)]
    public void The_base_hit_spares_dashing_and_protected_units_the_enemy_hit_does_not(
        Variant variant, bool dashing, bool isProtected, bool accepted)
    {
        using var host = new TestHost();
        UnitEntity unit = variant == Variant.Enemy ? UnitRig.Spawn<UnitEnemy>(RegisterEnemy()) : UnitRig.Unit(eTeamType.My);
        host.Step();
        unit._isDash = dashing;
        unit._isProtect = isProtected;

        unit.BeHit(new HitInfo { _damage = 100 });

        Assert.Equal(accepted ? 900 : 1000, unit.GetHp());
    }

    private static string RegisterEnemy()
    {
        // Speed 0 keeps the enemy from walking during the test.
        UnitRig.Register<UnitEnemy>("TestEnemy", u => u._moveSpeed = 0f);
        return "TestEnemy";
    }
}

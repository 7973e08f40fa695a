/*
 * Runs the shooting enemies in a full RunRig and checks when they fire, where their shots are
 * aimed and what the shots carry. Each test clears the field, places the hero, spawns one shooter
 * at x 6 and steps frame by frame until a new projectile appears. The launch helpers compare the
 * live projectiles with those seen at the start, so shots already in the air are not mistaken for
 * new ones. Health of 100,000 keeps the fighters alive through the long waits.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using vaelrune.Tests.Battle.Director;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Units.Enemies;

/// <summary>The regular shooting enemies from their real templates in a real run, shooting at the real hero.</summary>
public class ShootersInRunTests
{
    /// <summary>
    /// The samples lie on both sides of each change: bursting from 1 s to 3 s, a rest of 4 s, then
    /// bursting from 7 s to 9 s.
    /// </summary>
    [Fact]
    public void The_troll_archer_bursts_one_second_after_it_comes_then_four_seconds_after_each_burst_ends()
    {
        using var run = new RunRig();
        run.ClearField();
        run.PlaceHero(-4f);
        var archer = run.Spawn<TrollArcher>("TrollArcher", 6f);
        archer._hp = archer._maxHp = 100_000;
        float normal = archer._tempAttackSpeed;
        // If the normal speed were also 2, the speed check in the loop could not tell a burst from
        // a rest.
        Assert.NotEqual(2f, normal);
        // Spawn already stepped one frame; sample the attack speed over two cycles.
        var expected = new (float at, bool burst)[] { (0.9f, false), (1.1f, true), (2.9f, true), (3.2f, false), (6.9f, false), (7.2f, true), (9.2f, false) };
        float elapsed = 1f / 60f;
        foreach (var (at, burst) in expected)
        {
            // The listed times count from the spawn, so each step covers just the gap since the
            // last sample, for example 0.2 s from 0.9 to 1.1.
            run.Host.StepSeconds(at - elapsed);
            elapsed = at;
            Assert.True(burst == archer._isAttackSpeed, $"at {at} s bursting: {archer._isAttackSpeed}");
            Assert.Equal(burst ? 2f : normal, archer._attackSpeed);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_troll_archer_aims_at_the_hero_or_where_it_stood_when_the_hero_crossed_over(bool crossOver)
    {
        using var run = new RunRig();
        run.ClearField();
        var hero = run.Hero;
        hero._hp = hero._maxHp = 100_000;
        run.PlaceHero(2f);
        var archer = run.Spawn<TrollArcher>("TrollArcher", 6f);
        archer._hp = archer._maxHp = 100_000;
        run.Host.StepUntil("the archer attacks", () => Util.IsAttackState(archer.GetState()), 60 * 5);
        // The archer stores the hero's place when its attack begins; the hero is moved afterwards,
        // so the stored and the current place differ.
        float remembered = archer._tempTargetPos.X;
        Assert.Equal(2f, remembered, 2);
        // The archer stands at 6, so 8 is behind it and 3 is still in front. Crossing over makes
        // the shot fall back to the remembered 2.
        float heroX = crossOver ? 8f : 3f;
        run.PlaceHero(heroX);

        var shot = StepUntilLaunched<GriffinProjectile>(run);
        var end = shot._hitInfo._endPos;
        Assert.Equal(crossOver ? remembered : heroX, end.X, 2);
        Assert.Equal(crossOver ? -1.34f : -1.35f, end.Y, 3);
        Assert.Equal(archer._tsAttackPos!.position.X, shot._hitInfo._startPos.X, 2);
        // The marker is placed at ground height, not at the height of the shot's end point, so x
        // is compared with the shot and y with the ground.
        Assert.Contains(BattleRig.Live("EndPos"), m => MathF.Abs(m.transform.position.X - end.X) < 0.01f && MathF.Abs(m.transform.position.Y - Util.GROUND_POS_Y) < 0.01f);
    }

    [Theory]
    [InlineData(5, new[] { 0f, -2f, 2f })]
    [InlineData(15, new[] { 0f, -2f, 2f })]
    [InlineData(16, new[] { 0f, -2f })]
    [InlineData(40, new[] { 0f, -2f })]
    public void The_death_hunter_looses_three_arrows_in_its_first_skin_and_two_in_the_later_ones(int wave, float[] offsets)
    {
        using var run = new RunRig();
        run.ClearField();
        // The stage is set before the spawn because it decides the skin and with it the number of
        // arrows: 15 still gives three, 16 gives two.
        run.Battle._stageNo = wave;
        var hero = run.Hero;
        hero._hp = hero._maxHp = 100_000;
        run.PlaceHero(1f);
        var hunter = run.Spawn<DeathHunter>("DeathHunter", 6f);

        hunter._hp = hunter._maxHp = 100_000;
        var volley = StepUntilVolley(run);
        float aim = hero.GetPosition().X;
        // Landing points are taken relative to the hero, rounded against float noise and sorted,
        // because the launch order does not matter.
        var landings = volley.ConvertAll(a => MathF.Round(a._hitInfo._endPos.X - aim, 2));
        landings.Sort();
        var expected = new List<float>(offsets);
        expected.Sort();
        Assert.Equal(expected, landings);
        foreach (var arrow in volley)
        {
            var hit = arrow._hitInfo;
            Assert.Equal(Util.GROUND_POS_Y - 0.19f, hit._endPos.Y, 3);
            Assert.Equal(0.4f, hit._projectileScale);
            Assert.Same(hunter, hit._unitEntity);
            Assert.Equal(hunter._damage, hit._damage);
        }
        // The arrows come down on the hero standing in the middle.
        run.Host.StepUntil("an arrow strikes the hero", () => hero._hp < 100_000, 60 * 3);
    }

    [Fact]
    public void The_gargoyle_shoots_one_straight_fireball_from_its_attack_point_into_the_hero()
    {
        using var run = new RunRig();
        run.ClearField();
        var hero = run.Hero;
        hero._hp = hero._maxHp = 100_000;
        run.PlaceHero(0f);
        var gargoyle = run.Spawn<UnitBeastHunter>("Gargoyle", 6f);
        gargoyle._hp = gargoyle._maxHp = 100_000;

        // Derived projectile types would also match the type argument, so the exact type and the
        // shooter are both checked.
        var shot = StepUntilLaunched<Projectile>(run, p => p.GetType() == typeof(Projectile) && p._unitEntity == gargoyle);
        var hit = shot._hitInfo;
        Assert.Equal(eProjectileType.None, shot._projectileType);
        Assert.Equal(-1, shot._direction);
        Assert.Equal(gargoyle._damage, hit._damage);
        Assert.Equal(30, hit._fontSize);
        Assert.Equal(eHitType.Projectile, hit._hitType);
        var from = shot.transform.position;
        Assert.Equal(gargoyle._tsAttackPos!.position.Y, from.Y, 1);
        run.Host.Step(10);
        Assert.True(shot.transform.position.X < from.X);
        // Equal height after ten frames shows that the fireball flies level and does not fall.
        Assert.Equal(from.Y, shot.transform.position.Y, 3);
        run.Host.StepUntil("the fireball hits the hero", () => hero._hp < 100_000, 60 * 3);
        // One hit costs the hero at most 450, however high the gargoyle's damage is in its
        // template.
        Assert.Equal(100_000 - Math.Min(gargoyle._damage, 450), hero._hp);
    }

    /// <summary>
    /// Returns the first active projectile that was not active at the call and passes the filter.
    /// An object seen at the start stays excluded even if it is launched again during the wait.
    /// After 300 frames it throws, so a shooter that never fires fails the test instead of hanging
    /// it.
    /// </summary>
    private static T StepUntilLaunched<T>(RunRig run, Func<T, bool>? which = null) where T : Projectile
    {
        var seen = new HashSet<T>(Live<T>());
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            run.Host.Step();
            foreach (var p in Live<T>())
                if (!seen.Contains(p) && (which == null || which(p))) return p;
        }
        throw new StepUntilTimeoutException($"a {typeof(T).Name} is launched", 60 * 5);
    }

    // One attack's arrows all leave in the same frame.
    private static List<DeathHunterProjectile> StepUntilVolley(RunRig run)
    {
        // Works like StepUntilLaunched but returns all new arrows of the frame, since taking the
        // first one would lose the rest of the volley.
        var seen = new HashSet<DeathHunterProjectile>(Live<DeathHunterProjectile>());
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            run.Host.Step();
            var fresh = Live<DeathHunterProjectile>().FindAll(p => !seen.Contains(p));
            if (fresh.Count == 0) continue;
            return fresh;
        }
        throw new StepUntilTimeoutException("a volley is launched", 60 * 5);
    }

    private static List<T> Live<T>() where T : Projectile
    {
        var list = new List<T>();
        foreach (var p in Engine.Object.FindObjectsOfType<T>())
            if (p.gameObject.activeInHierarchy) list.Add(p);
        return list;
    }
}

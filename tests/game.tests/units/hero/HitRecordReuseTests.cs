using Engine;

namespace vaelrune.Tests.Units.Hero;

/// <summary>The hero's volleys reuse their hit records: a record must come back clean and never while a shot still carries it.</summary>
public class HitRecordReuseTests
{
    private const float FlyOut = 2.5f;

    private static (int, eProjectileType, int, int, int, Color, int, bool) Fields(HitInfo h) =>
        (h._damage, h._projectileType, h._direction, h._criticalPer, h._killPercent, h._fontColor, h._ccData?.Count ?? -1, h._isSoul);

    private static void SetSkills(MNBattle b, bool on)
    {
        b._testMulti = b._testBackAttack = on;
        b._testFireDot = b._testFreezing = b._testCrit = b._testKill = on;
    }

    [Fact]
    public void A_reused_record_carries_nothing_over_from_its_last_volley()
    {
        using var rig = new HeroRig(b => SetSkills(b, true));
        rig.Hero.Attack();
        var first = rig.Flying().ConvertAll(p => p._hitInfo);
        Assert.True(first.Count >= 4);
        rig.Host.StepSeconds(FlyOut);

        SetSkills(rig.Battle, false);
        rig.Hero._damage = 7;
        var clean = Fields(rig.Hero.GetBaseHitInfo());
        int reused = 0;
        for (int volley = 0; volley < 12; volley++)
        {
            rig.Hero.Attack();
            foreach (var p in rig.Flying())
            {
                if (!first.Exists(h => ReferenceEquals(h, p._hitInfo))) continue;
                reused++;
                Assert.Equal(clean, Fields(p._hitInfo));
            }
            rig.Host.StepSeconds(FlyOut);
        }
        Assert.True(reused > 0, "the spares were used again");
    }

    public static TheoryData<string> Survivors => new() { "D", "M" };

    /// <summary>
    /// The main shot hits a short enemy and goes back to the pool while the higher shot flies on:
    /// the double shot shares the main record, a multi-shot variant has one of its own with the same
    /// requests. Later volleys (no fire, other damage) must not touch what the survivor carries.
    /// </summary>
    [Theory]
    [MemberData(nameof(Survivors))]
    public void A_shot_still_flying_keeps_its_record_while_later_volleys_reuse_others(string skill)
    {
        using var rig = new HeroRig(b =>
        {
            b._testDoubleAttack = skill == "D";
            b._testMulti = skill == "M";
            b._testFireDot = true;
        });
        var enemy = rig.Enemy(6f);
        var body = enemy.GetComponent<BoxCollider2D>()!;
        body.size = new System.Numerics.Vector2(0.8f, 1.2f);
        body.offset = new System.Numerics.Vector2(0f, 0.6f);

        rig.Hero.Attack();
        var shots = rig.Flying();
        var main = shots.Find(p => p._projectileType == eProjectileType.None && p.transform.position.Y < HeroRig.AttackPoint.Y + 0.1f)!;
        var survivor = shots.Find(p => p.transform.position.Y > HeroRig.AttackPoint.Y + 0.1f || p._projectileType == eProjectileType.Top)!;
        var carried = survivor._hitInfo;
        var before = Fields(carried);
        Assert.Equal(1, before.Item7);
        rig.Host.StepSeconds(0.5f);
        Assert.False(main.gameObject.activeSelf, "the main shot hit and went back");
        Assert.True(survivor.gameObject.activeSelf);

        rig.Battle._testFireDot = false;
        rig.Hero._damage = 7;
        bool mainRelaunched = false;
        for (int volley = 0; volley < 10 && survivor.gameObject.activeSelf; volley++)
        {
            rig.Hero.Attack();
            mainRelaunched |= main.gameObject.activeSelf;
            foreach (var p in rig.Flying())
                if (p != survivor) Assert.NotSame(carried, p._hitInfo);
            Assert.Same(carried, survivor._hitInfo);
            Assert.Equal(before, Fields(carried));
            Assert.Equal(eCCType.DotFire, carried._ccData![0]._ccType);
            rig.Host.StepSeconds(0.12f);
        }
        Assert.True(mainRelaunched, "the main shot's projectile flew again meanwhile");
    }
}

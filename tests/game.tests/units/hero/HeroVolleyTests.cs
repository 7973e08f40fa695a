/*
 * Checks which projectiles an attack launches and what hit each one carries. Skill flags on the
 * director are set first, then Attack, AttackCopy or GetBaseHitInfo is called directly, or the
 * host is stepped until the hero attacks by itself. Launched turns the projectiles in flight into
 * Shot values that compare field by field, and MainHit finds the record against which shared hits
 * are recognised. The volley tests run no frame between launch and check, so the shots are still
 * at their starting points.
 */
using Engine;

namespace vaelrune.Tests.Units.Hero;

public class HeroVolleyTests
{
    /// <summary>One projectile as launched: kind, damage, flight direction, height above the attack point, homing target, and whether it carries the main shot's hit.</summary>
    public readonly record struct Shot(eProjectileType Kind, int Damage, int Direction, float Rise, bool Aimed, bool MainHit);

    /// <summary>
    /// Assigns all four flags, so a letter left out switches its skill off: "MG" sets multi and
    /// guide and clears the other two.
    /// </summary>
    private static void Hold(MNBattle b, string skills)
    {
        b._testMulti = skills.Contains('M');
        b._testGuideProjectile = skills.Contains('G');
        b._testBackAttack = skills.Contains('B');
        b._testDoubleAttack = skills.Contains('D');
    }

    private static List<Shot> Launched(HeroRig rig, HitInfo? main)
    {
        var shots = new List<Shot>();
        foreach (var p in rig.Flying())
        {
            // Rounded to three decimals because Shot compares floats exactly, and the subtraction
            // could leave 0.5 slightly off.
            float rise = MathF.Round(p.transform.position.Y - HeroRig.AttackPoint.Y, 3);
            shots.Add(new Shot(p._projectileType, p._hitInfo._damage, p._direction, rise, p._targetUnitEntity != null, ReferenceEquals(p._hitInfo, main)));
        }
        return shots;
    }

    /// <summary>
    /// Kind alone does not single out the main shot: the rear shot and the double shot are None as
    /// well. Direction rules out the first and height the second, which starts 0.5 higher. Returns
    /// null if nothing matches.
    /// </summary>
    private static HitInfo? MainHit(HeroRig rig)
    {
        // The main shot is the first straight one flying forwards at the attack point's height.
        foreach (var p in rig.Flying())
            if (p._projectileType == eProjectileType.None && p._direction == 1 && MathF.Abs(p.transform.position.Y - HeroRig.AttackPoint.Y) < 1e-3f) return p._hitInfo;
        return null;
    }

    /// <summary>
    /// Rows list shots in launch order, and the combined row shows how the skills interleave:
    /// homing, top, middle, main, rear, double. Homing and top shots do half of the hero's 100.
    /// Only the double shot shares the main shot's record.
    /// </summary>
    public static TheoryData<string, Shot[]> Volleys => new()
    {
        { "", new[] { new Shot(eProjectileType.None, 100, 1, 0f, false, true) } },
        { "M", new[] { new Shot(eProjectileType.Top, 50, 1, 0f, false, false), new Shot(eProjectileType.Middle, 100, 1, 0f, false, false), new Shot(eProjectileType.None, 100, 1, 0f, false, true) } },
        { "G", new[] { new Shot(eProjectileType.Guide, 50, 1, 0f, true, false), new Shot(eProjectileType.None, 100, 1, 0f, false, true) } },
        { "B", new[] { new Shot(eProjectileType.None, 100, 1, 0f, false, true), new Shot(eProjectileType.None, 100, -1, 0f, false, false) } },
        { "D", new[] { new Shot(eProjectileType.None, 100, 1, 0f, false, true), new Shot(eProjectileType.None, 100, 1, 0.5f, false, true) } },
        {
            "MGBD", new[]
            {
                new Shot(eProjectileType.Guide, 50, 1, 0f, true, false),
                new Shot(eProjectileType.Top, 50, 1, 0f, false, false),
                new Shot(eProjectileType.Middle, 100, 1, 0f, false, false),
                new Shot(eProjectileType.None, 100, 1, 0f, false, true),
                new Shot(eProjectileType.None, 100, -1, 0f, false, false),
                new Shot(eProjectileType.None, 100, 1, 0.5f, false, true),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Volleys))]
    public void Each_held_skill_adds_its_projectile_to_the_volley_in_order(string skills, Shot[] expected)
    {
        using var rig = new HeroRig(b => Hold(b, skills));
        rig.Enemy(5f);

        rig.Hero.Attack();

        Assert.Equal(expected, Launched(rig, MainHit(rig)));
        // The hit has a direction of its own, so a rear shot sharing the main record would turn
        // the main hit round too. Volleys without the rear shot skip the check.
        var rear = rig.Flying().Find(p => p._direction == -1);
        if (rear != null) Assert.NotSame(rear._hitInfo, MainHit(rig));
    }

    [Fact]
    public void Homing_is_dropped_without_an_enemy_within_nine_and_the_rest_still_flies()
    {
        using var rig = new HeroRig(b => Hold(b, "MG"));
        // 9.5 from the hero at x 0 is just out of homing reach, so only the Guide shot is missing
        // and the others keep their order.
        rig.Enemy(9.5f);

        rig.Hero.Attack();

        Assert.Equal(new[] { eProjectileType.Top, eProjectileType.Middle, eProjectileType.None },
            rig.Flying().ConvertAll(p => p._projectileType).ToArray());
    }

    [Fact]
    public void The_shadow_partner_fires_the_same_volley_at_half_damage_grey_and_without_crowd_control()
    {
        using var rig = new HeroRig(b =>
        {
            Hold(b, "GB");
            b._testFireDot = true;
        });
        rig.Enemy(4f);

        rig.Hero.AttackCopy();

        var shots = rig.Flying();
        Assert.Equal(3, shots.Count);
        // The copy halves the homing shot's 50 to 25 and the main shot's 100 to 50.
        var homing = shots[0]._hitInfo;
        Assert.Equal(eProjectileType.Guide, homing._projectileType);
        Assert.Equal(25, homing._damage);
        var main = shots[1]._hitInfo;
        Assert.Equal(50, main._damage);
        Assert.Equal(new Color(0.35f, 0.35f, 0.35f, 1f), main._fontColor);
        Assert.Null(main._ccData);
        // The rear shot is the exception in the copied volley: it keeps the full 100 and its fire
        // request.
        var rear = shots[2]._hitInfo;
        Assert.Equal((-1, 100), (rear._direction, rear._damage));
        Assert.Single(rear._ccData!);
    }

    /// <summary>
    /// Columns are the skill's key, the request's type, time and value, then critical and kill
    /// chance. A row with type None expects no request, only a chance.
    /// </summary>
    public static TheoryData<string, eCCType, float, float, int, int> StatusSkills => new()
    {
        { "Fire", eCCType.DotFire, 2.1f, 200f, 0, 0 },
        { "Ice", eCCType.FreezingIce, 0.7f, 1f, 0, 0 },
        { "Venom", eCCType.DotPoison, 4.1f, 90f, 0, 0 },
        { "Slow", eCCType.Slow, 2f, 0f, 0, 0 },
        { "Crit", eCCType.None, 0f, 0f, 15, 0 },
        { "Kill", eCCType.None, 0f, 0f, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(StatusSkills))]
    public void Status_skills_load_the_hit_with_their_request_or_chance(string skill, eCCType type, float time, float value, int crit, int kill)
    {
        using var rig = new HeroRig(b =>
        {
            b._testFireDot = skill == "Fire";
            b._testFreezing = skill == "Ice";
            b._testPoison = skill == "Venom";
            b._testSlow = skill == "Slow";
            b._testCrit = skill == "Crit";
            b._testKill = skill == "Kill";
        });

        var hit = rig.Hero.GetBaseHitInfo();

        Assert.Equal((100, eHitType.Projectile, 30, Color.white), (hit._damage, hit._hitType, hit._fontSize, hit._fontColor));
        Assert.Equal((crit, kill), (hit._criticalPer, hit._killPercent));
        if (type == eCCType.None)
        {
            // A hit without requests carries an empty list here, not null as the shadow partner's
            // main hit does.
            Assert.Empty(hit._ccData!);
            return;
        }
        var request = Assert.Single(hit._ccData!);
        Assert.Equal((type, time, value), (request._ccType, request._time, request._value1));
    }

    [Fact]
    public void All_four_requests_ride_on_one_hit_in_a_fixed_order()
    {
        using var rig = new HeroRig(b => b._testFireDot = b._testFreezing = b._testPoison = b._testSlow = true);

        var kinds = rig.Hero.GetBaseHitInfo()._ccData!.ConvertAll(c => c._ccType);

        Assert.Equal(new[] { eCCType.DotFire, eCCType.FreezingIce, eCCType.DotPoison, eCCType.Slow }, kinds);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Piercing_shots_fly_on_through_every_enemy_on_their_line(bool piercing, int enemiesHit)
    {
        using var rig = new HeroRig(b => b._testSpear = piercing);
        // Both stand beyond the hero's own reach, so only the one shot flies.
        var near = rig.Enemy(6f);
        var far = rig.Enemy(8f);

        rig.Hero.Attack();
        rig.Host.StepSeconds(1f);

        // From 0.5 at speed 12 the shot passes x 8 within the second. It overlaps the near body
        // for about 1.2 / 12 = 0.1 s, several frames, yet may hit it only once.
        Assert.Equal(enemiesHit, (near.Taken.Count > 0 ? 1 : 0) + (far.Taken.Count > 0 ? 1 : 0));
        Assert.Single(near.Taken);
    }

    [Fact]
    public void Standing_in_front_of_an_enemy_the_hero_turns_and_shoots_on_the_attack_event()
    {
        using var rig = new HeroRig();
        // The attack area spans x -1 to 5 and this body -1.2 to -0.4, so they overlap although the
        // enemy is behind the hero, who has to turn.
        var enemy = rig.Enemy(-0.8f);

        rig.Host.Step(2);
        Assert.Equal(eState.Attack, rig.Hero.GetState());
        Assert.Equal(-1, rig.Hero.GetDirection());
        Assert.Empty(enemy.Taken);

        // This passes the attack event at 0.3 s but ends well before a second attack could reach
        // its own, hence exactly one hit.
        rig.Host.StepSeconds(HeroRig.AttackHitTime + 0.05f);
        var hit = Assert.Single(enemy.Taken);
        Assert.Same(rig.Hero, hit._unitEntity);
        Assert.Equal(HeroRig.HeroDamage, hit._damage);
    }

    [Fact]
    public void Steering_never_attacks_and_letting_go_attacks_in_the_same_frame()
    {
        using var rig = new HeroRig();
        rig.Enemy(3f);

        // The enemy at 3 is within reach from the start, so only the steering holds the attack
        // back. 20 frames move the hero about 1 unit, leaving the enemy still ahead.
        for (int i = 0; i < 20; i++)
        {
            rig.Hero.OnClickRight();
            rig.Host.Step();
            Assert.Equal(eState.Move, rig.Hero.GetState());
        }
        Assert.Empty(rig.Flying());

        rig.Hero.OnIdle();
        rig.Host.Step();
        Assert.Equal(eState.Attack, rig.Hero.GetState());
        Assert.Equal(1, rig.Hero.GetDirection());
    }
}

/*
 * Checks the attacks and evasions of BossDeathHunter and BossArcher. A test spawns the boss
 * through HunterRig, which also steps one frame, then sets a cooldown field to its maximum to make
 * one behaviour due, and steps until arrows or a state change appear. Aim points come from an
 * arrow's _hitInfo and warnings from HunterRig.Markers, while the boss's own fields show whether
 * the behaviour ended and reset.
 */
using System.Numerics;
using Engine;

namespace vaelrune.Tests.Bosses.Hunters;

/// <summary>The death hunter's and the archer's volleys, arrow rain, bursts, back step and slip away.</summary>
public class HunterVolleyTests
{
    [Theory]
    [InlineData("03", new[] { 0f, -3f, 3f })]
    [InlineData("02", new[] { 0f, -3f })]
    [InlineData("01", new[] { 0f })]
    public void A_death_hunter_volley_counts_its_arrows_by_skin_and_spreads_them_around_the_hero(string skin, float[] offsets)
    {
        using var rig = new HunterRig();
        var boss = rig.Boss<BossDeathHunter>("Boss_DeathHunter", 5.5f);
        // The boss has already run one frame by now, so the skin has to be read when the volley is
        // fired for the count to follow it.
        boss._puppet!.initialSkin = skin;

        var arrows = rig.StepUntilArrows(offsets.Length, 3f);
        // A few more frames give a surplus arrow time to appear, which the live count below would
        // catch.
        rig.Host.Step(5);

        Assert.Equal(offsets.Length, arrows.Count);
        Assert.Equal(offsets.Length, HunterRig.Arrows().Count);
        for (int i = 0; i < offsets.Length; i++)
        {
            var hit = arrows[i]._hitInfo;
            Assert.Equal(offsets[i], hit._endPos.X, 3);
            Assert.Equal(-1.35f, hit._endPos.Y, 3);
            Assert.Equal(0.45f, hit._projectileScale, 3);
            Assert.Equal(boss._damage, hit._damage);
            Assert.Equal(eHitType.Projectile, hit._hitType);
            Assert.Same(boss, hit._unitEntity);
            Assert.Contains(HunterRig.Markers, m => MathF.Abs(m.pos.X - offsets[i]) < 1e-3f && m.size == 0.7f);
        }
    }

    [Fact]
    public void An_arrow_rain_lands_five_arrows_further_and_further_in_front_then_gives_way()
    {
        using var rig = new HunterRig();
        var boss = rig.Boss<BossDeathHunter>("Boss_DeathHunter", 5.5f);
        // Noted before the rain, so the check at the end can tell that the attack speed went back
        // to normal.
        float normalSpeed = boss._tempAttackSpeed;
        boss._arrowShotCool = boss._arrowShotCoolMax;

        var arrows = rig.StepUntilArrows(5, 4f);

        Assert.Equal(5, arrows.Count);
        float x = boss.GetPosition().X;
        int facing = boss.GetDirection();
        Assert.Equal(-1, facing);
        var markers = HunterRig.Markers.FindAll(m => m.size == 0.7f);
        Assert.Equal(5, markers.Count);
        for (int k = 0; k < 5; k++)
        {
            // Landing points go out in steps of two in the facing direction: from 5.5 facing left
            // they are 3.5, 1.5, −0.5, −2.5 and −4.5.
            Assert.Equal(x + 2f * (k + 1) * facing, arrows[k]._hitInfo._endPos.X, 3);
            Assert.True(arrows[k]._isArrowShot);
            // The first four markers last a flat second, and the fifth lasts the arrow's flight,
            // distance times _moveSpeed.
            float expected = k < 4 ? 1f : Vector2.Distance(new Vector2(arrows[k]._hitInfo._endPos.X, -1.35f), new Vector2(x, Util.GROUND_POS_Y)) * arrows[k]._moveSpeed;
            Assert.Equal(expected, markers[k].time, 3);
        }
        Assert.Equal(-1, boss._arrowShotCnt);
        Assert.Equal(normalSpeed, boss._attackSpeed, 3);
        // The maximum is drawn anew after use, so a range is checked here and not one value.
        Assert.InRange(boss._arrowShotCoolMax, 5f, 9f);
    }

    [Fact]
    public void A_burst_widens_the_range_to_the_field_and_fires_single_arrows_for_one_and_a_half_seconds()
    {
        using var rig = new HunterRig();
        var boss = rig.Boss<BossDeathHunter>("Boss_DeathHunter", 5.5f);
        // Skin 03 would normally fire three arrows, so finding every one aimed at 0 shows the
        // burst drops the side arrows.
        boss._puppet!.initialSkin = "03";
        // Read before the burst replaces it with 30, since the old width must come back
        // afterwards.
        float width = boss._attackRangeColl!.GetColliderSizeX();
        boss._speedAttackCool = boss._speedAttackCoolMax;

        rig.Host.Step();
        Assert.True(boss._isSppedAttakc);
        Assert.Equal(30f, boss._attackRangeColl.GetColliderSizeX());
        Assert.Equal(3f, boss._attackSpeed);
        // At most 1.3 s, which stays inside the burst of 1.5 s.
        var arrows = rig.StepUntilArrows(2, 1.3f);
        Assert.NotEmpty(arrows);
        Assert.All(arrows, a => Assert.Equal(0f, a._hitInfo._endPos.X, 3));

        rig.Host.StepSeconds(1.5f);
        Assert.False(boss._isSppedAttakc);
        Assert.Equal(width, boss._attackRangeColl.GetColliderSizeX());
        Assert.Equal(boss._tempAttackSpeed, boss._attackSpeed, 3);
        Assert.InRange(boss._speedAttackCoolMax, 5f, 9f);
    }

    [Fact]
    public void A_hero_closer_than_five_makes_the_hunter_step_back_two_and_a_half()
    {
        using var rig = new HunterRig();
        var boss = rig.Boss<BossDeathHunter>("Boss_DeathHunter", 3f);
        // Waits until the boss faces the hero and is out of its attack, so the step back can start
        // and goes to the right.
        rig.Host.StepUntil(() => boss.GetDirection() == -1 && !Util.IsAttackState(boss.GetState()), 120);
        boss._dashCoolTime = 2f;
        float x = boss.GetPosition().X;

        rig.Host.StepUntil(() => boss.GetPosition().X > x + 1f, 200);
        // The wait ends once a single unit has been covered, and two more frames let the step
        // finish.
        rig.Host.Step(2);

        Assert.Equal(x + 2.5f, boss.GetPosition().X, 2);
        Assert.False(boss.IsDash());
    }

    [Theory]
    [InlineData(7f, -1)]
    [InlineData(-7f, 1)]
    public void A_cornered_archer_slips_five_towards_the_middle_ignoring_every_hit(float x, int direction)
    {
        using var rig = new HunterRig();
        // The signs cancel to x + 3 × direction, which puts the hero three units towards the
        // middle: 4 for an archer at 7, −4 for one at −7.
        rig.MoveHero(x - 3f * direction * -1f);
        var boss = rig.Boss<BossArcher>("Boss_Archer", x);
        // Gets the archer past its start delay before the hide is made due.
        rig.Host.StepSeconds(2.6f);
        boss._hideCoolTime = boss._hideCoolTimeMax;
        boss._dashCoolTime = 1f;
        float start = boss.GetPosition().X;
        int hp = boss._hp;

        rig.Host.StepUntil(() => boss._isHideMove, 30);
        Assert.True(boss._isHideMove);
        Assert.Equal(14, boss.gameObject.layer);
        // Half a second of heavy hits, all of which must be refused and leave the health as it
        // was.
        for (int i = 0; i < 30; i++)
        {
            Assert.False(boss.BeHit(new HitInfo { _damage = 500, _fontSize = 30 }));
            rig.Host.Step();
        }
        Assert.Equal(hp, boss._hp);

        rig.Host.StepSeconds(0.5f);
        Assert.False(boss._isHideMove);
        Assert.Equal(10, boss.gameObject.layer);
        // Five units inwards, so an archer that started at 7 ends near 2.
        Assert.Equal(start + 5f * direction, boss.GetPosition().X, 1);
        // Full opacity must be back once the slip ends, or the archer would stay faded.
        Assert.Equal(1f, boss._puppet!.Skeleton.Color.a);
    }

    [Fact]
    public void A_death_hunter_in_the_middle_of_the_field_never_hides()
    {
        using var rig = new HunterRig();
        rig.MoveHero(-3f);
        var boss = rig.Boss<BossDeathHunter>("Boss_DeathHunter", 0f);
        // Far more than enough charge, so over these ten seconds only the position can be what
        // holds the hide back.
        boss._hideCoolTime = 100f;
        for (int i = 0; i < 600; i++)
        {
            rig.Host.Step();
            Assert.False(boss._isHideMove);
        }
    }

    [Fact]
    public void The_archer_waits_its_start_delay_then_looses_two_poisoned_arrows()
    {
        using var rig = new HunterRig();
        var boss = rig.Boss<BossArcher>("Boss_Archer", 5.5f);
        rig.Host.StepSeconds(2.3f);
        Assert.Empty(HunterRig.Arrows());
        Assert.False(boss._initDelay);

        var arrows = rig.StepUntilArrows(2, 3f);
        Assert.True(boss._initDelay);
        Assert.Equal(2, arrows.Count);
        Assert.Equal(new[] { 0f, -3f }, arrows.ConvertAll(a => MathF.Round(a._hitInfo._endPos.X, 3)));
        foreach (var arrow in arrows)
        {
            var hit = arrow._hitInfo;
            var poison = Assert.Single(hit._ccData!);
            Assert.Equal(eCCType.DotPoison, poison._ccType);
            Assert.Equal(2.1f, poison._time, 3);
            // The poison's strength is 30% of the arrow's own damage, cut down to a whole number.
            Assert.Equal((int)(0.3f * hit._damage), poison._value1);
            Assert.Equal(1f, hit._deathPoisonDotRange);
            Assert.Equal(0.7f, hit._deathPoisonDotDuration, 3);
        }
    }
}

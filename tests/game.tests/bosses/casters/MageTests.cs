/*
 * Checks the mage's three spells, its barrages and its black hole against HitLog targets that
 * record hits without taking damage. Single spells are popped from the pool and initialised
 * directly, barrages are started through Barrage, and Attack is used where the mage itself must
 * choose between spell, barrage and black hole. Spells counts the live spell objects, so most
 * waits are long enough for every cast to appear yet short enough that the first has not gone back
 * to being inactive.
 */
using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Bosses.Casters;

public class MageTests
{
    private static BossMage Mage(CasterBattle b, UnitEntity target, float x = 6f)
    {
        var m = b.Spawn<BossMage>("Boss_Mage", new Vector3(x, Util.GROUND_POS_Y, 0f), target);
        return m;
    }

    private static List<FX_MageSkill> Spells() =>
        CasterBattle.Live(FX_MageSkill.PoolName).Select(g => g.GetComponent<FX_MageSkill>()!).ToList();

    /// <summary>
    /// Each row holds the kind, the nominal hit times in seconds after Init, the share of the
    /// mage's damage per hit, and the effects in the order the hit must carry them.
    /// </summary>
    public static TheoryData<eMageSkillType, float[], float, eCCType[]> Kinds() => new()
    {
        { eMageSkillType.Thunder, [0.61f], 1f, [] },
        { eMageSkillType.Blizzard, [0.8f, 1.0f, 1.2f, 1.4f, 1.6f, 1.8f], 0.25f, [eCCType.FreezingIce, eCCType.Slow] },
        { eMageSkillType.Meteor, [1.1f], 1f, [eCCType.DotFire] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_spell_warns_then_hits_its_area_on_time_with_its_damage_and_effects(eMageSkillType kind, float[] times, float rate, eCCType[] effects)
    {
        using var b = new CasterBattle();
        var log = CasterBattle.Log(-4f);
        var mage = Mage(b, log, 6f);
        // With 101 the quarter rate of Blizzard gives 25.25, so the expected 25 also pins down
        // that the fraction is cut off.
        mage._damage = 101;
        var go = b.Rig.Pool.PopFromPool(FX_MageSkill.PoolName, null)!;
        var spell = go.GetComponent<FX_MageSkill>()!;
        float start = Time.time;
        // Taken before Init because the check is for exactly one marker more, whatever was showing
        // already.
        int markers = CasterBattle.Live("EndPos").Count;

        spell.Init(mage, log.GetPosition(), kind);

        Assert.Equal(markers + 1, CasterBattle.Live("EndPos").Count);
        Assert.All(spell._fxParticle, p => Assert.False(p!.activeSelf));
        b.Host.StepSeconds(0.52f);
        // The effect objects are indexed Thunder, Blizzard, Meteor, and only the one for this kind
        // may be on after the warning.
        Assert.Equal(new[] { kind == eMageSkillType.Thunder, kind == eMageSkillType.Blizzard, kind == eMageSkillType.Meteor },
            spell._fxParticle.Select(p => p!.activeSelf).ToArray());
        b.Host.StepSeconds(2.4f);

        Assert.Equal(times.Length, log.Hits.Count);
        // Hits may come 0.04 to 0.1 s after the nominal time: Thunder's 0.61 accepts 0.65 to 0.71.
        for (int i = 0; i < times.Length; i++)
            Assert.InRange(log.Hits[i].time - start, times[i] + 0.04f, times[i] + 0.1f);
        var hit = log.Hits[0].hit;
        Assert.Equal(((int)(rate * 101), 40, (UnitEntity?)null), (hit._damage, hit._fontSize, hit._unitEntity));
        Assert.Equal(effects, hit._ccData!.Select(c => c._ccType).ToArray());
        if (kind == eMageSkillType.Meteor) Assert.Equal((1.6f, 35f), (hit._ccData![0]._time, hit._ccData[0]._value1));
        if (kind == eMageSkillType.Blizzard) Assert.Equal((1f, 25f, 1.25f), (hit._ccData![0]._time, hit._ccData[0]._value1, hit._ccData[1]._time));

        b.Host.StepSeconds(0.2f);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void A_thunder_barrage_follows_the_target_with_14_bolts_0_2_s_apart()
    {
        using var b = new CasterBattle();
        var target = CasterBattle.Log(-6f);
        var mage = Mage(b, target, 8f);
        mage._isMoveStop = true;

        mage.Barrage(eMageSkillType.Thunder, target.GetPosition());
        var cast = new List<float>();
        for (int frame = 0; frame < 180; frame++)
        {
            // The target runs right at 0.05 a frame; each bolt must fall where it is when the bolt comes.
            var p = target.GetPosition();
            // Moved before the step, so the position recorded below is the one the bolt saw. Bolts
            // 0.2 s apart are 12 frames apart, and 12 times 0.05 gives the 0.6 spacing checked at
            // the end.
            target.SetPosition(new Vector3(p.X + 0.05f, p.Y, p.Z));
            int before = Spells().Count;
            b.Host.Step();
            // A rise in the live count marks a cast. This works because no spell expires within
            // the loop: the last of 14 bolts comes about 2.6 s after the first, inside the 3 s of
            // 180 frames.
            if (Spells().Count > before) cast.Add(target.GetPosition().X);
        }

        Assert.Equal(14, cast.Count);
        // The target only moves right, so sorting by X restores cast order whatever order the live
        // copies are listed in.
        var xs = Spells().Select(s => s.transform.position.X).OrderBy(x => x).ToArray();
        Assert.Equal(14, xs.Length);
        for (int i = 0; i < 14; i++) Assert.Equal(cast[i], xs[i], 3);
        for (int i = 1; i < 14; i++) Assert.Equal(0.6f, cast[i] - cast[i - 1], 1);
    }

    [Theory]
    [InlineData(eMageSkillType.Blizzard, new[] { -6.5f, 0f, 6.5f })]
    [InlineData(eMageSkillType.Meteor, new[] { -8f, -4f, 0f, 4f, 8f })]
    public void Blizzard_and_meteor_barrages_spread_around_the_aim_point(eMageSkillType kind, float[] offsets)
    {
        using var b = new CasterBattle();
        var target = CasterBattle.Log(0f);
        var mage = Mage(b, target, 8f);
        // The aim is 1 to the right of the target, so a spread centred on the target would fail:
        // Blizzard must land at -5.5, 1 and 7.5.
        var aim = new Vector3(1f, Util.GROUND_POS_Y, 0f);

        mage.Barrage(kind, aim);
        b.Host.StepSeconds(1.3f);

        var spells = Spells();
        Assert.Equal(offsets.Select(o => 1f + o), spells.Select(s => s.transform.position.X).OrderBy(x => x).ToArray());
        Assert.All(spells, s => Assert.InRange(s.transform.position.Y, aim.Y - 0.052f, aim.Y + 0.052f));
    }

    [Fact]
    public void An_attack_casts_one_spell_or_a_whole_barrage_once_the_reinforcement_is_ready()
    {
        using var b = new CasterBattle();
        var target = CasterBattle.Log(0f);
        var mage = Mage(b, target, 8f);
        mage._isMoveStop = true;

        mage._reinforceCool = 1f;
        mage.Attack();
        Assert.Single(Spells());
        Assert.Equal(target.GetPosition().X, Spells()[0].transform.position.X, 3);
        // The first spell must be gone before the barrage is counted, or it would add one to the
        // total.
        b.Host.StepSeconds(3.1f);
        Assert.Empty(Spells());

        mage._reinforceCool = mage._reinforceCoolMax;
        mage.Attack();
        Assert.Equal(0f, mage._reinforceCool);
        // Long enough for the last Thunder bolt at about 2.6 s, and short enough that the first
        // spell is still live.
        b.Host.StepSeconds(2.85f);
        // The mage picks the kind, so any full barrage passes: 3 for Blizzard, 5 for Meteor, 14
        // for Thunder.
        Assert.Contains(Spells().Count, new[] { 3, 5, 14 });
    }

    [Fact]
    public void A_barrage_stops_when_the_mage_dies()
    {
        using var b = new CasterBattle();
        var target = CasterBattle.Log(0f);
        var mage = Mage(b, target, 8f);

        mage.Barrage(eMageSkillType.Thunder, target.GetPosition());
        b.Host.StepSeconds(0.5f);
        int cast = Spells().Count;
        BattleRig.Kill(mage);
        b.Host.StepSeconds(1f);
        // Spells already cast outlive this second, so an equal count means none was added; a
        // living mage would have cast about five more bolts.
        Assert.Equal(cast, Spells().Count);
    }

    [Fact]
    public void Every_20_s_an_attack_opens_a_4_5_s_black_hole_instead_and_the_next_comes_23_s_later()
    {
        using var b = new CasterBattle();
        var target = CasterBattle.Log(2f);
        var mage = Mage(b, target, 5f);
        mage._isMoveStop = true;
        mage._blackHoleCool = mage._blackHoleCoolMax;

        mage.Attack();

        Assert.True(mage._isBlackHole);
        // Restarting at -3 instead of 0 makes the next black hole wait three seconds longer than
        // _blackHoleCoolMax.
        Assert.Equal(-3f, mage._blackHoleCool);
        Assert.Empty(Spells());
        Assert.Single(CasterBattle.Live("BlackHole"));
        float x = target.GetPosition().X;
        b.Host.Step(10);
        // The pull is 0.05 a frame towards the mage at 5, so ten frames move the target from 2 to
        // 2.5.
        Assert.Equal(x + 0.5f, target.GetPosition().X, 3);

        // With the ten frames above this is about 4.37 s, still open; the next 0.2 s reaches 4.57
        // s, so the two checks bracket the 4.5 s life.
        b.Host.StepSeconds(4.2f);
        Assert.True(mage._isBlackHole);
        b.Host.StepSeconds(0.2f);
        Assert.False(mage._isBlackHole);
        Assert.Empty(CasterBattle.Live("BlackHole"));
    }

    [Fact]
    public void The_mage_casts_at_its_target_from_its_own_attack_animation()
    {
        using var b = new CasterBattle();
        var target = CasterBattle.Log(4f);
        Mage(b, target, 6f);

        // Attack is not called here: the cast has to come from the mage's own behaviour as the
        // battle runs.
        b.Host.StepUntil("the mage casts a spell", () => Spells().Count > 0, 300);
        Assert.Equal(4f, Spells()[0].transform.position.X, 2);
    }
}

/*
 * Covers the succubus boss in two ways: one test lets her own timers choose the casts, and the
 * others call HealSkill, Summon or Summon2 directly to check a single result. Summoned monsters
 * are found through the director's enemy list and their stats compared with shares of her damage
 * and maximum health. Summon picks between two kinds at random, so the tests that call it seed the
 * generator just beforehand.
 */
using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Bosses.Summoners;

public class BossSuccubusTests
{
    /// <summary>
    /// A heal also plays Skill01, so the state alone cannot tell a heal from a summon; the tests
    /// read _healing for that.
    /// </summary>
    private static bool Casting(UnitEntity u) => u.GetState() is eState.Skill01 or eState.Skill02;

    [Fact]
    public void After_her_start_delay_she_summons_at_three_seconds_and_then_sends_a_healing_wave()
    {
        using var scene = new SummonerScene();
        // Far from the hero so she never reaches striking distance.
        var succubus = scene.Spawn<BossSuccubus>("Boss_Succubus", 20f);

        // She alone is on the enemy list at 2.9 s after the start delay, so any later growth of
        // the list comes from her cast.
        scene.Seconds(BossSuccubus.StartDelay + 2.9f);
        Assert.False(Casting(succubus));
        Assert.Single(scene.Battle._enemyList);

        scene.Rig.Host.StepUntil("the succubus casts", () => Casting(succubus), 30);
        Assert.False(succubus._healing);
        scene.Seconds(1f);
        Assert.True(scene.Battle._enemyList.Count > 1, "the summon cast brought monsters");
        Assert.All(scene.Battle._enemyList, e => Assert.Equal(eTeamType.Enemy, e._teamType));

        // The heal comes once the summon cast is over, well before the next summon is due.
        scene.Rig.Host.StepUntil("the succubus heals", () => succubus._healing, 60);
        Assert.Equal(eState.Skill01, succubus.GetState());
        scene.Rig.Host.StepUntil("the heal effect shows", () => BattleRig.Live(FX_Succubus_Heal.PoolName).Count == 1, 60);
        // The flag covers only the wind-up: it is already cleared when the healing wave appears.
        Assert.False(succubus._healing);
    }

    [Fact]
    public void A_healing_wave_heals_each_ally_it_passes_once_by_35_percent_and_never_the_succubus()
    {
        using var scene = new SummonerScene();
        // Zero speed keeps the allies at their distances of 2, 5 and 9 from her while the wave
        // travels.
        BattleRig.RegisterUnit<UnitEnemy>("Ally", u => u._moveSpeed = 0f);
        var succubus = scene.Spawn<BossSuccubus>("Boss_Succubus", 15f);
        var near = BattleRig.Spawn<UnitEnemy>("Ally", new Vector3(13f, Util.GROUND_POS_Y, 0f));
        var far = BattleRig.Spawn<UnitEnemy>("Ally", new Vector3(10f, Util.GROUND_POS_Y, 0f));
        var beyond = BattleRig.Spawn<UnitEnemy>("Ally", new Vector3(6f, Util.GROUND_POS_Y, 0f));
        foreach (var ally in new[] { near, far, beyond }) ally._hp = 500;
        // She is put at half health so that a heal reaching her would show.
        succubus._hp = succubus._maxHp / 2;
        int herHp = succubus._hp;
        scene.Frame();

        // Facing left sends the wave towards the allies, which all stand at a smaller x than hers.
        succubus.SetDirection(-1);
        succubus.HealSkill();
        scene.Seconds(FX_Succubus_Heal.TravelTime + 0.5f);

        // A gain of 350 is 35 percent of a maximum of 1000, received once; the ally nine away is
        // out of the wave's reach and stays at 500.
        Assert.Equal(850, near._hp);
        Assert.Equal(850, far._hp);
        Assert.Equal(500, beyond._hp);
        Assert.Equal(herHp, succubus._hp);
        Assert.Empty(BattleRig.Live(FX_Succubus_Heal.PoolName));
    }

    public static TheoryData<string, float, string?, float, float> GargoyleCases() => new()
    {
        // condition, health %, skin (null: the template's), damage share, health share of her maximum
        { "calm", 1f, null, 0.7f, 0.2f },
        { "hurt", 0.69f, "02", 0.85f, 0.25f },
        { "angry", 0.4f, "03", 1f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(GargoyleCases))]
    public void A_gargoyle_grows_stronger_as_she_weakens(string condition, float health, string? skin, float damageShare, float hpShare)
    {
        using var scene = new SummonerScene();
        var succubus = scene.Spawn<BossSuccubus>("Boss_Succubus", 15f);
        succubus._hp = (int)(succubus._maxHp * health);
        // Called directly so that her anger follows the new health without stepping a frame, which
        // might start other casts. Of the three cases, only 0.4 turns it on.
        succubus.AngerMode();
        Assert.Equal(condition == "angry", succubus._isAngerMode);
        string templateSkin = Resources.Load("Gargoyle")!.GetComponent<UnitEntity>()!._skinName;

        succubus.Summon2();

        var gargoyle = Assert.Single(scene.Enemies("Gargoyle"));
        // Shares are cut down to whole numbers, not rounded, so the expected values use the same
        // cast.
        Assert.Equal((int)(damageShare * succubus._damage), gargoyle._damage);
        Assert.Equal((int)(hpShare * succubus._maxHp), gargoyle._hp);
        Assert.Equal(gargoyle._hp, gargoyle._maxHp);
        Assert.Equal(skin ?? templateSkin, gargoyle._skinName);
        Assert.InRange(gargoyle.GetPosition().X, 13f, 17f);
        Assert.Equal(Util.GROUND_POS_Y, gargoyle.GetPosition().Y, 3);
        Assert.Same(scene.Hero, ((UnitEnemy)gargoyle)._targetEntity);
    }

    /// <summary>
    /// One skeleton rises at once and another every 0.15 s: at 0, 0.15, 0.3 and 0.45 s. A kill at
    /// 0.2 s therefore leaves two, and the check at 0.47 s otherwise finds four.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 2)]
    public void Skeletons_rise_one_by_one_and_stop_when_she_dies(bool killed, int expected)
    {
        using var scene = new SummonerScene();
        var succubus = scene.Spawn<BossSuccubus>("Boss_Succubus", 15f);
        // The seed must be set after the spawn and right before Summon, so that the summon's
        // choice is the first draw. Zero brings skeletons, one brings the spiker.
        SummonerScene.SeedFirstCoin(0);

        succubus.Summon();
        Assert.Single(scene.Enemies("SkeletoneMini"));
        scene.Seconds(0.2f);
        if (killed) BattleRig.Kill(succubus);
        // The last one is due at 0.45 s; the first starts walking only after its 0.5 s rise.
        scene.Seconds(0.27f);

        var skeletons = scene.Enemies("SkeletoneMini");
        Assert.Equal(expected, skeletons.Count);
        for (int i = 0; i < skeletons.Count; i++)
        {
            // Relies on the enemy list keeping the order of rising: the places are 15, 15.3, 15.6
            // and 15.9.
            Assert.Equal(15f + 0.3f * i, skeletons[i].GetPosition().X, 2);
            Assert.Equal((int)(0.5f * succubus._damage), skeletons[i]._damage);
            Assert.Equal((int)(0.075f * succubus._maxHp), skeletons[i]._maxHp);
        }
    }

    [Fact]
    public void The_other_summon_is_one_stronger_spiker()
    {
        using var scene = new SummonerScene();
        var succubus = scene.Spawn<BossSuccubus>("Boss_Succubus", 15f);
        SummonerScene.SeedFirstCoin(1);

        succubus.Summon();

        var spiker = Assert.Single(scene.Enemies("Spiker"));
        Assert.Equal((int)(1.2f * succubus._damage), spiker._damage);
        Assert.Equal((int)(0.3f * succubus._maxHp), spiker._hp);
        Assert.Empty(scene.Enemies("SkeletoneMini"));
    }
}

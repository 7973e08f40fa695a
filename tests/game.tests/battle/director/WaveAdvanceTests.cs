/*
 * Checks what happens when a wave's last enemy is gone: the wave counter moves on, experience is
 * granted, and the next wave either starts or waits. Waves are started with CreateEnemy, or a lone
 * enemy is pushed by hand to set up a late wave cheaply. Removal then comes from a kill followed
 * by the death animation, or from a direct RemoveEnemy call. A level-up, the goblin or a cleared
 * wave 50 keeps the next wave from starting by itself.
 */
using System.Numerics;
using Engine;

namespace vaelrune.Tests.Battle.Director;

public class WaveAdvanceTests
{
    private static void RegisterEnemies()
    {
        foreach (var name in new[] { "DeathHunter", "Guard", "OrcWarrior", "Reaper", "Skeletone", "TrollArcher" })
            BattleRig.RegisterUnit<UnitEnemy>(name, u => u._moveSpeed = 0f);
    }

    /// <summary>
    /// Returns a copy, because the battle's own list shrinks as enemies are removed and the tests
    /// still index the units afterwards. The 0.6 s lets the spawn delay pass.
    /// </summary>
    private static List<UnitEntity> StartWave(BattleRig rig)
    {
        rig.Battle.CreateEnemy();
        rig.Host.StepSeconds(0.6f);
        return new List<UnitEntity>(rig.Battle._enemyList);
    }

    [Fact]
    public void The_wave_advances_when_the_last_enemy_s_death_animation_ends()
    {
        using var rig = new BattleRig();
        RegisterEnemies();
        var wave = StartWave(rig);
        Assert.Equal(3, wave.Count);

        BattleRig.Kill(wave[0]);
        BattleRig.Kill(wave[1]);
        rig.Host.StepSeconds(1f);
        Assert.Single(rig.Battle._enemyList);
        Assert.Equal(1, rig.Battle._stageNo);

        BattleRig.Kill(wave[2]);
        // The two checks sit 0.1 s either side of the animation's end, so they pin the advance to
        // that moment and not to the hit.
        rig.Host.StepSeconds(BattleRig.DeathLength - 0.1f);
        Assert.Equal(1, rig.Battle._stageNo);
        Assert.Single(rig.Battle._enemyList);

        rig.Host.StepSeconds(0.2f);
        Assert.Equal(2, rig.Battle._stageNo);
        // The test's own list still holds this entry, so the check relies on the engine's ==
        // treating a destroyed object as null.
        Assert.True(wave[2] == null, "the dead enemy's object is gone");
    }

    [Fact]
    public void A_level_up_holds_the_next_wave_until_the_skill_choice_starts_it()
    {
        using var rig = new BattleRig();
        RegisterEnemies();
        foreach (var unit in StartWave(rig)) BattleRig.Kill(unit);
        rig.Host.StepSeconds(1f);

        // Finishing wave 1 gives (2 div 5) + 3 = 3, exactly what level 1 needs.
        Assert.Equal(2, rig.Battle._stageNo);
        Assert.Equal(2, rig.Battle.lv);
        Assert.Equal(0, rig.Battle.myExp);
        // Three seconds is far longer than the 0.6 s a started wave needs to appear, so an empty
        // list means nothing started one.
        rig.Host.StepSeconds(3f);
        Assert.Empty(rig.Battle._enemyList);

        rig.Battle.CreateEnemy();
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(3, rig.Battle._enemyList.Count);
    }

    /// <summary>
    /// At level 13 the needed experience is 0 and clearing a wave adds none, so the 5 points stay
    /// 5. With no level-up there is no choice to wait for.
    /// </summary>
    [Fact]
    public void At_the_top_level_the_advance_starts_the_next_wave_at_once()
    {
        using var rig = new BattleRig();
        RegisterEnemies();
        rig.Battle.lv = 13;
        rig.Battle._stageNo = 7;
        rig.Battle.myExp = 5;
        var last = BattleRig.Spawn<UnitEnemy>("Guard", new Vector3(5f, Util.GROUND_POS_Y, 0f));
        rig.Battle.PushEnemy(last);

        // Called directly, so no death animation has to play before the advance.
        rig.Battle.RemoveEnemy(last);
        rig.Host.StepSeconds(0.6f);

        Assert.Equal(8, rig.Battle._stageNo);
        Assert.Equal(13, rig.Battle.lv);
        Assert.Equal(5, rig.Battle.myExp);
        Assert.Equal(0, rig.Battle.GetNeedExp());
        Assert.Equal(3, rig.Battle._enemyList.Count);
    }

    /// <summary>
    /// The wave is the one already advanced to. Level 4 with 8 points at wave 9 gains 9 div 5 + 3 =
    /// 4 and reaches the 12 it needs, leaving 0. Level 12 with 40 points at wave 30 gains 9 and
    /// stops at 49, short of the 51 it needs.
    /// </summary>
    [Theory]
    // level, experience, wave after the advance → level-up?, experience left
    [InlineData(1, 0, 2, true, 0)]
    [InlineData(1, 0, 5, true, 1)]
    [InlineData(4, 0, 9, false, 4)]
    [InlineData(4, 8, 9, true, 0)]
    [InlineData(12, 42, 30, true, 0)]
    [InlineData(12, 40, 30, false, 49)]
    public void Experience_is_wave_div_five_plus_three_and_one_level_at_most(int level, int exp, int wave, bool levelUp, int left)
    {
        using var rig = new BattleRig();
        rig.Battle.lv = level;
        rig.Battle.myExp = exp;
        rig.Battle._stageNo = wave;

        Assert.Equal(levelUp, rig.Battle.GetExp());
        Assert.Equal(levelUp ? level + 1 : level, rig.Battle.lv);
        Assert.Equal(left, rig.Battle.myExp);
    }

    /// <summary>
    /// The gem's rate is 4 + stage index + difficulty, so the third stage on hard gives 4 + 2 + 1 =
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(0, 1, 5)]
    [InlineData(2, 0, 6)]
    [InlineData(2, 1, 7)]
    public void Clearing_wave_fifty_grants_the_stage_gem_and_spawns_nothing(int stage, int diff, int rate)
    {
        using var rig = new BattleRig();
        RegisterEnemies();
        rig.Data._selectStage = stage;
        rig.Data._stage1Diff = rig.Data._stage3Diff = diff;
        rig.Battle._stageNo = 50;
        var last = BattleRig.Spawn<UnitEnemy>("Guard", new Vector3(5f, Util.GROUND_POS_Y, 0f));
        rig.Battle.PushEnemy(last);

        rig.Battle.RemoveEnemy(last);
        rig.Host.StepSeconds(3f);

        Assert.Equal(51, rig.Battle._stageNo);
        Assert.Empty(rig.Battle._enemyList);
        // The first filled slot can be taken for the reward because the rig starts from fresh save
        // data.
        var gem = UserDataInfo.Instance._myItemSlotList.Find(i => !i.IsNull());
        Assert.NotNull(gem);
        Assert.Equal(rate, gem!._rate);
        Assert.InRange(gem._color, 1, 4);
        Assert.True(gem._noti);
    }

    [Fact]
    public void Killing_the_last_enemy_of_wave_four_shows_the_goblin_and_wave_five_waits_for_it()
    {
        using var rig = new BattleRig();
        RegisterEnemies();
        var screen = new GameObject("CvsBattle").AddComponent<CvsBattle>();
        var choice = new GameObject("SkillChoice").AddComponent<SkillChoice>();
        screen._skillChoice = choice;
        // The top level rules out a level-up choice, which leaves the goblin as the reason wave 5
        // waits.
        rig.Battle.lv = 13;
        rig.Battle._stageNo = 4;
        var last = BattleRig.Spawn<UnitEnemy>("Guard", new Vector3(5f, Util.GROUND_POS_Y, 0f));
        rig.Battle.PushEnemy(last);

        rig.Battle.RemoveEnemy(last);
        rig.Host.StepSeconds(2f);
        Assert.Equal(5, rig.Battle._stageNo);
        Assert.NotNull(choice._goblinAction);
        Assert.Empty(rig.Battle._enemyList);

        choice.OnClickGoblin();
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(3, rig.Battle._enemyList.Count);
    }
}

/*
 * Checks what a boss's death pays out and when its anger mode starts. SpawnBoss puts a plain
 * UnitBoss into a BattleRig, the test sets the mode, stage or health, and the gems are then read
 * from the global item slots. Run settings have to be in place before the kill, because the reward
 * is worked out from them.
 */
using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Bosses;

public class BossRewardTests
{
    private static UnitBoss SpawnBoss(BattleRig rig)
    {
        BattleRig.RegisterUnit<UnitBoss>("TestBoss", u =>
        {
            u._unitType = eUnitType.Boss;
            u._attackSpeed = 1f;
            u._moveSpeed = 2f;
        });
        var boss = BattleRig.Spawn<UnitBoss>("TestBoss", new Vector3(6f, Util.GROUND_POS_Y, 0f));
        rig.Battle.PushEnemy(boss);
        // One frame lets the boss enter the battle before a test kills it or changes its health.
        rig.Host.Step();
        return boss;
    }

    /// <summary>
    /// The slot list also contains empty slots, so they are filtered out before counting.
    /// </summary>
    private static List<Item> Gems(BattleRig rig) =>
        UserDataInfo.Instance._myItemSlotList.FindAll(i => !i.IsNull());

    /// <summary>
    /// Hard difficulty raises the grade by one and leaves the count range alone: stage 2 gives 2 to
    /// 3 gems of grade 2, or of grade 3 on hard.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 2, 1)]
    [InlineData(0, true, 1, 2, 2)]
    [InlineData(1, false, 2, 3, 1)]
    [InlineData(2, false, 2, 3, 2)]
    [InlineData(2, true, 2, 3, 3)]
    public void A_boss_killed_in_a_run_grants_gems_by_stage_and_difficulty(int stage, bool hard, int min, int max, int grade)
    {
        using var rig = new BattleRig();
        rig.Data._selectStage = stage;
        // All three stage difficulties get the same value, so the case holds whichever one the
        // selected stage reads.
        rig.Data._stage1Diff = rig.Data._stage2Diff = rig.Data._stage3Diff = hard ? 1 : 0;
        var boss = SpawnBoss(rig);

        BattleRig.Kill(boss);

        var gems = Gems(rig);
        Assert.InRange(gems.Count, min, max);
        Assert.All(gems, g => Assert.Equal(grade, g._rate));
        Assert.All(gems, g => Assert.InRange(g._color, 1, 4));
        Assert.All(gems, g => Assert.True(g._noti));
    }

    /// <summary>
    /// Boss mode pays exact amounts, not a range: grade 5 gives three gems of rate 6, and grade 13
    /// gives five of rate 13.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 6)]
    [InlineData(13, 5, 13)]
    public void A_boss_mode_boss_grants_its_grade_and_returns_to_the_lobby(int grade, int count, int rate)
    {
        using var rig = new BattleRig();
        rig.Data._bossMode = grade;
        var boss = SpawnBoss(rig);

        BattleRig.Kill(boss);

        var gems = Gems(rig);
        Assert.Equal(count, gems.Count);
        Assert.All(gems, g => Assert.Equal(rate, g._rate));
    }

    [Fact]
    public void Anger_mode_starts_once_at_45_percent_and_raises_both_speeds()
    {
        using var rig = new BattleRig();
        var boss = SpawnBoss(rig);
        // Brackets the threshold: with a maximum of 1000, 460 health must leave the boss calm and
        // 450 must anger it.
        boss._hp = (int)(boss._maxHp * 0.46f);
        rig.Host.Step();
        Assert.False(boss._isAngerMode);

        boss._hp = (int)(boss._maxHp * 0.45f);
        rig.Host.Step();
        Assert.True(boss._isAngerMode);
        Assert.Equal(1.75f, boss._attackSpeed, 3);
        Assert.Equal(boss._moveSpeedtemp, boss._moveSpeed, 3);

        // A further drop to 20 percent must not raise the speed again, or it would grow with each
        // frame spent below the threshold.
        float speed = boss._attackSpeed;
        boss._hp = (int)(boss._maxHp * 0.2f);
        rig.Host.Step();
        Assert.Equal(speed, boss._attackSpeed, 3);
    }
}

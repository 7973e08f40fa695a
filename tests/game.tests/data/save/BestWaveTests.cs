/*
 * Checks what happens to the stored best wave when a run ends. Each test creates the save fixture
 * and the data manager, picks a stage or boss mode, supplies the current wave through a link
 * delegate and calls SetStageData. The results are then read from both the preferences and the
 * manager's fields, since the two must agree.
 */
using Engine;

namespace vaelrune.Tests.Data.Save;

public class BestWaveTests
{
    /// <summary>
    /// The key is built from stage and difficulty: stage 0 has no number, later stages use stage +
    /// 1, and difficulty 1 adds "Hard". Stage 2 on difficulty 1 therefore gives "_bestStage3Hard".
    /// </summary>
    [Theory]
    [InlineData(0, 0, 12, 13, "_bestStage", 13, false)]
    [InlineData(0, 1, 12, 13, "_bestStage1Hard", 13, false)]
    [InlineData(1, 0, 20, 20, "_bestStage2", 20, false)]
    [InlineData(2, 1, 0, 7, "_bestStage3Hard", 7, false)]
    [InlineData(1, 1, 30, 12, "_bestStage2Hard", 30, false)]
    [InlineData(0, 0, 49, 50, "_bestStage", 50, true)]
    public void A_wave_beyond_the_best_on_the_stage_and_difficulty_is_stored(int stage, int diff, int best, int wave, string key, int expected, bool newBest)
    {
        using var f = new SaveFixture();
        // The old best must be stored before the data manager is created, because the manager
        // loads it at that moment.
        PlayerPrefs.SetInt(key, best);
        PlayerPrefs.SetInt("_stageClearIdx", 0);
        var data = f.StartData();
        var manager = new GameObject("Manager").AddComponent<Manager>();
        data._selectStage = stage;
        // All three difficulty fields get the same value, so the row holds whichever stage is
        // selected.
        data._stage1Diff = data._stage2Diff = data._stage3Diff = diff;
        MNData.links.CurrentWave = () => wave;

        data.SetStageData();

        Assert.Equal(expected, PlayerPrefs.GetInt(key));
        // Only a higher wave counts as a new best; 20 against 20 does not.
        Assert.Equal(best < wave, manager._isNewBestScore);
        // The newBest column marks a first clear, not merely a better wave: 49 to 50 raises the
        // clear count, while 12 to 13 does not.
        Assert.Equal(newBest ? 1 : 0, PlayerPrefs.GetInt("_stageClearIdx"));
        Assert.Equal(newBest ? 1 : 0, data._stageClearIdx);
    }

    [Theory]
    [InlineData(50, 0, 50, 3)]
    [InlineData(50, 50, 10, 2)]
    public void A_new_best_derives_the_clear_count_from_the_highest_cleared_stage(int best1, int best2, int best3, int expected)
    {
        using var f = new SaveFixture();
        var data = f.StartData();
        data._bestStage = best1;
        data._bestStage2 = best2;
        data._bestStage3 = best3;
        data._selectStage = 2;
        // One wave above the old best forces a store. In the first row stage three is already at
        // 50, so the count is 3 although stage two has 0; in the second, 11 is no clear and stage
        // two gives 2.
        MNData.links.CurrentWave = () => best3 + 1;

        data.SetStageData();

        Assert.Equal(expected, PlayerPrefs.GetInt("_stageClearIdx"));
    }

    [Fact]
    public void Boss_mode_keeps_no_best_wave()
    {
        using var f = new SaveFixture();
        var data = f.StartData();
        data._bossMode = 4;
        MNData.links.CurrentWave = () => 90;

        data.SetStageData();

        Assert.Equal(0, data._bestStage);
        // The key must not exist at all, which also rules out a stored 0.
        Assert.False(PlayerPrefs.HasKey("_bestStage"));
    }
}

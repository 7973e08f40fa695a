/*
 * Starts chosen waves through the director and checks when their enemies appear and how strong
 * they are. The timing tests clear the field, move the hero off centre, set _stageNo and call
 * CreateEnemy, then step the clock to just before and just after each expected moment. The
 * strength test selects a stage before starting the wave and rebuilds each enemy's numbers from
 * its template.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Battle.Director;

/// <summary>Waves of a real run, started by the director itself, with the real templates.</summary>
public class WavesInRunTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(21)]
    [InlineData(31)]
    [InlineData(41)]
    public void The_wave_after_a_boss_waits_then_changes_the_stage_recentres_the_hero_and_only_then_spawns(int wave)
    {
        using var run = new RunRig();
        run.ClearField();
        run.PlaceHero(5f);
        run.Battle._stageNo = wave;
        run.Battle.CreateEnemy();

        // Counted from CreateEnemy, the checks fall at 1.1, 2.25, 2.65 and 2.9 seconds; the hero
        // is still at 5 at the first and at 0 by the second, and the enemies arrive between the
        // last two.
        run.Host.StepSeconds(1.1f);
        Assert.Empty(run.Battle._enemyList);
        Assert.Equal(5f, run.Hero.GetPosition().X, 3);

        // The transition closes the shadow over a second, then moves the hero to the middle.
        run.Host.StepSeconds(1.15f);
        Assert.Equal(0f, run.Hero.GetPosition().X, 3);
        Assert.Empty(run.Battle._enemyList);
        Assert.True(run.Screen._goBg[0]!.activeSelf);

        // 1.15 s after it began it opens, the counter shows the wave and 0.5 s later the wave comes.
        run.Host.StepSeconds(0.4f);
        Assert.Contains(">" + wave + "<", run.Screen._txtStage!.text);
        Assert.Empty(run.Battle._enemyList);
        run.Host.StepSeconds(0.25f);
        Assert.Equal(MNBattle.GetEnemyCount(0, wave), run.Battle._enemyList.Count);
    }

    [Fact]
    public void Any_other_wave_comes_half_a_second_after_it_is_started_where_the_hero_stands()
    {
        using var run = new RunRig();
        run.ClearField();
        run.PlaceHero(5f);
        run.Battle._stageNo = 12;
        run.Battle.CreateEnemy();
        // The checks at 0.45 and 0.55 seconds bracket the half second delay.
        run.Host.StepSeconds(0.45f);
        Assert.Empty(run.Battle._enemyList);
        run.Host.StepSeconds(0.1f);
        Assert.Equal(MNBattle.GetEnemyCount(0, 12), run.Battle._enemyList.Count);
        Assert.Equal(5f, run.Hero.GetPosition().X, 3);
    }

    /// <summary>
    /// The columns are the stage counted from zero, the wave, and the health added per full ten
    /// waves. Waves 25 and 26 of stage 2 sit on either side of a change in that step.
    /// </summary>
    [Theory]
    [InlineData(0, 41, 150)]
    [InlineData(1, 19, 150)]
    [InlineData(1, 21, 400)]
    [InlineData(2, 19, 950)]
    [InlineData(2, 11, 950)]
    [InlineData(2, 25, 1200)]
    [InlineData(2, 26, 2200)]
    [InlineData(2, 39, 2200)]
    [InlineData(2, 41, 3700)]
    public void Regular_enemies_gain_the_stage_s_health_step_per_ten_waves(int stage, int wave, int step)
    {
        using var run = new RunRig();
        run.Scene.Data._selectStage = stage;
        run.StartWave(wave);
        Assert.Equal(MNBattle.GetEnemyCount(stage, wave), run.Battle._enemyList.Count);
        foreach (var enemy in run.Battle._enemyList)
        {
            var template = Resources.Load(BattleRig.KindOf(enemy))!.GetComponent<UnitEnemy>()!;
            // Integer division counts full tens only: wave 39 of stage 2 gains 3 * 2200 = 6600,
            // plus 39 times the template's own _addHp.
            int hp = template._hp + wave / 10 * step + wave * template._addHp;
            Assert.Equal(hp, enemy._maxHp);
            Assert.Equal(hp, enemy._hp);
            // Damage rises by 40 per full ten waves in each listed stage, so wave 39 adds 120
            // before the per-wave part.
            Assert.Equal(template._damage + wave / 10 * 40 + wave * template._addDamage, enemy._damage);
        }
    }
}

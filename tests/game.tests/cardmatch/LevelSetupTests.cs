/*
 * Checks how a level number becomes a fight. LevelKind and EnemyStats are tested by direct calls,
 * the latter on a bare MNGame whose fields are filled by hand. Boss levels and enemy placing are
 * tested on the loaded scene, where expected values are worked out from the same MNSpec rows and
 * balance that the game reads.
 */
namespace vaelrune.Tests.CardMatch;

/// <summary>The level director: level kind, enemy count, their statistics and looks from the tables.</summary>
public class LevelSetupTests
{
    /// <summary>
    /// Multiples of ten are bosses and the other multiples of five are middle bosses; 10 and 20
    /// divide by both, so the test for ten has to win.
    /// </summary>
    [Theory]
    [InlineData(1, eEnemyType.Normal)]
    [InlineData(5, eEnemyType.MiddleBoss)]
    [InlineData(10, eEnemyType.Boss)]
    [InlineData(15, eEnemyType.MiddleBoss)]
    [InlineData(20, eEnemyType.Boss)]
    [InlineData(21, eEnemyType.Normal)]
    public void The_level_number_decides_its_kind(int level, eEnemyType kind) => Assert.Equal(kind, MNGame.LevelKind(level));

    [Theory]
    [InlineData(5, eEnemyType.MiddleBoss, 1.15f, "02")]
    [InlineData(10, eEnemyType.Boss, 1.3f, "03")]
    public void A_boss_level_has_one_enemy_scaled_and_skinned_with_the_boss_multipliers(int level, eEnemyType kind, float scale, string skin)
    {
        using var host = CardMatchRig.Start(level);
        var game = MNGame.instance!;
        Assert.Equal(kind, game._enemyType);
        var enemy = Assert.Single(game._enemyList);
        var row = MNSpec.instance!.GetSpecEnemy((int)enemy._eCard)!;
        var b = MNSpec.instance._balance;
        float atk = kind == eEnemyType.Boss ? b.FBossAtk : b.MBossAtk, hp = kind == eEnemyType.Boss ? b.FBossHP : b.MBossHP;
        Assert.Equal((int)(atk * (b.Monster1 * row.Atk + b.DiffAtk * (level - 1))), enemy._damage);
        Assert.Equal((int)((level / b.DiffHP2) * b.DiffHP3 + (b.Monster1 * row.HP + b.DiffHP * (level - 1)) * hp), enemy._maxHp);
        Assert.Equal(scale, enemy.transform.localScale.X, 3);
        // Deina is left out of the skin check; the other kinds must wear the skin of the level's
        // kind.
        if (enemy._eCard != eCard.Deina) Assert.Equal(skin, enemy._puppet!.Skeleton.SkinName);
        Assert.True(game._cardHero!._maxHp > 250);
    }

    [Fact]
    public void Normal_level_stats_follow_the_enemy_count_multiplier()
    {
        using var host = new Engine.Testing.TestHost();
        var game = new Engine.GameObject("g").AddComponent<MNGame>();
        var row = new SpecEnemy { Atk = 10, HP = 100 };
        var balance = new Balance();
        game._level = 12;
        // Multipliers of 1 keep these two factors out of the result, so that only the level and
        // the enemy count shape it.
        game._monsterAttackValu = game._monsterHpValu = 1f;
        game._monsterCnt = 1;
        Assert.Equal((45, 555), game.EnemyStats(row, balance));
        game._monsterCnt = 4;
        // Four enemies: 13.5 + 5.5 gives 19 attack and 100 + 135 + 55 gives 290 health, against 45
        // and 555 for an enemy that stands alone.
        Assert.Equal(((int)(1.35f * 10 + 5.5f), (int)(100 + (1.35f * 100 + 55f))), game.EnemyStats(row, balance));
    }

    [Fact]
    public void A_normal_level_places_one_to_four_enemies_on_the_slots_from_the_last()
    {
        // The seed fixes the random enemy count, so the run repeats; the wait that follows lets
        // the enemies reach their places.
        using var host = CardMatchRig.Start(level: 3, seed: 11);
        host.StepSeconds(2.2f);
        var game = MNGame.instance!;
        Assert.InRange(game._monsterCnt, 1, 4);
        Assert.Equal(game._monsterCnt, game._enemyList.Count);
        // Enemy 0 stands on the last slot, enemy 1 on the one before it, and so on backwards.
        for (int i = 0; i < game._enemyList.Count; i++)
            Assert.Equal(game._enemyTsPosList[game._enemyTsPosList.Count - 1 - i].position.X, game._enemyList[i].transform.position.X, 2);
    }
}

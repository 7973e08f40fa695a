/*
 * Checks which enemies a regular wave brings, how many, how strong, and which of them the hero
 * targets. The templates carry distinct health and damage, so a test can recompute a spawned
 * unit's numbers from its template name. CreateEnemy is the delayed start that refuses to run over
 * a living wave; CreateEnemy2 spawns at once and adds to whatever is there. Stage, wave and
 * difficulty must be set before either call.
 */
using System.Numerics;
using Engine;

namespace vaelrune.Tests.Battle.Director;

public class WaveTests
{
    private const int AddHp = 20;
    private const int AddDamage = 3;

    private static readonly string[] AllEnemies =
        { "DeathHunter", "Guard", "OrcWarrior", "Reaper", "Skeletone", "TrollArcher", "SkeletoneMini", "Spiker", "Gargoyle", "DarkSlimeA" };

    /// <summary>Every regular template gets its own numbers so a spawned unit tells its template apart.</summary>
    private static int TemplateHp(string name) => 1000 + 10 * Array.IndexOf(AllEnemies, name);

    private static int TemplateDamage(string name) => 100 + Array.IndexOf(AllEnemies, name);

    /// <summary>
    /// The callback picks an attack type per template name; without one, every template is melee
    /// and the limit on ranged enemies stays out of play.
    /// </summary>
    private static void RegisterEnemies(Func<string, eAttackType>? attackType = null)
    {
        foreach (var name in AllEnemies)
        {
            BattleRig.RegisterUnit<UnitEnemy>(name, u =>
            {
                u._hp = u._maxHp = TemplateHp(name);
                u._damage = TemplateDamage(name);
                u._addHp = AddHp;
                u._addDamage = AddDamage;
                u._attackType = attackType?.Invoke(name) ?? eAttackType.Melee;
            });
        }
    }

    /// <summary>
    /// Integer division makes the ten-wave step count 0 at wave 1 and 4 at wave 41. In the hard row
    /// a template of 1000 health and 100 damage gives 2.5 × (1000 + 14800 + 820) = 41550 health and
    /// 1.4 × (100 + 160 + 123) = 536.2, cut to 536 damage.
    /// </summary>
    [Theory]
    // stage index, hard, wave, count, health step per ten waves, health and damage multipliers
    [InlineData(0, false, 1, 3, 150, 1.0, 1.0)]
    [InlineData(1, false, 1, 5, 150, 1.0, 1.0)]
    [InlineData(2, true, 41, 8, 3700, 2.5, 1.4)]
    public void A_wave_spawns_its_count_of_stage_templates_scaled_by_wave_stage_and_difficulty(
        int stage, bool hard, int wave, int count, int hpStep, double h, double d)
    {
        using var rig = new BattleRig();
        RegisterEnemies();
        rig.Data._selectStage = stage;
        if (hard) rig.Data._stage1Diff = rig.Data._stage2Diff = rig.Data._stage3Diff = 1;
        rig.Battle._stageNo = wave;

        rig.Battle.CreateEnemy();
        rig.Host.StepSeconds(2f);

        var list = rig.Battle._enemyList;
        Assert.Equal(count, list.Count);
        var names = stage switch { 0 => rig.Battle._enemyStage1, 1 => rig.Battle._enemyStage2, _ => rig.Battle._enemyStage3 };
        foreach (var unit in list)
        {
            string kind = BattleRig.KindOf(unit);
            Assert.Contains(kind, names);
            // The final cast cuts instead of rounding, so the value passes through decimal first:
            // a double a hair below a whole number would otherwise come out one too low.
            int expectedHp = (int)(decimal)(h * (TemplateHp(kind) + wave / 10 * hpStep + wave * AddHp));
            int expectedDamage = (int)((decimal)d * (TemplateDamage(kind) + wave / 10 * 40 + wave * AddDamage));
            Assert.Equal(expectedHp, unit._hp);
            Assert.Equal(expectedHp, unit._maxHp);
            Assert.Equal(expectedDamage, unit._damage);
            Assert.Same(rig.Hero, ((UnitEnemy)unit)._targetEntity);

            var p = unit.GetPosition();
            Assert.Equal(Util.GROUND_POS_Y, p.Y, 3);
            float x = MathF.Abs(p.X);
            // The enemies walked for a few frames after spawning at 8..9 from the centre.
            Assert.InRange(x, 8f - 2f * 1.6f, 9f);
        }
    }

    /// <summary>
    /// In these rows a wave ending in 1 brings 3, 5 or 8 enemies by stage. An ending of 4 adds one
    /// (14 gives 4, 24 gives 6), and 8 or 9 adds two (18 gives 5, 19 gives 7, 49 gives 10).
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3)]
    [InlineData(0, 18, 5)]
    [InlineData(0, 14, 4)]
    [InlineData(1, 1, 5)]
    [InlineData(1, 19, 7)]
    [InlineData(1, 24, 6)]
    [InlineData(2, 41, 8)]
    [InlineData(2, 49, 10)]
    public void Enemy_counts_follow_the_wave_digit_and_the_stage(int stage, int wave, int count) =>
        Assert.Equal(count, MNBattle.GetEnemyCount(stage, wave));

    /// <summary>
    /// Three archers fill the ranged limit by hand, then five rounds add three enemies each, for 18
    /// in total. The ranged count staying at 3 shows that the wave is still filled completely, with
    /// melee templates.
    /// </summary>
    [Fact]
    public void With_three_ranged_enemies_alive_no_fourth_ranged_template_is_accepted()
    {
        using var rig = new BattleRig();
        RegisterEnemies(name => name is "DeathHunter" or "TrollArcher" or "Reaper" ? eAttackType.Range : eAttackType.Melee);
        for (int i = 0; i < 3; i++)
        {
            var archer = BattleRig.Spawn<UnitEnemy>("TrollArcher", new Vector3(20f + i, Util.GROUND_POS_Y, 0f));
            rig.Battle.PushEnemy(archer);
        }

        for (int round = 0; round < 5; round++) rig.Battle.CreateEnemy2();

        Assert.Equal(3 + 5 * 3, rig.Battle._enemyList.Count);
        Assert.Equal(3, rig.Battle.GetRangeCnt());
    }

    [Fact]
    public void A_second_wave_start_while_enemies_live_spawns_nothing()
    {
        using var rig = new BattleRig();
        RegisterEnemies();
        rig.Battle.CreateEnemy();
        rig.Host.StepSeconds(1f);
        Assert.Equal(3, rig.Battle._enemyList.Count);

        rig.Battle.CreateEnemy();
        rig.Host.StepSeconds(1f);
        Assert.Equal(3, rig.Battle._enemyList.Count);
    }

    /// <summary>
    /// The hero stands at x 0. The enemy at 1 is nearest but has no health, and the one at 9.5 is
    /// out of reach. Left and right tie at 3, and left, pushed first, wins. Once both are dead the
    /// far one still lives, yet the result is null.
    /// </summary>
    [Fact]
    public void The_nearest_living_enemy_within_nine_is_the_target()
    {
        using var rig = new BattleRig();
        RegisterEnemies();
        var far = BattleRig.Spawn<UnitEnemy>("Guard", new Vector3(9.5f, Util.GROUND_POS_Y, 0f));
        var dead = BattleRig.Spawn<UnitEnemy>("Guard", new Vector3(1f, Util.GROUND_POS_Y, 0f));
        var left = BattleRig.Spawn<UnitEnemy>("Guard", new Vector3(-3f, Util.GROUND_POS_Y, 0f));
        var right = BattleRig.Spawn<UnitEnemy>("Guard", new Vector3(3f, Util.GROUND_POS_Y, 0f));
        foreach (var u in new[] { far, dead, left, right }) rig.Battle.PushEnemy(u);
        // Pushing the same unit twice must not list it twice, hence the count of 4 below.
        rig.Battle.PushEnemy(left);
        dead._hp = 0;

        Assert.Equal(4, rig.Battle._enemyList.Count);
        Assert.Same(left, rig.Battle.GetNearTarget());
        left._hp = 0;
        right._hp = 0;
        Assert.Null(rig.Battle.GetNearTarget());
    }
}

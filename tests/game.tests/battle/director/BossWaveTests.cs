/*
 * Checks how boss waves are spawned, scaled, introduced and removed, both at wave 10 of a normal
 * run and in boss mode. A test registers the boss templates, sets the stage, wave or grade on the
 * rig, and then starts the wave. CreateEnemy needs time steps before the boss is there, while
 * CreateEnemy2 puts it in _enemyList at once. The templates and settings must be in place before
 * either call, since the spawn reads them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune.Tests.Battle.Director;

public class BossWaveTests
{
    private static readonly string[] Bosses =
    {
        "Boss_DeathHunter", "Boss_Griffin", "Boss_Tauren", "Boss_Dragon", "Boss_OrcChampion",
        "Boss_Sniper", "Boss_Deina", "Boss_Succubus", "Boss_Paladin", "Boss_Knight",
        "Boss_Archer", "Boss_WolfRider", "Boss_Mage", "Boss_DarkSlime", "Boss_Assasin",
    };

    /// <summary>
    /// The per-wave additions are non-zero, so the expected numbers show whether they were applied.
    /// Speed 0 keeps a boss at its template's x of 3, which the position and camera checks rely on.
    /// </summary>
    private static void RegisterBosses()
    {
        foreach (var name in Bosses)
        {
            BattleRig.RegisterUnit<UnitBoss>(name, u =>
            {
                u._unitType = eUnitType.Boss;
                u._hp = u._maxHp = 1000;
                u._damage = 100;
                u._addHp = 50;
                u._addDamage = 5;
                u._moveSpeed = 0f;
                u._sortingGroup = u.gameObject.AddComponent<SortingGroup>();
                u._sortingGroup.sortingLayerName = "Unit";
                u.transform.position = new Vector3(3f, Util.GROUND_POS_Y, 0f);
            });
        }
    }

    /// <summary>
    /// Hard gives 100 × 1.4 = 140 damage and 1000 × 2.3 = 2300 health. Wave growth plays no part:
    /// with it, damage would be (100 + 10 × 5) × 1.4 = 210.
    /// </summary>
    [Fact]
    public void Wave_ten_of_stage_two_on_hard_brings_the_sniper_with_the_hard_multipliers_only()
    {
        using var rig = new BattleRig();
        RegisterBosses();
        rig.Data._selectStage = 1;
        rig.Data._stage2Diff = 1;
        rig.Battle._stageNo = 10;

        rig.Battle.CreateEnemy();
        rig.Host.StepSeconds(0.6f);

        var boss = Assert.Single(rig.Battle._enemyList);
        Assert.Equal("Boss_Sniper", boss.gameObject.name);
        Assert.Equal(140, boss._damage);
        Assert.Equal(2300, boss._hp);
        Assert.Equal(2300, boss._maxHp);
        Assert.Equal(3f, boss.GetPosition().X, 1);
    }

    /// <summary>
    /// Damage works out as 100 × (grade + 2): 300, 400 and 1500. Health divided by that same factor
    /// is 6500 at grade 1 but 11500 at grades 2 and 13, so one multiplier on the grade does not
    /// explain it.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 19500)]
    [InlineData(2, 400, 46000)]
    [InlineData(13, 1500, 172500)]
    public void Boss_mode_spawns_one_random_boss_with_the_grade_statistics(int grade, int damage, int hp)
    {
        using var rig = new BattleRig();
        RegisterBosses();
        rig.Data._bossMode = grade;
        rig.Battle._stageNo = 50 + 10 * grade;

        rig.Battle.CreateEnemy2();

        var boss = Assert.Single(rig.Battle._enemyList);
        Assert.Contains(boss.gameObject.name, Bosses);
        Assert.Equal(damage, boss._damage);
        Assert.Equal(hp, boss._hp);
        Assert.Equal(hp, boss._maxHp);
    }

    [Fact]
    public void In_boss_mode_the_boss_removal_advances_nothing()
    {
        using var rig = new BattleRig();
        RegisterBosses();
        rig.Data._bossMode = 1;
        rig.Battle._stageNo = 60;
        rig.Battle.CreateEnemy2();
        var boss = rig.Battle._enemyList[0];

        BattleRig.Kill(boss);
        // Three seconds outlast the death animation, so an advance would have shown by now.
        rig.Host.StepSeconds(3f);

        Assert.Empty(rig.Battle._enemyList);
        Assert.Equal(60, rig.Battle._stageNo);
        Assert.Equal(1, rig.Battle.lv);
    }

    /// <summary>
    /// Times count from CreateEnemy: at 0.55 s the title phase is running, at 3.45 s it still is,
    /// at 3.65 s normal speed is back, and at 4.4 s the camera is on the hero and the battle is
    /// released. The steps are cumulative, so changing one shifts the later checks.
    /// </summary>
    [Fact]
    public void The_boss_entrance_runs_at_half_speed_under_the_title_then_the_camera_returns_to_the_hero()
    {
        using var rig = new BattleRig();
        RegisterBosses();
        new GameObject("CvsBattle").AddComponent<CvsBattle>();
        var cam = new GameObject("Camera");
        cam.AddComponent<Camera>();
        var follower = cam.AddComponent<Follower>();
        follower._posX = true;
        follower.playerObject = rig.Hero.gameObject;
        rig.Battle._camFollower = follower;
        rig.Battle._stageNo = 10;

        rig.Battle.CreateEnemy();
        rig.Host.StepSeconds(0.55f);
        var boss = Assert.Single(rig.Battle._enemyList);
        Assert.Equal("Boss_DeathHunter", boss.gameObject.name);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.True(rig.Battle._stop);
        Assert.Same(boss.gameObject, follower.playerObject);
        Assert.Equal("Top", boss._sortingGroup!.sortingLayerName);

        // The title lasts 3 s of real time; the camera has gone over to the boss meanwhile.
        rig.Host.StepSeconds(2.9f);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.True(cam.transform.position.X > 2f);

        rig.Host.StepSeconds(0.2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("Unit", boss._sortingGroup.sortingLayerName);
        // Between its two targets the follower has none, while _stop still holds the battle.
        Assert.Null(follower.playerObject);
        Assert.True(rig.Battle._stop);

        rig.Host.StepSeconds(0.75f);
        Assert.False(rig.Battle._stop);
        Assert.Same(rig.Hero.gameObject, follower.playerObject);
        Assert.Equal(0f, cam.transform.position.X, 1);
    }
}

/*
 * Plays single enemy behaviours against the hero of a BattleRig: walking, dashing, leaping,
 * teleporting, rolling, and what an enemy leaves behind when it dies. The Enemy helper registers a
 * template, spawns it on the ground, aims it at the hero and enters it in the battle's enemy list;
 * the tests then step the host and read positions, health and flags. Time checks come in pairs,
 * one just before and one just after the expected moment. Many tests set the move speed to zero,
 * so that any change of position comes from the behaviour under test.
 */
using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Units.Enemies;

public class EnemyBehaviourTests
{
    private static readonly float Ground = Util.GROUND_POS_Y;

    /// <summary>
    /// The template name depends on the type alone, so enemies of one type in a test register the
    /// same name again before each spawn. Target and enemy list are filled by hand here, because
    /// the enemy is spawned directly and not by a wave.
    /// </summary>
    private static T Enemy<T>(BattleRig rig, float x, Action<T>? configure = null) where T : UnitEnemy, new()
    {
        string name = "Test" + typeof(T).Name;
        BattleRig.RegisterUnit(name, configure);
        var enemy = BattleRig.Spawn<T>(name, new Vector3(x, Ground, 0f));
        enemy._targetEntity = rig.Hero;
        rig.Battle.PushEnemy(enemy);
        return enemy;
    }

    [Fact]
    public void An_enemy_walks_to_the_hero_and_hits_on_the_attack_event()
    {
        using var rig = new BattleRig();
        var enemy = Enemy<UnitEnemy>(rig, 6f);

        rig.Host.StepUntil("the enemy attacks", () => enemy.GetState() == eState.Attack, 240);
        Assert.Equal(-1, enemy.GetDirection());
        // Its 2 × 2 area reached the hero's body box (0.4 to each side).
        Assert.InRange(enemy.GetPosition().X, 1.3f, 1.6f);
        Assert.Equal(1000, rig.Hero._hp);
        // The hero's place is remembered when the attack starts, before the hit event has cost any
        // health.
        Assert.Equal(rig.Hero.GetPosition().X, enemy._tempTargetPos.X, 3);

        rig.Host.StepSeconds(BattleRig.AttackHitTime + 0.02f);
        Assert.Equal(900, rig.Hero._hp);
        float x = enemy.GetPosition().X;
        rig.Host.StepSeconds(0.2f);
        // The enemy must stand still for the rest of its attack, hence the exact comparison.
        Assert.Equal(x, enemy.GetPosition().X);
    }

    [Fact]
    public void An_enemy_without_a_target_walks_on_in_its_facing()
    {
        using var rig = new BattleRig();
        var enemy = Enemy<UnitEnemy>(rig, 6f);
        // The helper has already aimed the enemy at the hero, so the target is cleared and the
        // facing turned away from him.
        enemy._targetEntity = null;
        enemy.SetDirection(1);

        rig.Host.StepSeconds(0.5f);

        Assert.Equal(0, enemy.TargetLookDirection());
        Assert.True(enemy.GetPosition().X > 6.5f);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(6f, false)]
    public void A_dashing_enemy_dashes_only_from_two_to_five_and_a_half_away_with_a_full_charge(float distance, bool dashes)
    {
        using var rig = new BattleRig();
        var enemy = Enemy<UnitEnemy>(rig, distance, u =>
        {
            u._isEnemyDash = true;
            u._dashMaxCoolTime = 1f;
            u._moveSpeed = 0f;
        });
        enemy.SetDirection(-1);
        // Half a second is short of the 1 s charge, so even the enemy within dash range must still
        // be at its start.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(distance, enemy.GetPosition().X, 3);

        rig.Host.StepSeconds(0.8f);
        if (dashes)
        {
            // By now 1.3 s have passed. The dash covers 2.3, from 4 to 1.7, and the charge has
            // started again from zero, so about 0.3 s are on it.
            Assert.Equal(distance - 2.3f, enemy.GetPosition().X, 2);
            Assert.True(enemy._dashCoolTime < 0.4f);
        }
        else
        {
            Assert.Equal(distance, enemy.GetPosition().X, 3);
            // At distance 6 the charge is full but unspent, so it keeps counting past its 1 s
            // maximum.
            Assert.True(enemy._dashCoolTime > 1f);
        }
    }

    [Fact]
    public void A_leap_from_nine_away_flies_0_99_s_and_lands_in_front_of_the_hero()
    {
        using var rig = new BattleRig();
        var enemy = Enemy<UnitEnemy>(rig, 9f, u =>
        {
            u._jumpAttackCheck = true;
            u._damage = 70;
            // The area sits 1 ahead of the body, so the landing keeps that much from the hero.
            u._attackRangeColl!.transform.localPosition = new Vector3(1f, 0f, 0f);
        });

        // One frame is enough to start the leap, which uses up the check flag and puts a marker at
        // the landing point.
        rig.Host.Step();
        Assert.True(enemy._jumpAttackIng);
        Assert.False(enemy._jumpAttackCheck);
        Assert.Single(BattleRig.Live("EndPos"));

        rig.Host.StepSeconds(0.9f);
        Assert.True(enemy._jumpAttackIng);
        Assert.True(enemy.GetPosition().Y > Ground + 0.1f, "in the air");

        // This brings the flight from about 0.92 s to 1.04 s, across its end at 0.99 s.
        rig.Host.StepSeconds(0.12f);
        Assert.False(enemy._jumpAttackIng);
        Assert.Equal(1f, enemy.GetPosition().X, 2);
        Assert.Equal(Ground, enemy.GetPosition().Y, 2);
        rig.Host.StepSeconds(0.1f);
        // One landing hit of 70 leaves 930 of 1000.
        Assert.Equal(930, rig.Hero._hp);

        rig.Host.StepSeconds(2f);
        // The flag is set again after a pause, so the enemy can leap more than once.
        Assert.True(enemy._jumpAttackCheck);
    }

    [Fact]
    public void An_enemy_under_five_away_does_not_leap()
    {
        using var rig = new BattleRig();
        var enemy = Enemy<UnitEnemy>(rig, 4.9f, u =>
        {
            u._jumpAttackCheck = true;
            // Standing still keeps the distance at 4.9, and the flag must stay set because no leap
            // has spent it.
            u._moveSpeed = 0f;
        });

        rig.Host.StepSeconds(0.5f);

        Assert.False(enemy._jumpAttackIng);
        Assert.True(enemy._jumpAttackCheck);
    }

    [Fact]
    public void A_poisonous_enemy_hurts_the_hero_next_to_it_0_4_s_after_dying()
    {
        using var rig = new BattleRig();
        var enemy = Enemy<UnitEnemy>(rig, 0.5f, u =>
        {
            u._isDeathPoison = true;
            u._damage = 80;
            u._moveSpeed = 0f;
            // The tiny area ends 0.05 from the enemy's centre and misses the hero's body box,
            // which begins 0.1 away. The 80 lost below can then come from the poison and not from
            // a normal attack.
            u._attackRangeColl!.GetComponent<BoxCollider2D>()!.size = new Vector2(0.1f, 0.1f);
        });
        rig.Host.Step();

        BattleRig.Kill(enemy);
        // 0.35 s is just before the poison acts and the next step ends at 0.55 s, so the two
        // checks enclose the 0.4 s delay.
        rig.Host.StepSeconds(0.35f);
        Assert.Equal(1000, rig.Hero._hp);

        rig.Host.StepSeconds(0.2f);
        Assert.Equal(920, rig.Hero._hp);
    }

    [Fact]
    public void A_hero_out_of_the_poison_box_is_spared()
    {
        using var rig = new BattleRig();
        var enemy = Enemy<UnitEnemy>(rig, 0.5f, u =>
        {
            u._isDeathPoison = true;
            u._moveSpeed = 0f;
        });
        rig.Host.Step();

        BattleRig.Kill(enemy);
        // The hero leaves after the kill but before the delay is over, so the poison has to look
        // for him when it acts, not when the enemy dies.
        rig.Hero.SetPosition(new Vector3(-3f, Ground, 0f));
        rig.Host.StepSeconds(0.8f);

        Assert.Equal(1000, rig.Hero._hp);
    }

    [Fact]
    public void A_reaper_vanishes_and_reappears_on_the_hero()
    {
        using var rig = new BattleRig();
        var reaper = Enemy<UnitReaper>(rig, 6f, u =>
        {
            u._moveSpeed = 0f;
            var teleport = u.gameObject.AddComponent<Teleport>();
            // With a cool time of 1 s the reaper is still in place at 0.5 s and gone at 1.05 s.
            teleport._coolTimeMax = 1f;
            u._teleport = teleport;
        });
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(6f, reaper.GetPosition().X, 3);

        rig.Host.StepSeconds(0.55f);
        Assert.True(reaper._teleport!._isTeleport);
        // While vanished, the unit is parked far outside the field instead of being deactivated,
        // so code that reads its position meanwhile gets 99, 99.
        Assert.Equal(new Vector3(99f, 99f, 0f), reaper.GetPosition());
        Assert.Single(BattleRig.Live("FX_Reaper"));

        rig.Host.StepSeconds(0.6f);
        Assert.False(reaper._teleport._isTeleport);
        Assert.Equal(rig.Hero.GetPosition().X, reaper.GetPosition().X, 3);
    }

    [Fact]
    public void A_teleport_refused_for_a_stopped_unit_still_runs_the_callback()
    {
        using var rig = new BattleRig();
        var enemy = Enemy<UnitEnemy>(rig, 6f, u => u._isMoveStop = true);
        var teleport = enemy.gameObject.AddComponent<Teleport>();
        int calls = 0;

        // A stopped unit is refused but its callback still runs, so a caller waiting for the
        // callback is not left hanging.
        Assert.False(teleport.StartTeleport(0.6f, Vector3.Zero, null, () => calls++));
        Assert.Equal(1, calls);
        Assert.Equal(6f, enemy.GetPosition().X, 3);

        // The second refusal has another cause: the cool time is not full. Here the callback does
        // not run and the count stays at 1, so callers must also look at the return value.
        teleport._coolTimeMax = 5f;
        enemy._isMoveStop = false;
        Assert.False(teleport.StartTeleport(0.6f, Vector3.Zero, null, () => calls++));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_rising_skeleton_ignores_hits_for_half_a_second()
    {
        using var rig = new BattleRig();
        var mini = Enemy<SkeletoneMini>(rig, 6f);
        rig.Host.Step();
        Assert.Equal("start", mini._puppet!.State.Current?.Name);

        // During the start animation BeHit returns false and takes no health; the same hit costs
        // 300 once _isStart is set.
        Assert.False(mini.BeHit(new HitInfo { _damage = 300 }));
        Assert.Equal(1000, mini._hp);
        float x = mini.GetPosition().X;
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(x, mini.GetPosition().X);

        rig.Host.StepSeconds(0.3f);
        Assert.True(mini._isStart);
        mini.BeHit(new HitInfo { _damage = 300 });
        Assert.Equal(700, mini._hp);
        rig.Host.StepSeconds(0.3f);
        Assert.True(mini.GetPosition().X < x);
    }

    [Fact]
    public void A_spiker_rolls_in_its_loop_and_ends_its_attack_into_idle()
    {
        using var rig = new BattleRig();
        // A plain unit of the hero's side takes every hit (the hero would be invincible between them).
        BattleRig.RegisterUnit<UnitEntity>("Victim", u =>
        {
            u._teamType = eTeamType.My;
            u._moveSpeed = 0f;
        });
        var victim = BattleRig.Spawn<UnitEntity>("Victim", new Vector3(2f, Ground, 0f));
        // The hero is moved far behind the victim so that the spiker meets the victim first.
        rig.Hero.SetPosition(new Vector3(-10f, Ground, 0f));
        var spiker = Enemy<Spiker>(rig, 4f);
        rig.Host.Step();
        Assert.Equal(eState.Attack_loop, spiker.GetState());

        // The spiker is already in its attack loop while it rolls, so the wait is for
        // Attack_start, which begins the strike.
        rig.Host.StepUntil("the spiker starts its attack", () => spiker.GetState() == eState.Attack_start, 240);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(900, victim._hp);
        // Only an attack that ended into Idle can start again and land a second hit.
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(800, victim._hp);
    }

    [Fact]
    public void A_dying_slime_splits_into_a_smaller_slime_that_the_wave_waits_for()
    {
        using var rig = new BattleRig();
        BattleRig.RegisterUnit<UnitEnemy>("DarkSlimeB", u =>
        {
            u._hp = u._maxHp = 200;
            u._damage = 20;
            u._addHp = 10;
            u._addDamage = 1;
            u._moveSpeed = 0f;
        });
        // The stage number feeds the piece's strength: damage is 20 + 12 + 40 = 72 and health is
        // (200 + 120 + 400) × 1.5 = 1080.
        rig.Battle._stageNo = 12;
        var slime = Enemy<UnitEnemy>(rig, 5f, u =>
        {
            u._baseStateDeath = eState.Death_02;
            u._isDieSlimeType = eSlimeType.DarkSlimeB;
            u._moveSpeed = 0f;
        });
        rig.Host.Step();

        BattleRig.Kill(slime);
        rig.Host.StepSeconds(0.9f);

        Assert.Equal(2, rig.Battle._enemyList.Count);
        // The dying slime still holds index 0, so the piece joins the list before its parent
        // leaves and the list is not empty in between.
        var piece = (UnitEnemy)rig.Battle._enemyList[1];
        Assert.Equal("DarkSlimeB", BattleRig.KindOf(piece));
        Assert.Equal(20 + 12 * 1 + 40, piece._damage);
        Assert.Equal((int)((200 + 12 * 10 + 400) * 1.5f), piece._hp);
        Assert.Same(rig.Hero, piece._targetEntity);

        rig.Host.StepSeconds(0.5f);
        Assert.Single(rig.Battle._enemyList);
        // An unchanged stage number shows that the wave did not count as finished when the first
        // slime was removed.
        Assert.Equal(12, rig.Battle._stageNo);
    }

    [Fact]
    public void With_death_bomb_a_dying_enemy_blasts_its_neighbours_for_three_times_the_hero_s_damage()
    {
        using var rig = new BattleRig();
        rig.Battle._testDeathBoom = true;
        rig.Hero._damage = 50;
        var dying = Enemy<UnitEnemy>(rig, 6f, u => u._moveSpeed = 0f);
        var near = Enemy<UnitEnemy>(rig, 7.5f, u => u._moveSpeed = 0f);
        var far = Enemy<UnitEnemy>(rig, 9f, u => u._moveSpeed = 0f);
        rig.Host.Step();

        BattleRig.Kill(dying);
        rig.Host.StepSeconds(0.1f);

        // Three times the hero's 50 is 150, which leaves 850. The blast reaches the neighbour 1.5
        // away but not the one 3 away, and it spares the hero.
        Assert.Equal(850, near._hp);
        Assert.Equal(1000, far._hp);
        Assert.Equal(1000, rig.Hero._hp);
    }
}

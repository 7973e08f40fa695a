/*
 * Checks the sniper's entrance, aimed shot, escape dash and mines in a HunterRig whose hero logs
 * hits and wears the crosshair. Ready takes a sniper past its entrance and puts it back at a known
 * x, so the aiming and escape tests start from a settled boss. From there the hero's position
 * drives the boss: in range it is aimed at, out of range the aim breaks, and close up the sniper
 * dashes away. The hit log is cleared just before the part being measured.
 */
using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Bosses.Hunters;

/// <summary>The sniper's entrance, its aimed shot and the cancelled aim, its escape with mines, and the mines themselves.</summary>
public class SniperTests
{
    /// <summary>A sniper at <paramref name="x"/> past its entrance dash, standing where it was put.</summary>
    private static BossSniper Ready(HunterRig rig, float x)
    {
        var boss = rig.Boss<BossSniper>("Boss_Sniper", x);
        // _initDelay turns true when the start delay is over, not while it runs. The entrance dash
        // follows, so both waits are needed, in this order.
        rig.Host.StepUntil(() => boss._initDelay, 400);
        rig.Host.StepUntil(() => !boss.IsDash(), 200);
        // The entrance dash has carried the sniper away from x, so it is set back.
        boss.SetPosition(new Vector3(x, Util.GROUND_POS_Y, 0f));
        return boss;
    }

    [Fact]
    public void The_sniper_waits_three_and_a_half_seconds_of_real_time_then_dashes_nine_ahead()
    {
        using var rig = new HunterRig();
        var boss = rig.Boss<BossSniper>("Boss_Sniper", -2f);
        boss.SetDirection(-1);
        // At a fifth of normal speed, 3.3 s of real time is only 0.66 s of game time. The delay
        // must still end by 3.6 s, which shows it ignores the time scale.
        Time.timeScale = 0.2f;
        rig.Host.StepSeconds(3.3f);
        Assert.False(boss._initDelay);
        Assert.Equal(-2f, boss.GetPosition().X, 2);
        Time.timeScale = 1f;

        rig.Host.StepSeconds(0.3f);
        Assert.True(boss._initDelay);
        Assert.True(boss.IsDash());
        rig.Host.StepUntil("the sniper ends its dash", () => !boss.IsDash(), 120);
        // Nine to the left of -2 would be -11, so the dash must stop at the field's edge, -9.
        Assert.Equal(HunterRig.FieldLeft, boss.GetPosition().X, 2);
    }

    [Fact]
    public void An_aimed_shot_zooms_on_the_hero_then_hits_everything_in_range_once()
    {
        using var rig = new HunterRig();
        var boss = Ready(rig, 5f);
        rig.Log.Hits.Clear();

        rig.Host.StepUntil("the sniper takes aim", () => boss._zooming, 240);
        Assert.True(rig.Log._goZoom!.activeSelf);
        Assert.True(boss._redLaser!.gameObject.activeSelf);
        // Taking aim shows the crosshair and laser but must not hurt yet.
        Assert.Empty(rig.Log.Hits);

        rig.Host.StepUntil("the sniper hits", () => rig.Log.Hits.Count > 0, 120);
        var hit = Assert.Single(rig.Log.Hits);
        Assert.Equal(boss._damage, hit._damage);
        Assert.Equal(29, hit._fontSize);
        Assert.False(rig.Log._goZoom.activeSelf);
        Assert.False(boss._redLaser.gameObject.activeSelf);
        Assert.True(boss._goShotFx!.activeSelf);
        Assert.Single(BattleRig.Live("FX_Sniper_Attack"));

        rig.Host.StepUntil("the sniper stops aiming", () => !boss._zooming, 60);
        Assert.Equal(eState.Idle, boss.GetState());
        // Counted again after the aim has ended, so a second hit late in the same shot would be
        // caught.
        Assert.Single(rig.Log.Hits);
    }

    [Fact]
    public void A_hero_who_steps_out_of_range_during_the_aim_breaks_it_and_takes_no_shot()
    {
        using var rig = new HunterRig();
        var boss = Ready(rig, 5f);
        rig.Log.Hits.Clear();
        rig.Host.StepUntil("the sniper takes aim", () => boss._zooming, 240);

        rig.MoveHero(-6f);
        // The aim must break within three frames of the hero leaving range.
        rig.Host.StepUntil("the sniper stops aiming", () => !boss._zooming, 3);
        Assert.Equal(eState.Idle, boss.GetState());
        Assert.False(rig.Log._goZoom!.activeSelf);

        // Moved much further off, so the sniper cannot start a new aim during the wait and muddle
        // the check.
        rig.MoveHero(-30f);
        rig.Host.StepSeconds(1.5f);
        Assert.Empty(rig.Log.Hits);
    }

    [Fact]
    public void A_sniper_killed_while_aiming_drops_its_laser_and_the_crosshair()
    {
        using var rig = new HunterRig();
        var boss = Ready(rig, 5f);
        rig.Host.StepUntil("the sniper takes aim", () => boss._zooming, 240);

        boss.BeHit(new HitInfo { _damage = boss._hp + 1, _fontSize = 30 });
        // Cleared after the killing blow, so any entry from here on would be a shot from a dead
        // sniper.
        rig.Log.Hits.Clear();
        rig.Host.Step();

        Assert.True(boss._isDeathSniper);
        Assert.False(boss._zooming);
        Assert.False(boss._redLaser!.gameObject.activeSelf);
        Assert.False(rig.Log._goZoom!.activeSelf);
        // Time enough for a shot still pending from the broken aim to show up.
        rig.Host.StepSeconds(1f);
        Assert.Empty(rig.Log.Hits);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void A_sniper_touched_near_the_right_edge_dashes_eight_left_dropping_mines_when_due(bool minesDue, int mines)
    {
        using var rig = new HunterRig();
        var boss = Ready(rig, 6f);
        boss.SetDirection(1);
        boss._mineCool = minesDue ? 4f : 0f;
        // One unit from the sniper, close enough to set off its escape.
        rig.MoveHero(5f);

        rig.Host.StepUntil("the sniper dashes", () => boss.IsDash(), 5);
        // Out of the mines' way, so none of them is set off before it is counted.
        rig.MoveHero(0f);
        rig.Host.StepUntil("the sniper ends its dash", () => !boss.IsDash(), 60);

        Assert.Equal(-1, boss.GetDirection());
        // The sniper faced right, towards the edge at 9, but must turn and go eight the other way:
        // 6 minus 8 is -2.
        Assert.Equal(-2f, boss.GetPosition().X, 1);
        var live = BattleRig.Live("FX_Mine");
        Assert.Equal(mines, live.Count);
        if (mines == 0) return;
        var xs = live.ConvertAll(m => MathF.Round(m.transform.position.X, 2));
        xs.Sort();
        // The mines lie around the spot the sniper left, x 6, and not along its dash.
        Assert.Equal(new[] { 5f, 6f, 7f }, xs);
        Assert.All(live, m => Assert.Same(rig.Hero, m.GetComponent<FX_Mine>()!._target));
    }

    /// <summary>
    /// The blast marker is 1.5 wide, so a hero at 1.2 is hurt and one at 2 is not.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(2f, false)]
    public void A_mine_stepped_on_blows_after_its_fuse_and_hurts_only_a_target_still_close(float stepAway, bool hurts)
    {
        using var rig = new HunterRig();
        var boss = rig.Boss<BossSniper>("Boss_Sniper", 8f);
        rig.MoveHero(-5f);
        var mine = rig.Pool.PopFromPool("FX_Mine", null)!;
        mine.transform.position = new Vector3(0f, Util.GROUND_POS_Y, 0f);
        mine.SetActive(true);
        mine.GetComponent<FX_Mine>()!.Init(rig.Hero, boss);
        rig.Host.StepSeconds(1f);
        // With the hero at -5 the mine must stay unlit, so time alone does not set it off.
        Assert.True(mine.activeSelf);
        rig.Log.Hits.Clear();

        rig.MoveHero(0.4f);
        rig.Host.Step(2);
        Assert.True(mine.GetComponent<FX_Mine>()!._siwchOn);
        Assert.Contains(HunterRig.Markers, m => m.time == 0.6f && m.size == 1.5f);
        // The hero moves after the fuse is lit: leaving does not stop the blast, and the distance
        // when it blows decides the harm.
        rig.MoveHero(stepAway);
        rig.Host.StepSeconds(0.65f);

        Assert.False(mine.activeSelf);
        // The explosion shows in both cases, whether or not anyone is hurt.
        Assert.Single(BattleRig.Live("FX_Mine_Boom"));
        if (!hurts)
        {
            Assert.Empty(rig.Log.Hits);
            return;
        }
        var hit = Assert.Single(rig.Log.Hits);
        Assert.Equal((int)(0.5f * boss._damage), hit._damage);
        Assert.Equal(Color.red, hit._fontColor);
        Assert.Same(boss, hit._unitEntity);
    }
}

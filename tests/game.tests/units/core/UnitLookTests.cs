/*
 * Checks what a unit shows on its puppet: the hit flash, the skin picked from the stage, and the
 * shadow copy that follows the hero. Each test opens its own TestHost, spawns through UnitRig and
 * steps at least one frame before it touches the unit's puppet, then checks the look or moves the
 * clock on by hand.
 */
using Engine;
using Engine.Puppets;
using Engine.Testing;
using Engine.Tweening;
using vaelrune.Tests.Units.Core.Support;

namespace vaelrune.Tests.Units.Core;

public class UnitLookTests
{
    [Fact]
    public void A_hit_flashes_the_fill_overlay_under_the_units_own_tween_id()
    {
        using var host = new TestHost();
        var unit = UnitRig.Unit();
        var other = UnitRig.Unit();
        host.Step();
        string id = "PUPPET_COLOR" + unit.GetInstanceID();
        Assert.Equal(id, unit.FlashTweenId);

        unit.BeHitEffect(null);
        Assert.True(Tweens.IsTweening(id));
        // The second unit stays untouched, which shows that the tween id is per instance and not
        // shared.
        Assert.False(Tweens.IsTweening(other.FlashTweenId));

        var body = unit._puppet!;
        var look = HitFlashLook.Current;
        Assert.Equal(look.Peak, body.fillAlpha, 3);
        Assert.True(look.Peak < 1f, "the flash only tints the body");
        Assert.Equal(look.Tint.WithAlpha(body.fillAlpha), body.fillColor);
        // Three frames are enough to leave the peak but not to reach zero, so the range catches a
        // flash that jumps instead of fading.
        host.Step(3);
        Assert.InRange(body.fillAlpha, 0.01f, look.Peak - 0.01f);
        host.StepSeconds(look.Duration);
        Assert.Equal(0f, body.fillAlpha);
        Assert.False(Tweens.IsTweening(id));
    }

    /// <summary>
    /// The skin changes after stages 15 and 30: 15 gives 01, 16 gives 02, 31 gives 03. DeathHunter
    /// stays at 02 on stage 31, and a skin named on the unit wins over stage 45.
    /// </summary>
    [Theory]
    [InlineData(15, "", "Guard", "01")]
    [InlineData(16, "", "Guard", "02")]
    [InlineData(30, "", "Guard", "02")]
    [InlineData(31, "", "Guard", "03")]
    [InlineData(31, "", "DeathHunter", "02")]
    [InlineData(45, "01", "Guard", "01")]
    public void Enemies_wear_the_skin_of_their_stage_unless_named(int stage, string named, string kind, string expected)
    {
        using var host = new TestHost();
        new GameObject("Battle").AddComponent<MNBattle>()._stageNo = stage;
        UnitRig.Register<UnitEntity>("SkinProbe", u => u._skinName = named);
        var unit = UnitRig.Spawn<UnitEntity>("SkinProbe");
        // The object's name decides the kind, clone suffix or not, so it is set before the first
        // step.
        unit.gameObject.name = kind + "(Clone)";

        host.Step();

        Assert.Equal(expected, unit._puppet!.Skeleton.SkinName);
    }

    [Fact]
    public void Bosses_and_the_players_side_keep_their_skin()
    {
        using var host = new TestHost();
        new GameObject("Battle").AddComponent<MNBattle>()._stageNo = 40;
        var boss = UnitRig.Unit(eTeamType.Enemy, configure: u => u._unitType = eUnitType.Boss);
        var hero = UnitRig.Unit(eTeamType.My);

        host.Step();

        Assert.Equal("", boss._puppet!.Skeleton.SkinName);
        Assert.Equal("", hero._puppet!.Skeleton.SkinName);
    }

    [Fact]
    public void The_shadow_copy_joins_behind_the_unit_repeats_its_state_and_leaves_on_the_second_call()
    {
        using var host = new TestHost();
        var hero = UnitRig.Unit(eTeamType.My, new System.Numerics.Vector3(1f, 0f, 0f));
        var copyGo = new GameObject("Copy");
        var copy = copyGo.AddComponent<PuppetAnimator>();
        copy.data = UnitRig.Data;
        copyGo.SetActive(false);
        host.Step();
        hero.SetDirection(-1);

        hero.SetCopyPuppet(copy);
        Assert.True(copyGo.activeSelf);
        // The hero stands at x 1 and faces left, so 2 behind it is x 3.
        Assert.Equal(3f, copy.transform.position.X);
        Assert.Equal(-1f, copy.transform.localScale.X);
        Assert.Equal(0.75f, copy.Skeleton.Color.a);

        hero.SetAnimation(eState.Move, true);
        Assert.Equal("Move", copy.State.Current!.Name);
        Assert.Equal(hero._puppet!.State.TimeScale - 0.3f, copy.State.TimeScale, 5);

        hero.SetCopyPuppet(null);
        Assert.False(copyGo.activeSelf);
        Assert.Null(hero._puppetCopy);
    }

    [Fact]
    public void The_copys_attack_hits_on_its_own_attack_start()
    {
        using var host = new TestHost();
        var hero = UnitRig.Unit(eTeamType.My);
        var enemy = UnitRig.Unit(eTeamType.Enemy);
        var copy = new GameObject("Copy").AddComponent<PuppetAnimator>();
        copy.data = UnitRig.Data;
        host.Step();
        UnitRig.Reach(hero, enemy);
        hero.SetCopyPuppet(copy);

        copy.State.Play("Attack", false);
        // At time scale 1 the clip runs in host time, so stepping 0.02 s past AttackHitTime
        // crosses the copy's hit event.
        copy.State.TimeScale = 1f;
        host.StepSeconds(UnitRig.AttackHitTime + 0.02f);

        Assert.Equal(900, enemy.GetHp());
    }
}

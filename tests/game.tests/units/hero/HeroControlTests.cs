/*
 * Drives the hero by key, pad or direct call and checks the state, position and hp that follow.
 * Each test builds a HeroRig: hero at x 0 facing right, ends at -9 and 9, speed 3, 1000 hp, dash
 * threshold 2 s. Input takes effect as the host is stepped, so the order of input, step and
 * assertion matters. Disposing the rig clears the static MNBattle.instance before the next test.
 */
using System.Numerics;
using Engine;

namespace vaelrune.Tests.Units.Hero;

public class HeroControlTests
{
    [Theory]
    [InlineData(KeyCode.A, -1)]
    [InlineData(KeyCode.LeftArrow, -1)]
    [InlineData(KeyCode.D, 1)]
    [InlineData(KeyCode.RightArrow, 1)]
    public void Held_keys_steer_the_hero_and_releasing_them_lets_go(KeyCode key, int direction)
    {
        using var rig = new HeroRig();

        rig.Host.Press(key).StepSeconds(1f);

        Assert.Equal(eState.Move, rig.Hero.GetState());
        Assert.Equal(direction, rig.Hero.GetDirection());
        // One second at speed 3 is about 3 units; multiplying by the direction folds left and
        // right into one range.
        Assert.InRange(rig.Hero.GetPosition().X * direction, 2.9f, 3.1f);

        rig.Host.Release(key).Step(2);
        Assert.False(rig.Hero._isMove);
        Assert.Equal(eState.Idle, rig.Hero.GetState());
    }

    [Fact]
    public void The_pad_stick_steers_and_its_bottom_face_button_dashes()
    {
        using var rig = new HeroRig();
        var pad = rig.Host.Input;
        pad.PadConnected = true;
        pad.PadLeftStick = new Vector2(-0.8f, 0f);
        // 1.2 s at speed 3 gives about 3.6. A speed scaled by the 0.8 tilt would give 2.88 and
        // miss the -3 bound, so the stick sets a direction, not a speed.
        rig.Host.StepSeconds(1.2f);
        Assert.Equal(-1, rig.Hero.GetDirection());
        float x = rig.Hero.GetPosition().X;
        Assert.True(x < -3f);

        pad.PadLeftStick = Vector2.Zero;
        rig.Host.Step();
        pad.PadButtons[(int)GamepadButton.FaceSouth] = true;
        rig.Host.Step();
        pad.PadButtons[(int)GamepadButton.FaceSouth] = false;
        Assert.True(rig.Hero.IsDash());
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(x - UnitHero.DashDistance, rig.Hero.GetPosition().X, 2);
    }

    [Theory]
    [InlineData(KeyCode.W)]
    [InlineData(KeyCode.Space)]
    public void A_dash_is_refused_while_charging_and_is_back_half_the_threshold_after_the_last(KeyCode key)
    {
        using var rig = new HeroRig();
        rig.Host.Tap(key);
        Assert.False(rig.Hero.IsDash());

        // The charge fills at twice real time: a 2 s threshold is reached after 1 s.
        rig.Host.StepSeconds(1f);
        rig.Host.Tap(key);
        Assert.True(rig.Hero.IsDash());
        rig.Host.StepSeconds(UnitHero.DashTime + 0.05f);
        Assert.False(rig.Hero.IsDash());
        Assert.Equal(UnitHero.DashDistance, rig.Hero.GetPosition().X, 2);

        // Counted from the end of the dash this tap comes at about 0.55 s, short of the 1 s the
        // charge takes, so X must not change. The next comes at about 1.05 s and is accepted.
        rig.Host.StepSeconds(0.5f).Tap(key);
        Assert.Equal(UnitHero.DashDistance, rig.Hero.GetPosition().X, 2);

        rig.Host.StepSeconds(0.5f).Tap(key);
        Assert.True(rig.Hero.IsDash());
    }

    [Fact]
    public void A_dash_stops_at_the_battlefield_end_and_steering_is_ignored_while_it_runs()
    {
        using var rig = new HeroRig();
        rig.Hero.SetPosition(new Vector3(8f, Util.GROUND_POS_Y, 0f));
        rig.Host.StepSeconds(1f);

        // No frame runs between these calls, so the last two arrive during the dash. Neither may
        // cancel it, and from x 8 it must stop at the right end, 9.
        rig.Hero.OnClickDash();
        rig.Hero.OnIdle();
        rig.Hero.OnClickLeft();
        Assert.False(rig.Hero._onClickLeftMove);
        rig.Host.StepSeconds(0.3f);

        Assert.Equal(9f, rig.Hero.GetPosition().X, 3);
    }

    [Fact]
    public void A_hit_above_the_cap_takes_450_and_the_hero_ignores_hits_for_the_next_0_6_s()
    {
        using var rig = new HeroRig();
        var hero = rig.Hero;

        // 900 is cut to the 450 cap: 1000 - 450 = 550. BeHit returns false for this hit and for
        // the ignored one below, so only the hp tells them apart.
        Assert.False(hero.BeHit(new HitInfo { _damage = 900 }));
        Assert.Equal(HeroRig.HeroHp - Util.ENEMY_DAMAGE_RIMIT, hero._hp);
        Assert.True(hero._isInvi);
        Assert.True(Engine.Tweening.Tweens.IsTweening(UnitHero.INVI + hero.GetInstanceID()));

        rig.Host.StepSeconds(0.5f);
        Assert.False(hero.BeHit(new HitInfo { _damage = 100 }));
        Assert.Equal(550, hero._hp);

        rig.Host.StepSeconds(0.15f);
        Assert.False(hero._isInvi);
        Assert.False(Engine.Tweening.Tweens.IsTweening(UnitHero.INVI + hero.GetInstanceID()));
        hero.BeHit(new HitInfo { _damage = 100 });
        Assert.Equal(450, hero._hp);
    }

    [Fact]
    public void The_blink_rises_to_0_7_and_rests_clear_every_0_3_s()
    {
        using var rig = new HeroRig();
        var hero = rig.Hero;
        hero.SetInvi(3f);

        var seen = new List<float>();
        // 36 frames are 0.6 s, two blink cycles of 18 frames, so index 25 repeats 7 and 30 repeats
        // 12. The 3 s window outlasts the loop.
        for (int i = 0; i < 36; i++)
        {
            rig.Host.Step();
            seen.Add(FillAlpha(hero));
        }

        // 60 frames a second: frames 7 and 25 are near the top of a rise, frames 12 and 30 rest clear.
        Assert.InRange(seen[7], 0.5f, 0.7f);
        Assert.InRange(seen[25], 0.5f, 0.7f);
        Assert.Equal(0f, seen[12]);
        Assert.Equal(0f, seen[30]);
    }

    [Fact]
    public void A_dead_hero_stays_in_its_death_state_and_ignores_the_controls()
    {
        using var rig = new HeroRig();
        // The 0.7 s waits outlast the 0.6 s window, so all three hits count: 1000, 550, 100, then
        // death.
        rig.Hero.BeHit(new HitInfo { _damage = 450 });
        rig.Host.StepSeconds(0.7f);
        rig.Hero.BeHit(new HitInfo { _damage = 450 });
        rig.Host.StepSeconds(0.7f);
        rig.Hero.BeHit(new HitInfo { _damage = 450 });
        Assert.True(rig.Hero.IsDeath());

        // D is released again because a key still held would steer the revived hero and spoil the
        // Idle check.
        rig.Host.Press(KeyCode.D).StepSeconds(1f).Release(KeyCode.D);
        rig.Hero.OnClickDash();

        Assert.Equal(eState.Death, rig.Hero.GetState());
        Assert.Equal(0f, rig.Hero.GetPosition().X);
        Assert.False(rig.Hero.IsDash());

        rig.Battle.Resurrection();
        rig.Host.Step();
        Assert.Equal(eState.Idle, rig.Hero.GetState());
        Assert.False(rig.Hero.BeHit(new HitInfo { _damage = 100 }));
        rig.Host.StepSeconds(3.05f);
        Assert.False(rig.Hero._isInvi);
    }

    private static float FillAlpha(UnitHero hero) =>
        hero._block != null && hero._block.TryGetFloat(Engine.Rendering.PropertyBlock.FillAlpha, out float a) ? a : 0f;
}

/*
 * Checks how an equipped soul lives beside the hero: its stats by level, its place in a slot, the
 * rhythm of its attacks and the states that stop it. Tests equip through the arena, which sets the
 * stored level, has the hero create the soul and steps 60 frames so that it reaches its slot. A
 * later level change only alters stored data until the hero's RefreshSoulData passes it on to the
 * soul.
 */
using System.Numerics;
using Engine;

namespace vaelrune.Tests.Units.Souls;

public class SoulCompanionTests
{
    /// <summary>
    /// Damage is attack + addAttack × level and the interval is the delay less 0.1 s per level:
    /// level 3 gives 100 + 150 = 250 and 3.5 - 0.3 = 3.2 s. At level 35 the interval reaches 0. The
    /// skin is "02" at level 3 and "03" at 5 and 35, but Deina still has "01" at 5.
    /// </summary>
    [Theory]
    [InlineData(eSoulUnit.Knight, 1, 150, 3.4f, "01")]
    [InlineData(eSoulUnit.Knight, 3, 250, 3.2f, "02")]
    [InlineData(eSoulUnit.Knight, 5, 350, 3.0f, "03")]
    [InlineData(eSoulUnit.Knight, 35, 1850, 0f, "03")]
    [InlineData(eSoulUnit.Deina, 5, 350, 3.0f, "01")]
    public void A_level_change_refreshes_damage_interval_and_skin_but_the_deina_keeps_its_skin(eSoulUnit kind, int level, int damage, float interval, string skin)
    {
        using var arena = new SoulArena();
        arena.Row(kind, 100, 50, 3.5f);
        var soul = arena.Equip(kind);
        Assert.Equal(150, soul._damage);
        Assert.Equal("01", soul._puppet!.Skeleton.SkinName);

        arena.Level(kind, level);
        arena.Hero.RefreshSoulData();

        Assert.Equal(damage, soul._damage);
        Assert.Equal(interval, soul._soulAttackCoolMax, 3);
        Assert.Equal(skin, soul._puppet.Skeleton.SkinName);
    }

    /// <summary>
    /// Level 2 gives 200 and 3.3 s, which matches a row with attack 100, 50 more per level and a
    /// delay of 3.5 s.
    /// </summary>
    [Fact]
    public void Without_a_soul_row_a_soul_fights_with_the_row_defaults()
    {
        using var arena = new SoulArena();
        var soul = arena.Equip(eSoulUnit.Tauren, 2);
        Assert.Equal(200, soul._damage);
        Assert.Equal(3.3f, soul._soulAttackCoolMax, 3);
    }

    [Fact]
    public void Equipped_souls_float_in_their_slots_follow_the_hero_a_fifth_of_the_way_per_frame_and_leave_when_unequipped()
    {
        using var arena = new SoulArena();
        var first = arena.Equip(eSoulUnit.Tauren);
        var second = arena.Equip(eSoulUnit.Dragon);
        Assert.IsType<SoulTauren>(first);
        Assert.IsType<SoulDragon>(second);
        AssertNear(arena.Slot1.transform.position, first.GetPosition());
        AssertNear(arena.Slot2.transform.position, second.GetPosition());
        Assert.Equal(eTeamType.My, first.GetTeamType());
        // The soul in "SlotPos2" is drawn behind the other, both behind the hero.
        Assert.Equal(-99, first._puppet!.sortingOrder);
        Assert.Equal(-100, second._puppet!.sortingOrder);

        // Turning the hero mirrors the slots at once, so the slot is read after the turn while the
        // soul is still at its old place. One frame then closes a fifth of the gap.
        arena.Hero.SetDirection(-1);
        var before = first.GetPosition();
        var slot = arena.Slot1.transform.position;
        arena.Step();
        AssertNear(before + 0.2f * (slot - before), first.GetPosition());
        // After 60 more frames only 0.8^60 of the gap is left, about a millionth, far below the
        // three decimals compared.
        arena.Step(60);
        AssertNear(slot, first.GetPosition());

        Assert.True(arena.Hero.EqSoul(eSoulUnit.Tauren, false));
        arena.Step();
        // The variable still holds a reference, so this relies on the engine's own == treating a
        // destroyed object as null. A plain reference check would fail here.
        Assert.True(first == null);
        // The hero's slot list holds the free slots: equipping took both out, and unequipping puts
        // the first one back.
        Assert.Equal(new[] { arena.Slot1 }, arena.Hero._soulSlotList);
        Assert.Equal(new UnitSoul[] { second }, arena.Hero._soulList);
    }

    /// <summary>
    /// At level 3 the damage is 250 and the interval 3.2 s. The 2 s and 4.5 s waits after the first
    /// hit add up to 6.5 s, which takes in the hits at 3.2 and 6.4 s but not the one at 9.6 s.
    /// </summary>
    [Fact]
    public void A_soul_strikes_the_moment_a_target_comes_then_once_per_interval_with_its_level_damage()
    {
        using var arena = new SoulArena();
        arena.Row(eSoulUnit.Knight, 100, 50, 3.5f);
        var soul = arena.Equip(eSoulUnit.Knight, 3);
        // Nothing in reach: resting, translucent, timer full.
        Assert.Equal(soul._soulAttackCoolMax, soul._soulAttackCool);
        Assert.Equal(UnitSoul.RestColor, soul._puppet!.Skeleton.Color);

        var enemy = arena.Enemy(3f);
        arena.Step(2);
        Assert.Equal(eState.Attack, soul.GetState());
        arena.StepSeconds(0.5f);
        Assert.Equal(UnitSoul.AttackColor.a, soul._puppet.Skeleton.Color.a, 3);

        arena.StepUntil("the soul hits the enemy", () => enemy.SoulHits().Count == 1);
        // Between attacks it fades back to its resting look.
        arena.StepSeconds(2f);
        Assert.Equal(eState.Idle, soul.GetState());
        Assert.Equal(UnitSoul.RestColor.a, soul._puppet.Skeleton.Color.a, 3);
        arena.StepSeconds(4.5f);
        var hits = enemy.SoulHits();
        Assert.Equal(3, hits.Count);
        Assert.All(hits, h =>
        {
            Assert.Equal(250, h.hit._damage);
            Assert.True(h.hit._isSoul);
            Assert.Same(soul, h.hit._unitEntity);
        });
        Assert.Equal(3.2f, hits[1].time - hits[0].time, 1);
        Assert.Equal(3.2f, hits[2].time - hits[1].time, 1);
    }

    /// <summary>
    /// None is the control case: it shows that the same enemy does make an unpaused soul turn and
    /// attack.
    /// </summary>
    public enum Pause { None, Lobby, HeroDead }

    [Theory]
    [InlineData(Pause.None)]
    [InlineData(Pause.Lobby)]
    [InlineData(Pause.HeroDead)]
    public void With_the_lobby_showing_or_the_hero_dead_a_soul_neither_turns_nor_attacks_and_only_a_dead_hero_leaves_its_timer_running(Pause pause)
    {
        using var arena = new SoulArena();
        var soul = arena.Equip(eSoulUnit.Dragon);
        if (pause == Pause.Lobby) ShowLobby();
        if (pause == Pause.HeroDead) arena.Hero._hp = 0;
        float cool = soul._soulAttackCool;

        // The enemy comes in only after the pause is set, and behind the soul, so that both a turn
        // and an attack would show.
        arena.Enemy(-4f);
        arena.StepSeconds(1f);

        bool paused = pause != Pause.None;
        Assert.Equal(paused ? 1 : -1, soul.GetDirection());
        Assert.Equal(paused, soul.GetState() != eState.Attack);
        // The timer counts up. With a dead hero it gains the stepped second even though it was
        // already full, while the lobby freezes it exactly.
        if (pause == Pause.HeroDead) Assert.Equal(cool + 1f, soul._soulAttackCool, 1);
        if (pause == Pause.Lobby) Assert.Equal(cool, soul._soulAttackCool);
    }

    // The lobby is up: the battle screen exists with its display root hidden.
    private static void ShowLobby()
    {
        var go = new GameObject("CvsBattle");
        // Deactivated before the screen component is added, so that the component's start-up code
        // does not run. The screen is then registered by hand through Claim.
        go.SetActive(false);
        var screen = go.AddComponent<CvsBattle>();
        screen._goUiRoot = new GameObject("UiRoot");
        screen._goUiRoot.SetActive(false);
        SceneService<CvsBattle>.Claim(screen);
    }

    /// <summary>
    /// Compares x and y to three decimals and leaves z out.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}

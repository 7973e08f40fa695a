/*
 * Checks the wolf rider's three timed attacks in a WarriorArena: the spike trap, the dash with its
 * berserk volleys, and the cage. A test sets a cool-down to its maximum, steps one frame to start
 * the attack and waits for the matching flag to drop. Afterwards it compares range, speed and
 * damage with the values the boss must return to.
 */
using vaelrune.Tests.Battle.Director;

namespace vaelrune.Tests.Bosses.Warriors;

public class WolfRiderTests
{
    [Fact]
    public void A_pending_spike_trap_makes_the_next_attack_lay_it_under_the_hero_from_afar_without_a_hit()
    {
        using var arena = new WarriorArena("Boss_WolfRider", 8f, 0f);
        var wolf = arena.BossAs<BossWolfRider>();
        // Kept before the throw, which widens the attack collider to 30 so that the boss can
        // attack from 8 away; the collider must shrink back to this width.
        float reach = wolf._colliderRangeX;
        wolf._trapCoolTime = wolf._trapCoolTimeMax;

        arena.Step();
        Assert.True(wolf._firedTrap);
        Assert.Equal(4f, wolf._attackSpeed);
        Assert.Equal(30f, wolf._attackRangeColl!.GetColliderSizeX());

        arena.StepUntil("the trap throw ends", () => !wolf._firedTrap, 2f);
        var traps = BattleRig.Live("SpikeTrap");
        Assert.Single(traps);
        Assert.Equal(0f, traps[0].transform.position.X, 2);
        Assert.Empty(arena.Target.Hits);
        Assert.Equal(reach, wolf._attackRangeColl.GetColliderSizeX());
        Assert.Equal(wolf._tempAttackSpeed, wolf._attackSpeed);
        Assert.Equal(0f, wolf._trapCoolTime, 1);
    }

    [Fact]
    public void A_dash_ends_in_a_blow_and_four_volleys_and_leaves_the_template_damage_and_speed()
    {
        using var arena = new WarriorArena("Boss_WolfRider", 8f, 0f);
        var wolf = arena.BossAs<BossWolfRider>();
        // Puts the trap's threshold out of reach, so no trap throw cuts into the dash being
        // measured.
        wolf._trapCoolTimeMax = 100f;
        int templateDamage = wolf._originalDamage;
        // As a stage's multiplier would after creation.
        wolf._damage = templateDamage * 3;
        var arrows = arena.Watch<DeathHunterProjectile>(p => p.gameObject.activeInHierarchy && !p._end);
        wolf._crazyDashCoolTime = wolf._crazyDashCoolTimeMax;

        arena.Step();
        Assert.True(wolf._isCrazyDash);
        Assert.Equal(10f, wolf._moveSpeedPercent);
        Assert.NotNull(wolf._dashEffObj);
        Assert.Same(wolf._attackRangeColl!.transform.parent, wolf._dashEffObj!.transform.parent);

        arena.StepUntil("the wolf rider goes berserk", () => wolf._isCrazyAttack, 3f);
        Assert.Equal(1f, wolf._moveSpeedPercent);
        arena.StepUntil("the berserk attack ends", () => !wolf._isCrazyAttack, 5f);

        Assert.Single(arena.Target.Hits, h => h.hit._fontSize == 29);
        // The blow deals the template damage although _damage was tripled above, and the boss
        // keeps that lower value afterwards.
        Assert.Equal(templateDamage, arena.Target.Hits.First(h => h.hit._fontSize == 29).hit._damage);
        // The watcher counts each arrow once as it becomes active: 24 launches over four volleys,
        // six a volley on average.
        Assert.Equal(24, arrows());
        Assert.Equal(templateDamage, wolf._damage);
        Assert.Equal(wolf._baseAttackSpeed, wolf._attackSpeed);
        Assert.NotNull(wolf._dashEffObj);
    }

    [Fact]
    public void A_cage_drops_on_the_hero_every_8_s_even_during_a_dash()
    {
        using var arena = new WarriorArena("Boss_WolfRider", 8f, 1f);
        var wolf = arena.BossAs<BossWolfRider>();
        wolf._crazyDashCoolTime = wolf._crazyDashCoolTimeMax;
        arena.Step();
        Assert.True(wolf._isCrazyDash);
        // Filled only once the dash is running, so the cage has to drop in the middle of it. The
        // target stands at 1 rather than 0, which shows that the cage follows the target.
        wolf._cageTrapCoolTime = wolf._cageTrapCoolTimeMax;

        arena.Step();
        var cages = BattleRig.Live("CageTrap");
        Assert.Single(cages);
        Assert.Equal(1f, cages[0].transform.position.X, 2);
        Assert.Equal(0f, wolf._cageTrapCoolTime, 2);
    }
}

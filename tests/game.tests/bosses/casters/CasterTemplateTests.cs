/*
 * Inspects the registered templates of the caster bosses and their spell objects without running a
 * fight. Each test opens a TestHost, registers the real content, loads a template by name and
 * checks the references that the boss code relies on. A missing animation event, pool or part thus
 * shows up here by name instead of as a pattern that silently does nothing in battle.
 */
using Engine;
using Engine.Puppets;
using Engine.Testing;
using vaelrune.content.effects.bosses;
using vaelrune.Tests.Content;

namespace vaelrune.Tests.Bosses.Casters;

/// <summary>The caster bosses' templates carry their class, the parts their patterns use and every animation and pool they name.</summary>
public class CasterTemplateTests
{
    /// <summary>
    /// Each row gives the template name, its exact class and the pools its patterns draw from. Add
    /// a pool here when a boss pattern starts using it.
    /// </summary>
    public static TheoryData<string, Type, string[]> Bosses() => new()
    {
        { "Boss_Griffin", typeof(BossGriffin), [BossGriffin.TeleportFx, BossGriffin.SkillFx] },
        { "Boss_Dragon", typeof(BossDragon), [BossDragon.HideFx, BossDragon.SwarmPool, "BlackHole", "FX_BatBoom", "FX_Reaper"] },
        { "Boss_Mage", typeof(BossMage), [FX_MageSkill.PoolName, "BlackHole", "FX_Reaper"] },
    };

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_caster_template_has_its_class_its_animations_and_its_pools(string name, Type kind, string[] pools)
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var boss = Resources.Load(name)!.GetComponent<UnitBoss>()!;

        // IsType accepts only the exact class, so a template built with the plain UnitBoss or a
        // subclass fails.
        Assert.IsType(kind, boss);
        var rig = boss._puppet!.data!;
        foreach (var state in new[] { "Idle", "Move", "Attack" }) Assert.NotNull(rig.FindAnimation(state));
        // Finding the animation is not enough: it must also carry the events that mark the start
        // of the attack and its end.
        Assert.Contains(rig.FindAnimation("Attack")!.Events, e => e.Name == "Attack_Start");
        Assert.Contains(rig.FindAnimation("Attack")!.Events, e => e.Name == "AniEnd_Attack");

        Assert.NotNull(boss._goAngerModeFx);
        Assert.False(boss._goAngerModeFx!.activeSelf);
        // The mage is left out of the projectile check; its spell object is covered through the
        // pool list instead.
        if (kind != typeof(BossMage)) Assert.True(Resources.HasTemplate(boss._projectileName), boss._projectileName);
        foreach (var pool in pools) Assert.True(Resources.HasTemplate(pool), pool);
    }

    [Fact]
    public void The_griffin_carries_its_blink_and_its_volley()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var griffin = Resources.Load("Boss_Griffin")!.GetComponent<BossGriffin>()!;

        Assert.NotNull(griffin._teleport);
        // The blink and volley parts must point back at this very griffin, since they act on the
        // unit they refer to.
        Assert.Same(griffin, griffin._teleport!._entity);
        // The griffin blinks once its charge reaches this maximum, so a zero would leave no wait
        // between blinks.
        Assert.True(griffin._teleport._coolTimeMax > 0f);
        Assert.Same(griffin, griffin._multiShot1!._unitEntity);
        Assert.True(griffin._thunderCoolMax > 0f);
    }

    [Fact]
    public void The_spell_object_has_one_look_per_kind_and_the_lightning_animation()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var spell = Resources.Load(FX_MageSkill.PoolName)!.GetComponent<FX_MageSkill>()!;

        Assert.Equal(3, spell._fxParticle.Length);
        // The order matters as well as the names: the looks are held in an array, so swapping two
        // entries would show the wrong spell.
        Assert.Equal(new[] { "Thunder", "Blizzard", "Meteor" }, spell._fxParticle.Select(p => p!.name));
        Assert.NotNull(spell._thunderPuppet!.data!.FindAnimation(FX_MageSkill.LightningAnimation));
        Assert.NotNull(spell._tsMeteor);
        Assert.NotNull(spell._tsMeteorStartPos);
        Assert.NotNull(spell._tsMeteorEndPos);
        Assert.NotNull(spell._goMeteorBoom);
        Assert.NotNull(spell._goMeteorPuppet);

        var hole = Resources.Load(CasterBossEffects.BlackHole)!.GetComponent<Projectile>()!;
        // The lookup asks for the base Projectile, while this check demands the dragon's own
        // subclass.
        Assert.IsType<DragonProjectile>(hole);
        // The projectile's own name must equal the name its template is registered under.
        Assert.Equal(CasterBossEffects.BlackHole, hole._name);
        Assert.NotNull(hole._attackRangeColl);
    }
}

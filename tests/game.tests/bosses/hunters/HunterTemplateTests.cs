/*
 * Checks that the hunter bosses' templates and pooled effects hold what their code looks up by
 * name. Template tests load straight from Resources, which needs a TestHost and then
 * RunContentSupport.Register() first, while the effect tests use a HunterRig, whose pool is filled
 * from the same content. The last test builds the real battle stage instead, so a name missing
 * from that pool shows up even if the rig has it.
 */
using Engine;
using Engine.Puppets;
using Engine.Testing;
using vaelrune.Tests.Content;

namespace vaelrune.Tests.Bosses.Hunters;

/// <summary>The four hunter templates: their classes, the animations their patterns play, and the effects they take from the pool.</summary>
public class HunterTemplateTests
{
    /// <summary>Each boss with the animations (and the events in them) its pattern plays or waits for.</summary>
    public static TheoryData<string, Type, string[]> Bosses() => new()
    {
        { "Boss_DeathHunter", typeof(BossDeathHunter), ["Attack:Attack_Start", "Attack:AniEnd_Attack", "Move", "Idle", "Death"] },
        { "Boss_Archer", typeof(BossArcher), ["Attack:Attack_Start", "Attack:AniEnd_Attack", "Move", "Idle", "Death"] },
        { "Boss_Deina", typeof(BossDeina), ["Attack:Attack_Start", "Attack:AniEnd_Attack", "Move", "Idle"] },
        { "Boss_Sniper", typeof(BossSniper), ["Attack_start", "Attack_loop", "Attack_end", "Move", "Idle", "Death"] },
    };

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_hunter_template_builds_its_class_with_every_animation_its_pattern_plays(string name, Type kind, string[] animations)
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var boss = Resources.Load(name)!.GetComponent<UnitBoss>()!;
        // IsType wants the exact class, so a template carrying a subclass or a sibling boss fails.
        Assert.IsType(kind, boss);
        Assert.Equal("DeathHunterProjectile", boss._projectileName);
        Assert.NotNull(boss._goAngerModeFx);
        Assert.NotEmpty(boss._puppetDashList);

        var data = boss._puppet!.data!;
        // An entry is an animation name, optionally followed by a colon and an event:
        // "Attack:Attack_Start" asks for the event inside Attack, "Move" for the animation alone.
        // The deina's row has no Death, in line with its being destroyed one step after a deadly
        // hit.
        foreach (var entry in animations)
        {
            var parts = entry.Split(':');
            var anim = data.FindAnimation(parts[0]);
            Assert.True(anim != null, $"{name} lacks {parts[0]}");
            if (parts.Length > 1) Assert.Contains(anim!.Events, e => e.Name == parts[1]);
        }
        foreach (var skin in new[] { "01", "02", "03" }) Assert.True(data.FindSkin(skin) != null, skin);
    }

    [Fact]
    public void The_sniper_template_carries_a_hidden_laser_and_muzzle_flash()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var sniper = Resources.Load("Boss_Sniper")!.GetComponent<BossSniper>()!;
        Assert.NotNull(sniper._redLaser);
        Assert.NotNull(sniper._goShotFx);
        // Both objects must start switched off, or a freshly made sniper would show them before it
        // aims or fires.
        Assert.False(sniper._redLaser!.gameObject.activeSelf);
        Assert.False(sniper._goShotFx!.activeSelf);
    }

    /// <summary>
    /// The seconds are how long to step before the effect must be back; the deina's field burns for
    /// about two seconds and so gets 2.6.
    /// </summary>
    public static TheoryData<string, float> OneShots() => new()
    {
        { "FX_DethHunterSkill", 1f }, { "FX_ArcherHide", 1f }, { "FX_Sniper_Attack", 1f }, { "FX_Mine_Boom", 1f }, { "FX_Deina_Skill", 2.6f },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_hunter_effect_plays_and_returns_to_its_pool(string name, float seconds)
    {
        using var rig = new HunterRig();
        // Taken before the effect leaves the pool, so that an equal count at the end proves it was
        // handed back and not just switched off.
        int idle = rig.Pool.GetPoolItem(name)!.poolList.Count;
        var fx = Util.StartFX(new System.Numerics.Vector3(1f, Util.GROUND_POS_Y, 0f), name, 1f)!;
        Assert.NotNull(fx);
        Assert.True(fx.activeSelf);
        rig.Host.StepSeconds(seconds);
        Assert.False(fx.activeSelf);
        Assert.Equal(idle, rig.Pool.GetPoolItem(name)!.poolList.Count);
    }

    [Fact]
    public void The_field_and_the_mine_come_from_the_pool_with_their_components()
    {
        using var rig = new HunterRig();
        // GetComponent runs on a popped instance, so a template without the component fails here
        // as well as one with an unset collider.
        Assert.NotNull(rig.Pool.PopFromPool("FX_Deina_Skill", null)!.GetComponent<FX_Deina_Skill>()!._attackColl);
        var mine = rig.Pool.PopFromPool("FX_Mine", null)!.GetComponent<FX_Mine>()!;
        Assert.NotNull(mine._goOn);
        Assert.NotNull(mine._goOnFx);
    }

    [Fact]
    public void In_the_battle_scene_the_bosses_find_every_effect_they_take_from_the_pool()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var stage = vaelrune.content.stages.BattleStage.Build();
        // The bosses are switched on and stepped for two frames before the pool is asked, so their
        // start-up code has run by then.
        foreach (var name in new[] { "Boss_DeathHunter", "Boss_Archer", "Boss_Deina", "Boss_Sniper" })
            Engine.Object.Instantiate(Resources.Load(name)!).SetActive(true);
        host.Step(2);

        foreach (var name in new[] { "FX_DethHunterSkill", "FX_ArcherHide", "FX_Deina_Skill", "FX_Mine", "FX_Mine_Boom", "FX_Sniper_Attack", "DeathHunterProjectile" })
            Assert.True(stage.Pool.PopFromPool(name, null) != null, name);
    }
}

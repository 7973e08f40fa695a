/*
 * Builds the battle world in a simulated host and checks that its pools, effects, layout and units
 * work together. Each test creates the TestHost first, then registers the content templates, and
 * only then calls BattleStage.Build, because the pools and the hero are made from templates looked
 * up by name. Two theories draw their names from the Pooled and SelfReturning tables, the rest
 * look at one world each. Time moves only when a test steps the host, so a check placed before a
 * step sees the state as it was built.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Testing;
using vaelrune.content.effects;
using vaelrune.content.stages;

namespace vaelrune.Tests.Content;

/// <summary>The battle scene's world: camera, backdrops, lobby strip, pools with every pooled template, hero and shadow.</summary>
public class BattleStageTests
{
    /// <summary>Pooled names the run's code asks for, with the component that code expects on them.</summary>
    public static TheoryData<string, Type> Pooled() => new()
    {
        { "DamageText", typeof(DamageText) }, { "EndPos", typeof(EndPos) }, { "ColliderAttack", typeof(ColliderAttack) },
        { "FX_WaveAttack", typeof(WaveAttack) }, { "AssassinProjectile", typeof(AssassinProjectile) },
        { "DeathHunterProjectile", typeof(DeathHunterProjectile) }, { "FX_DeathBoom", typeof(DeathBoom) },
        { "FX_DashAttack", typeof(FX_DashAttack) }, { "FX_PoisonDot", typeof(FX_PoisonDot) }, { "SpikeTrap", typeof(SpikeTrap) },
        { "CageTrap", typeof(CageTrap) }, { "FireStoneShower", typeof(FireStoneShower) }, { "MoveBat", typeof(MoveBat) },
        { "FX_Heal", typeof(PuppetAnimator) }, { "FX_Reaper", typeof(PuppetAnimator) }, { "FX_OrcDefenderGround", typeof(PuppetAnimator) },
        { "FX_Poison", typeof(PuppetAnimator) }, { "FX_GroundBoom", typeof(PuppetAnimator) }, { "FX_BatBoom", typeof(PuppetAnimator) },
        { "FX_Potal_Change", typeof(PuppetAnimator) }, { "CCDotFire", typeof(PuppetAnimator) }, { "CCFreezing", typeof(PuppetAnimator) },
        { "CCFreezingDamage", typeof(PuppetAnimator) }, { "CCPoison", typeof(PuppetAnimator) },
    };

    /// <summary>
    /// PopFromPool hands the item out inactive and under its plain template name. The closing
    /// activation has no assertion after it: it runs the component's first two active steps, so a
    /// template that cannot start up shows itself here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pooled))]
    public void A_pooled_name_comes_from_the_battle_pool_with_its_component(string name, Type component)
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var stage = BattleStage.Build();
        var item = stage.Pool.PopFromPool(name, null);
        Assert.NotNull(item);
        Assert.False(item!.activeSelf);
        Assert.Equal(name, item.name);
        Assert.NotNull(item.GetComponent(component));
        item.SetActive(true);
        host.Step(2);
    }

    /// <summary>
    /// The first loop ties the pool table to the registered templates, with at least one copy asked
    /// for per entry. The second compares a projectile's _name with the template it sits on, since
    /// a copied template that kept another's _name would go back to the wrong pool.
    /// </summary>
    [Fact]
    public void Every_pool_entry_is_a_registered_template_and_every_projectile_returns_to_its_own_pool()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        foreach (var (name, count) in PoolTable.Entries)
        {
            Assert.True(Resources.HasTemplate(name), name);
            Assert.True(count > 0, name);
        }
        foreach (var name in ProjectileTemplates.Names)
            Assert.Equal(name, Resources.Load(name)!.GetComponent<Projectile>()!._name);
    }

    /// <summary>
    /// A name added here needs a PuppetAnimator on its root object whose state is "Play" right
    /// after the start, because the test reads both.
    /// </summary>
    public static TheoryData<string> SelfReturning() => new()
    {
        "FX_Heal", "FX_DeathBoom", "FX_Reaper", "FX_OrcDefenderGround", "FX_Poison", "FX_GroundBoom", "FX_BatBoom",
        "FX_Potal_Change", "CCFreezingDamage", "CCPoison", "FX_HeroHit", "FX_ArrowHit", "FX_FireHit", "FX_MagicHit",
    };

    [Theory]
    [MemberData(nameof(SelfReturning))]
    public void An_effect_nobody_hands_back_plays_and_returns_to_its_pool(string name)
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var stage = BattleStage.Build();
        // The idle count is taken before the effect starts. Comparing it again at the end shows
        // that the object went back into poolList, which being inactive alone would not prove.
        int idle = stage.Pool.GetPoolItem(name)!.poolList.Count;
        var fx = Util.StartFX(new Vector3(1f, Util.GROUND_POS_Y, 0f), name, 1f, -1, null)!;
        Assert.True(fx.activeSelf);
        Assert.Equal(FxRigPlay, fx.GetComponent<PuppetAnimator>()!.State.Current!.Name);
        // An effect has 1.2 simulated seconds to play out and hand itself back; a longer one fails
        // the next check.
        host.StepSeconds(1.2f);
        Assert.False(fx.activeSelf);
        Assert.Equal(idle, stage.Pool.GetPoolItem(name)!.poolList.Count);
    }

    [Fact]
    public void The_world_starts_in_the_lobby_with_hidden_backdrops_and_the_hero_at_the_first_portal()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var stage = BattleStage.Build();
        // One step lets the freshly built world run its first update before the positions are
        // read.
        host.Step();

        Assert.Same(stage.Camera, Camera.main);
        Assert.Equal(4, stage.Backgrounds.Length);
        Assert.All(stage.Backgrounds, bg => Assert.False(bg.activeSelf));
        var portals = stage.Lobby.PortalPositions;
        Assert.Equal(4, portals.Length);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(Util.GROUND_POS_Y, portals[i].position.Y, 3);
            // Portals must run strictly from left to right; the first has no neighbour to compare
            // with. The range check below includes both end positions.
            if (i > 0) Assert.True(portals[i].position.X > portals[i - 1].position.X);
            Assert.InRange(portals[i].position.X, stage.EndPosLeft, stage.EndPosRight);
        }
        foreach (var looks in new[] { stage.Lobby.StageOn, stage.Lobby.StageOff, stage.Lobby.StageNormal, stage.Lobby.StageHard })
        {
            // The look arrays hold three entries each although there are four portals, so their
            // indexes do not match PortalPositions one to one.
            Assert.Equal(3, looks.Length);
            Assert.All(looks, Assert.NotNull);
        }

        var hero = Assert.IsType<UnitHero>(stage.Hero);
        // The hero stands 1.2 units left of the first portal, compared to three decimals.
        Assert.Equal(portals[0].position.X - 1.2f, hero.GetPosition().X, 3);
        Assert.Equal(Util.GROUND_POS_Y, hero.GetPosition().Y, 3);
        Assert.False(stage.ShadowPuppet.gameObject.activeSelf);
        // Same, not Equal: the shadow has to use the very puppet data object the hero uses, so
        // that both draw the same figure.
        Assert.Same(hero._puppet!.data, stage.ShadowPuppet.data);
    }

    [Fact]
    public void Hiding_the_portals_takes_the_lobby_backdrop_with_them_and_parallax_follows_the_camera()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var stage = BattleStage.Build();
        var backdrop = stage.Lobby.Root.transform.Find("Lobby")!.gameObject;
        host.Step();
        Assert.True(backdrop.activeSelf);

        // Only the portals are switched off here. The backdrop is left alone, so its going
        // inactive below has to come from the step that follows.
        foreach (var p in stage.Lobby.PortalPositions) p.gameObject.SetActive(false);
        stage.Backgrounds[0].SetActive(true);
        stage.Camera.transform.position = new Vector3(4f, 0f, -10f);
        host.Step();

        Assert.False(backdrop.activeSelf);
        var bg = stage.Backgrounds[0].transform;
        // With the camera at x = 4, the sky moves the full 4 units and the ground stays at 0. The
        // far layer must land between them: for a layer that starts at 0, the range allows any
        // follow rate from 0.025 (0.1 / 4) to 0.975 (3.9 / 4).
        Assert.Equal(4f, bg.Find("Sky")!.position.X, 3);
        Assert.Equal(0f, bg.Find("Ground")!.position.X, 3);
        Assert.InRange(bg.Find("Far")!.position.X, 0.1f, 3.9f);
    }

    /// <summary>
    /// Runs a real fight from five units apart, with the enemy made straight from its template, so
    /// its target has to be set by hand.
    /// </summary>
    [Theory]
    [InlineData("Guard")]
    [InlineData("DeathHunter")]
    [InlineData("Spiker")]
    [InlineData("Gargoyle")]
    public void The_hero_and_an_enemy_hurt_each_other_with_their_templates(string enemyName)
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var stage = BattleStage.Build();
        foreach (var p in stage.Lobby.PortalPositions) p.gameObject.SetActive(false);
        var hero = stage.Hero!;
        hero.transform.position = new Vector3(-3f, Util.GROUND_POS_Y, 0f);
        var enemy = Engine.Object.Instantiate(Resources.Load(enemyName)!).GetComponent<UnitEnemy>()!;
        enemy.transform.position = new Vector3(2f, Util.GROUND_POS_Y, 0f);
        enemy._targetEntity = hero;
        // Tough enough to live until it has struck back.
        enemy._hp = enemy._maxHp = 5000;

        // Both units must be below full health at the same check, within a limit of 60 * 12 = 720.
        // The state text puts both health values beside the name of the enemy under test.
        host.StepUntil($"{enemyName} and the hero hurt each other", () => enemy._hp < enemy._maxHp && hero._hp < hero._maxHp, 60 * 12,
            state: () => $"{enemyName} {enemy._hp}/{enemy._maxHp}, hero {hero._hp}/{hero._maxHp}");
    }

    /// <summary>
    /// Name of the state an effect's animator must be in as soon as StartFX returns.
    /// </summary>
    private const string FxRigPlay = "Play";
}

/*
 * Checks the unit templates that battle code loads by name: that each is complete, has the right
 * class and side, and refers only to templates that exist. UnitNames gathers the names from
 * MNBattle's own stage and boss lists, so a unit added there is tested without a change here. Some
 * tests instantiate a template and step the host so that its start-up code runs, while others read
 * the numbers straight off the template. Each test registers the content after creating its host
 * and before the first Resources.Load.
 */
using Engine;
using Engine.Puppets;
using Engine.Testing;
using vaelrune.content.units.templates;

namespace vaelrune.Tests.Content;

/// <summary>The unit templates the director, the bosses and the slimes load by name.</summary>
public class RunTemplateTests
{
    /// <summary>Every name the director's composition lists and boss roster hold, plus the summoned and split units and the hero.</summary>
    public static TheoryData<string> UnitNames()
    {
        // This runs while the test cases are being gathered, outside any test body, so it needs a
        // host of its own to create the MNBattle. Only strings leave the method, and they stay
        // valid after the host is disposed.
        using var host = new Engine.Testing.TestHost();
        var battle = new MNBattle();
        // The set drops names that stand in several lists, so each unit gives one case, and
        // ordinal sorting keeps the case order the same on every machine. The names written here
        // are added by hand to those from the lists.
        var names = new SortedSet<string>(StringComparer.Ordinal) { "Hero", "DarkSlimeB", "DarkSlimeC", "Spiker", "SkeletoneMini", "Gargoyle" };
        foreach (var list in new[] { battle._enemyStage1, battle._enemyStage2, battle._enemyStage3, battle._bossStage1, battle._bossStage2, battle._bossStage3 })
            names.UnionWith(list);
        var data = new TheoryData<string>();
        foreach (var n in names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(UnitNames))]
    public void A_unit_template_instantiates_whole_and_fights_on_its_side(string name)
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var template = Resources.Load(name);
        Assert.NotNull(template);

        var go = Engine.Object.Instantiate(template!);
        // The checks below look at the unit after two steps, so they cover what its start-up code
        // leaves behind as well as what the template holds.
        host.Step(2);

        var unit = go.GetComponent<UnitEntity>()!;
        Assert.NotNull(unit);
        Assert.Equal(name == "Hero" ? eTeamType.My : eTeamType.Enemy, unit._teamType);
        // The comparison works both ways: "Boss_Griffin" must be of type Boss, and "Guard" must
        // not be. The name prefix is therefore a rule for new templates.
        Assert.Equal(name.StartsWith("Boss_", StringComparison.Ordinal), unit._unitType == eUnitType.Boss);
        Assert.True(unit._hp > 0 && unit._hp == unit._maxHp && unit._damage > 0, "template numbers");
        Assert.True(unit._moveSpeed > 0 && unit._attackSpeed > 0);
        Assert.NotNull(unit._puppet);
        Assert.NotNull(unit._puppet!.data);
        Assert.NotNull(unit._hpBar);
        Assert.NotNull(unit._tsAttackPos);
        Assert.NotNull(go.GetComponent<BoxCollider2D>());
        // Facing flips the attack area's parent, which must also carry the body.
        var area = unit._attackRangeColl!;
        Assert.NotNull(area);
        Assert.Same(area.transform.parent, unit._puppet.transform.parent);
        // The shared parent must not be the unit's root, so a flip turns the body and the attack
        // area but not the root object.
        Assert.NotSame(go.transform, area.transform.parent);
        // The attack area must point back to the unit that carries it.
        Assert.Same(unit, area._unitEntity);
        // Also a two-way check: an enemy must have this effect object and the hero must have none.
        Assert.Equal(unit._teamType == eTeamType.Enemy, unit._goHardFx != null);
        Assert.NotNull(unit._puppet.State.Current);
    }

    /// <summary>
    /// IsType wants the exact class, not a subclass. "Guard" must be a plain UnitEnemy, so giving
    /// it a class derived from that fails here.
    /// </summary>
    [Theory]
    [InlineData("DeathHunter", typeof(DeathHunter))]
    [InlineData("TrollArcher", typeof(TrollArcher))]
    [InlineData("Reaper", typeof(UnitReaper))]
    [InlineData("SkeletoneMini", typeof(SkeletoneMini))]
    [InlineData("Spiker", typeof(Spiker))]
    [InlineData("Gargoyle", typeof(UnitBeastHunter))]
    [InlineData("Guard", typeof(UnitEnemy))]
    [InlineData("Hero", typeof(UnitHero))]
    [InlineData("Boss_Griffin", typeof(BossGriffin))]
    public void Each_kind_gets_the_behaviour_of_its_kind(string name, Type kind)
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        Assert.IsType(kind, Resources.Load(name)!.GetComponent<UnitEntity>());
    }

    /// <summary>
    /// A shooter finds its projectile by name, so a misspelt name would only show when it fires.
    /// This test catches it on the template.
    /// </summary>
    [Fact]
    public void Shooters_name_registered_pools_and_switches_follow_the_kind()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        Assert.True(Resources.HasTemplate(Resources.Load("DeathHunter")!.GetComponent<DeathHunter>()!._projectileName));
        Assert.True(Resources.HasTemplate(Resources.Load("TrollArcher")!.GetComponent<TrollArcher>()!._projectileName));
        Assert.True(Resources.HasTemplate(Resources.Load("Gargoyle")!.GetComponent<UnitBeastHunter>()!._projectileName));
        foreach (var boss in UnitTemplates.Bosses)
        {
            var b = Resources.Load(boss)!.GetComponent<UnitBoss>()!;
            // An empty name is allowed for a boss; any other has to be a registered template.
            Assert.True(b._projectileName.Length == 0 || Resources.HasTemplate(b._projectileName), boss);
        }

        var reaper = Resources.Load("Reaper")!.GetComponent<UnitReaper>()!;
        Assert.NotNull(reaper._teleport);
        Assert.True(reaper._teleport!._coolTimeMax > 0);
        Assert.True(Resources.Load("OrcWarrior")!.GetComponent<UnitEnemy>()!._jumpAttackCheck);
        var skeleton = Resources.Load("Skeletone")!.GetComponent<UnitEnemy>()!;
        Assert.True(skeleton._isEnemyDash);
        Assert.NotEmpty(skeleton._puppetDashList);

        // The slime types form a chain that must end: A leads to B, B to C, and C to None. The
        // boss slime joins it at B.
        Assert.Equal(eSlimeType.DarkSlimeB, Resources.Load("DarkSlimeA")!.GetComponent<UnitEntity>()!._isDieSlimeType);
        Assert.Equal(eSlimeType.DarkSlimeC, Resources.Load("DarkSlimeB")!.GetComponent<UnitEntity>()!._isDieSlimeType);
        Assert.Equal(eSlimeType.None, Resources.Load("DarkSlimeC")!.GetComponent<UnitEntity>()!._isDieSlimeType);
        Assert.Equal(eSlimeType.DarkSlimeB, Resources.Load("Boss_DarkSlime")!.GetComponent<UnitEntity>()!._isDieSlimeType);
    }

    [Fact]
    public void The_hero_carries_its_blades_crosshair_dash_parts_and_soul_slots()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var hero = Engine.Object.Instantiate(Resources.Load("Hero")!).GetComponent<UnitHero>()!;
        host.Step(2);
        // The expected counts come from HeroStats, so changing a constant there moves the template
        // and this test together only if the template is built from it.
        Assert.Equal(HeroStats.BladeCount, hero._loopProjectile.Length);
        Assert.All(hero._loopProjectile, b =>
        {
            Assert.NotNull(b);
            // Blades exist from the start but stay inactive, and they hang under the orbit
            // transform rather than directly under the hero.
            Assert.False(b!.gameObject.activeSelf);
            Assert.NotNull(b._attackRangeColl);
            Assert.NotNull(b._sortingGroup);
            Assert.Same(hero._tsBladeOrbit, b.transform.parent);
        });
        Assert.NotNull(hero._goZoom);
        Assert.NotNull(hero._fxZoom);
        Assert.NotNull(hero._goFxJump);
        Assert.NotNull(hero._dashCollider);
        Assert.Equal(HeroStats.AfterimageCount, hero._puppetDashList.Length);
        Assert.Equal(HeroStats.SoulSlots, hero._soulSlotList.Count);
    }

    /// <summary>
    /// Guards against an enemy so low or so high that a level throw passes it by. It compares local
    /// heights, which works for units whose roots stand at the same ground height.
    /// </summary>
    [Fact]
    public void The_hero_s_straight_throw_meets_every_enemy_s_body()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var hero = Resources.Load("Hero")!.GetComponent<UnitEntity>()!;
        float throwY = hero._tsAttackPos!.localPosition.Y;
        foreach (var name in UnitTemplates.Enemies)
        {
            var box = Resources.Load(name)!.GetComponent<BoxCollider2D>()!;
            // The box is centred on its offset, so an offset of 0.6 with a height of 1 spans 0.1
            // to 1.1. The throw must lie strictly between the two; touching an edge fails.
            float bottom = box.offset.Y - box.size.Y * 0.5f, top = box.offset.Y + box.size.Y * 0.5f;
            Assert.True(throwY > bottom && throwY < top, $"{name}: body {bottom:0.00}..{top:0.00}, throw at {throwY:0.00}");
        }
    }

    /// <summary>
    /// Reads the position stored on the template itself, without instantiating it. That position
    /// must be at ground height and strictly right of x = 2.
    /// </summary>
    [Fact]
    public void Bosses_appear_on_the_ground_beside_the_hero()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        foreach (var name in UnitTemplates.Bosses)
        {
            var p = Resources.Load(name)!.transform.position;
            Assert.Equal(Util.GROUND_POS_Y, p.Y, 3);
            Assert.True(p.X > 2f, name);
        }
    }
}

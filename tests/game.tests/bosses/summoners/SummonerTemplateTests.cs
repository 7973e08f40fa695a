/*
 * Finds content mistakes without running a battle: it loads the boss and effect templates and
 * inspects them, and no frame is stepped. Both tests first create a TestHost and then call
 * RunContentSupport.Register, because the templates have to be registered before Resources.Load
 * can find them. Patterns describes each boss in short strings, which the first test splits into
 * animation and event names; the second looks at the pooled objects those patterns throw.
 */
using Engine;
using Engine.Puppets;
using Engine.Testing;
using vaelrune.Tests.Content;

namespace vaelrune.Tests.Bosses.Summoners;

/// <summary>The summoner bosses' templates: their classes, and every animation their patterns play, with the events they wait for.</summary>
public class SummonerTemplateTests
{
    private const string Start = "Attack_Start";
    private const string End = "AniEnd_Attack";

    /// <summary>
    /// An entry is an animation name, optionally followed by a colon and its events.
    /// "Skill01:Skill_Start,Skill_End" asks for the animation Skill01 with both events, while
    /// "Idle" asks only that the animation exists.
    /// </summary>
    public static TheoryData<string, Type, string[]> Patterns() => new()
    {
        { "Boss_Succubus", typeof(BossSuccubus), new[] { "Idle", "Move", "Attack:" + Start + "," + End, "Skill01:Skill_Start,Skill_End", "Skill02:Skill_Start,Skill_End" } },
        { "Boss_DarkSlime", typeof(BossDarkSlime), new[] { "Idle", "Move", "Attack:" + Start + "," + End, "Death_02" } },
        { "Boss_Assasin", typeof(BossAssasin), new[] { "Idle", "Move", "Stun", "Attack:" + Start + "," + End, "AttackAdd:" + Start + "," + End } },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_boss_has_its_class_and_the_animations_its_pattern_plays(string name, Type kind, string[] animations)
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var boss = Resources.Load(name)!.GetComponent<UnitBoss>()!;

        // IsType wants the exact class, so a template carrying a subclass or another boss fails
        // here.
        Assert.IsType(kind, boss);
        Assert.NotNull(boss._goAngerModeFx);
        // The anger effect has to start switched off, or it would show from the moment the boss
        // appears.
        Assert.False(boss._goAngerModeFx!.activeSelf);
        foreach (var entry in animations)
        {
            var parts = entry.Split(':');
            var anim = boss._puppet!.data!.FindAnimation(parts[0]);
            Assert.True(anim != null, $"{name} lacks '{parts[0]}'");
            // An entry without a colon names no events, so finding the animation is enough.
            if (parts.Length < 2) continue;
            foreach (var e in parts[1].Split(','))
                Assert.True(HasEvent(anim!, e), $"{name} '{parts[0]}' lacks event '{e}'");
        }
    }

    [Fact]
    public void The_effects_and_the_assassins_blades_are_registered_pools()
    {
        using var host = new TestHost();
        RunContentSupport.Register();
        var assassin = Resources.Load("Boss_Assasin")!.GetComponent<BossAssasin>()!;

        Assert.NotNull(Resources.Load(assassin._projectileName)!.GetComponent<AssasinBlade>());
        Assert.NotEqual(eProjectileType.Loop, assassin._projectileType);
        Assert.NotNull(Resources.Load(FX_Succubus_Heal.PoolName)!.GetComponent<FX_Succubus_Heal>()!._attackColl);
        var slime = Resources.Load(FX_ThrowSlime.PoolName)!.GetComponent<FX_ThrowSlime>()!;
        // The thrown effect carries a puppet for each size, and these names must match the enemy
        // templates it turns into.
        Assert.Equal("DarkSlimeB", slime._puppetSlimeB!.data!.name);
        Assert.Equal("DarkSlimeC", slime._puppetSlimeC!.data!.name);
        Assert.NotNull(slime._puppetSlimeC.data!.FindAnimation("Death_02"));
        var blades = Resources.Load(FX_ThrowLoopProjectile.PoolName)!.GetComponent<FX_ThrowLoopProjectile>()!._loopProjectile;
        // Checked first because Assert.All passes on an empty collection, which would hide a
        // missing set of blades.
        Assert.NotEmpty(blades);
        Assert.All(blades, b => Assert.NotNull(b!._attackRangeColl));
    }

    /// <summary>
    /// Compares names exactly, including case, and gives false for an animation without events.
    /// </summary>
    private static bool HasEvent(PuppetAnimation anim, string name)
    {
        foreach (var e in anim.Events)
            if (e.Name == name) return true;
        return false;
    }
}

using System.Numerics;
using Engine;
using vaelrune.content.units.templates;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Bosses;

/// <summary>Every boss of the roster, from its real template, in the real battle scene: its class, and a fight of some seconds with its whole pattern.</summary>
public class BossRosterTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public static TheoryData<string, string, int> Roster => new()
    {
        { "Boss_DeathHunter", "BossDeathHunter", 0 }, { "Boss_Griffin", "BossGriffin", 0 }, { "Boss_Tauren", "BossTauren", 0 },
        { "Boss_Dragon", "BossDragon", 0 }, { "Boss_OrcChampion", "BossOrcChampion", 0 },
        { "Boss_Sniper", "BossSniper", 1 }, { "Boss_Deina", "BossDeina", 1 }, { "Boss_Succubus", "BossSuccubus", 1 },
        { "Boss_Paladin", "BossPaladin", 1 }, { "Boss_Knight", "BossKnight", 1 },
        { "Boss_Archer", "BossArcher", 2 }, { "Boss_WolfRider", "BossWolfRider", 2 }, { "Boss_Mage", "BossMage", 2 },
        { "Boss_DarkSlime", "BossDarkSlime", 2 }, { "Boss_Assasin", "BossAssasin", 2 },
    };

    [Theory]
    [MemberData(nameof(Roster))]
    public void Each_boss_comes_as_its_class_fights_the_hero_and_dies_into_the_next_wave(string name, string className, int stage)
    {
        using var rig = new ScreenRig();
        rig.StartRun();
        // Declining the first choice starts the run's first wave; the boss takes its place.
        rig.Host.ClickControl("BtnCancel");
        rig.Host.StepSeconds(0.5f);
        Assert.False(SkillChoice.instance!._goSkillPanel!.activeInHierarchy);
        // The director takes the boss from the selected stage's list when the wave is made.
        rig.Data._selectStage = stage;
        var battle = rig.Battle;
        var hero = rig.Hero;
        int index = Array.IndexOf(BossStats.Roster.ToArray(), name);
        Assert.True(index >= 0);

        // The boss of wave 10·k is entry k of the stage's list: put the run there and let it come.
        var list = StageBosses(stage);
        foreach (var e in battle._enemyList.ToArray()) Engine.Object.Destroy(e.gameObject);
        battle._enemyList.Clear();
        rig.Host.Step();
        battle._stageNo = 10 * (list.IndexOf(name) + 1);
        battle.CreateEnemy2();
        var boss = Assert.Single(battle._enemyList.OfType<UnitBoss>());
        Assert.Equal(className, boss.GetType().Name);

        // A long fight against a hero that cannot fall: the pattern runs through its skills.
        hero._maxHp = hero._hp = 10_000_000;
        int startHp = hero._hp;
        rig.Host.StepSeconds(25f);
        Assert.True(Engine.Time.timeScale > 0f);
        output.WriteLine($"{name}: hero lost {startHp - hero._hp} in 25 s; {battle._enemyList.Count} on the field; boss at {boss.GetPosition()}");
        Assert.True(hero._hp < startHp || rig.Battle._enemyList.Count > 1, $"{name} never reached the hero");

        // Killed, the boss leaves the field; the wave ends once what it summoned is gone too.
        var hit = hero.GetHitInfo();
        hit._damage = boss._hp + 1;
        boss.BeHit(hit);
        for (int i = 0; i < 60 && boss != null && boss.IsDeath() == false; i++) { boss.BeHit(hit); rig.Host.Step(); }
        rig.Host.StepSeconds(4f);
        Assert.DoesNotContain(boss, battle._enemyList);
    }

    private static List<string> StageBosses(int stage) => stage switch
    {
        0 => ["Boss_DeathHunter", "Boss_Griffin", "Boss_Tauren", "Boss_Dragon", "Boss_OrcChampion"],
        1 => ["Boss_Sniper", "Boss_Deina", "Boss_Succubus", "Boss_Paladin", "Boss_Knight"],
        _ => ["Boss_Archer", "Boss_WolfRider", "Boss_Mage", "Boss_DarkSlime", "Boss_Assasin"],
    };
}

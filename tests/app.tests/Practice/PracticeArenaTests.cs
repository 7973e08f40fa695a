using System.Security.Cryptography;
using Engine;
using Engine.UI;
using Vaelrune.App.Tests.Startup;
using vaelrune;
using static Vaelrune.App.Tests.Startup.Pressing;

namespace Vaelrune.App.Tests.Practice;

/// <summary>
/// The practice arena from the real lobby against a real server: a fight against a chosen wave or
/// boss with chosen skills, where the hero gets up after falling and nothing is won, lost or saved,
/// on the device or on the server.
/// </summary>
public class PracticeArenaTests
{
    [Fact]
    public void A_boss_fight_chosen_through_the_pointer_keeps_its_skills_spares_the_hero_and_saves_nothing()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        Start(rig);
        var before = Figures.Read();
        var file = FileHash(rig);

        Press(rig, "BtnPractice");
        Press(rig, "BtnStageOnClickStageNext");
        Press(rig, "BtnPracticeBoss1");
        Press(rig, "PracticeSkill" + SkillCatalog.MultiShot);
        var popup = PopupPractice.instance!;
        Assert.Equal((2, 20), (popup._stage, popup._wave));
        Press(rig, "BtnPracticeFight");
        Assert.True(PracticeSession.Active);

        TakeFirstSkill(rig);
        var battle = MNBattle.instance!;
        Assert.Contains(SkillCatalog.MultiShot, battle._getSkillList);
        Assert.True(battle._testMulti, "the chosen skill was not applied");
        var boss = WaitForBoss(rig, "Boss_Deina");

        // The hero falls and gets up again; no continue offer, no jewels asked.
        var hero = battle._myUnit!;
        hero._hp = 1;
        hero.BeHit(new HitInfo { _damage = 10, _fontSize = 30 });
        rig.RunUntil("the hero gets up", () => !hero.IsDeath(), 240);
        Assert.Equal(1, PracticeSession.Falls);
        Assert.False(CvsBattle.instance!._continuePopup!.gameObject.activeSelf);

        Kill(rig, boss);
        rig.RunUntil("the wave after the boss comes", () => battle._stageNo == 21, 600);
        Leave(rig);

        Assert.Equal(before, Figures.Read());
        Assert.Equal(file, FileHash(rig));
        AssertServerKept(rig, before);
        Assert.Null(RunTally.Current);
        Assert.False(File.Exists(RunHistory.PathIn(rig.Folder)), "a practice fight went into the run history");
    }

    [Fact]
    public void Each_of_the_fifteen_bosses_can_be_fought_and_beaten_and_nothing_is_saved()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        Start(rig);
        var before = Figures.Read();
        var file = FileHash(rig);
        var beaten = new List<string>();
        for (int stage = 1; stage <= 3; stage++)
        {
            for (int b = 0; b < 5; b++)
            {
                Press(rig, "BtnPractice");
                var popup = PopupPractice.instance!;
                popup.SetStage(stage);
                popup.ChooseBoss(b);
                string name = popup.Bosses()[b];
                Press(rig, "BtnPracticeFight");
                TakeFirstSkill(rig);
                var boss = WaitForBoss(rig, name);
                Kill(rig, boss);
                int next = PracticeSetup.BossWave(b) + 1;
                // What the boss leaves behind (the dark slime's splits) is beaten too before the wave moves on.
                rig.RunUntil($"{name}: the wave after the boss comes", () => MNBattle.instance!._stageNo == next, 900, KillAll);
                beaten.Add(name);
                Leave(rig);
            }
        }
        Assert.Equal(15, beaten.Distinct().Count());
        Assert.Equal(before, Figures.Read());
        Assert.Equal(file, FileHash(rig));
        AssertServerKept(rig, before);
    }

    /// <summary>What a practice fight could change: currencies, gems, best waves, plays.</summary>
    private sealed record Figures(int Jewel, int Powder, int Gems, int Best, int Best2, int PlayCount)
    {
        public static Figures Read()
        {
            var data = MNData.instance!;
            var info = UserDataInfo.Instance;
            int gems = info._myItemSlotList.Count(i => i._rate > 0) + info._mySlotList.Count(i => i._rate > 0) + info._bossSlotList.Count(i => i._rate > 0);
            return new Figures(info._userSaveData!._jewel, info._userSaveData._powd, gems, data._bestStage, data._bestStage2,
                Zentavo.UserData.Instance._playCount);
        }
    }

    private static void Start(StartupRig rig)
    {
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby, 1200);
        var lobby = CvsLobby.instance!;
        rig.RunUntil("the lobby unlocks", () => lobby._goTouchLock == null || !lobby._goTouchLock.activeInHierarchy, 600);
    }

    // The first choice of the run, open at once: practice asks no advertisement for it.
    private static void TakeFirstSkill(StartupRig rig)
    {
        rig.RunUntil("the skill choice comes", () => SkillChoice.instance is { } c && c._skillBtn.Any(b => b.activeInHierarchy), 900);
        var choice = SkillChoice.instance!;
        Assert.False(choice.IsAdOfferShown(), "practice asked for an advertisement");
        var card = choice._skillBtn.First(b => b.activeInHierarchy);
        Press(rig, card);
    }

    private static UnitEntity WaitForBoss(StartupRig rig, string name)
    {
        UnitEntity? boss = null;
        rig.RunUntil($"{name} comes", () => (boss = MNBattle.instance!._enemyList.FirstOrDefault(e => e != null && e.name == name)) != null, 1800);
        return boss!;
    }

    private static void Kill(StartupRig rig, UnitEntity boss)
    {
        rig.RunUntil($"{boss.name} is beaten", () =>
        {
            if (boss == null || boss.IsDeath()) return true;
            boss.BeHit(new HitInfo { _damage = boss._hp + 1, _fontSize = 30 });
            return false;
        }, 600);
    }

    private static void KillAll()
    {
        foreach (var enemy in MNBattle.instance!._enemyList.ToList())
            if (enemy != null && !enemy.IsDeath()) enemy.BeHit(new HitInfo { _damage = enemy._hp + 1, _fontSize = 30 });
    }

    // Out through the pause popup's give-up (after the boss's reward, which a practice fight shows as any
    // fight does), back to the lobby with the sandbox gone. The last boss's reward ends the run by itself.
    private static void Leave(StartupRig rig)
    {
        // The boss's reward and a level-up's choice come first, as in any fight.
        rig.RunUntil("the pause button is uncovered", () =>
        {
            if (!PracticeSession.Active || Reachable(rig.Host!.FindControl("BtnPause"), out _)) return true;
            if (Reachable(rig.Host.FindControl("BtnRewardClose"), out var ok)) rig.Host.Click(ok);
            else if (SkillChoice.instance?._skillBtn.FirstOrDefault(b => b.activeInHierarchy) is { } card && Reachable(card, out var at)) rig.Host.Click(at);
            return false;
        }, 900, state: () => "covered by " + Cover(rig, "BtnPause"));
        if (PracticeSession.Active)
        {
            Press(rig, "BtnPause");
            Press(rig, "BtnGiveUp");
        }
        rig.RunUntil("the practice fight ends in the lobby", () => !PracticeSession.Active && CvsLobby.instance is { } l && l.gameObject.activeInHierarchy
            && (l._goTouchLock == null || !l._goTouchLock.activeInHierarchy) && Reachable(rig.Host!.FindControl("BtnPractice"), out _), 900);
    }

    // A start without the device's store takes the save from the server: it must be the one from before.
    private static void AssertServerKept(StartupRig rig, Figures before)
    {
        rig.ClearLocalStore();
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby, 1200);
        var after = Figures.Read();
        Assert.Equal((before.Jewel, before.Powder, before.Gems), (after.Jewel, after.Powder, after.Gems));
    }

    private static string FileHash(StartupRig rig)
    {
        var path = Path.Combine(rig.Folder, "prefs.json");
        return File.Exists(path) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))) : "none";
    }

    private static void Press(StartupRig rig, string name)
    {
        Pressing.Press(rig, name, 900);
        rig.Run(1);
    }

    private static void Press(StartupRig rig, GameObject control)
    {
        Pressing.Press(rig, control, 900);
        rig.Run(1);
    }

    private static string Cover(StartupRig rig, string name)
    {
        var control = rig.Host!.FindControl(name);
        if (control == null || !control.activeInHierarchy) return "nothing: it is hidden";
        var hit = EventSystem.current.Raycast(Canvas.CenterOnScreen((RectTransform)control.transform));
        var path = new List<string>();
        for (var t = hit?.transform; t != null; t = t.parent) path.Add(t.gameObject.name);
        return string.Join("/", Enumerable.Reverse(path)) + $" (wave {MNBattle.instance?._stageNo})";
    }
}

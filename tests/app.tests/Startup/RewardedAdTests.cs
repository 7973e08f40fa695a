/*
 * Plays one run through the first skill choice, the goblin's extra skill and the continue offer,
 * then reads both event logs back. The steps share one game, so each needs the state the one
 * before has left, and the event lists at the end mirror their order. The first ad is closed early
 * and opened again, which is why four ads start but only three end. Press waits until a control
 * can be reached, and Watch sees an ad through to its close.
 */
using System.Text.Json;
using Engine;
using Engine.UI;
using vaelrune;
using Zentavo;
using static Vaelrune.App.Tests.Startup.Pressing;

namespace Vaelrune.App.Tests.Startup;

/// <summary>
/// A run's three rewarded advertisements, from the game's buttons through the stand-in network's
/// panel to the reward and into both event files.
/// </summary>
public class RewardedAdTests
{
    /// <summary>
    /// How close in x the hero must be to count as standing at the portal; nearer than this, the
    /// walk lets go of the keys.
    /// </summary>
    private const float PortalNear = 0.4f;
    private const string First = SkillChoice.FirstSkillPlace;
    private const string Goblin = SkillChoice.GoblinSkillPlace;
    private const string Continue = PopupContinue.AdPlace;

    [Fact]
    public void Each_place_pays_only_for_an_ad_watched_to_its_end_and_reports_it_under_its_place()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        WalkToFirstPortal(rig);
        Press(rig, "BtnBattle");
        rig.RunUntil("the advertisement offer shows at the first choice", () => SkillChoice.instance is { } c && c.IsAdOfferShown(), 900);
        var choice = SkillChoice.instance!;
        var battle = MNBattle.instance!;

        // Closed before its countdown ran out: the offer stays and nothing is paid.
        Press(rig, "BtnAds");
        var panel = ShownPanel(rig);
        rig.Run(Frames(1f));
        Press(rig, "BtnAdClose");
        Assert.False(panel.IsShowing);
        Assert.False(AdManager.Instance.IsShowing);
        Assert.True(choice.IsAdOfferShown());

        // Watched to the end: the offer goes and the choice can be made.
        Press(rig, "BtnAds");
        Watch(rig);
        Assert.False(choice.IsAdOfferShown());
        var card = choice._skillBtn.Find(b => b.activeInHierarchy)!;
        // The id is read from the card's name before the press, while the card still stands for
        // this choice.
        int taken = SkillCatalog.IdOf(card.name);
        Press(rig, card);
        Assert.Contains(taken, battle._getSkillList);
        Assert.False(choice._goSkillPanel!.activeInHierarchy);

        // On to the goblin before the boss wave, whose extra skill waits behind an advertisement.
        battle.lv = 13;
        // Setting the wave to 9 skips the earlier ones. KillEnemies runs during the wait and
        // clears the field, so the count moves on to 10, where the goblin is expected.
        battle._stageNo = 9;
        rig.RunUntil("the goblin comes", choice.IsGoblinOpen, 1200, KillEnemies);
        Assert.Equal(10, battle._stageNo);
        Assert.True(choice._goGoblinAdLock!.activeSelf);
        var lent = choice._tsGoblinAddSkill!;
        // The lent skill's text doubles as a sign of the lock: hidden until the ad is watched,
        // shown once it has paid.
        Assert.False(lent.Find("TXT_Skill")!.gameObject.activeSelf);
        Press(rig, "BtnGoblinAds");
        Watch(rig);
        Assert.False(choice._goGoblinAdLock.activeSelf);
        Assert.True(lent.Find("TXT_Skill")!.gameObject.activeSelf);
        int lentId = SkillCatalog.IdOf(lent.name);
        Press(rig, lent.gameObject);
        Assert.False(choice.IsGoblinOpen());
        Assert.Contains(lentId, battle._getSkillList);

        // The hero dies; the continue advertisement revives it.
        var hero = battle._myUnit!;
        // The health is set to 1 before the hit of 10, so the blow is larger than what is left,
        // whatever the run did before. The action can repeat until the hero is dead and then does
        // nothing more.
        rig.RunUntil("the hero falls", hero.IsDeath, 120, () =>
        {
            if (hero.IsDeath()) return;
            hero._hp = 1;
            hero.BeHit(new HitInfo { _damage = 10, _fontSize = 30 });
        });
        var popup = CvsBattle.instance!._continuePopup!;
        Press(rig, "BtnContinueAds");
        Watch(rig);
        // The popup closes a set delay after the ad, so the limit is that delay plus 0.1 s; a
        // later close fails the test.
        rig.RunUntil("the continue popup closes", () => !popup.gameObject.activeSelf, Frames(PopupContinue.AdContinueDelay + 0.1f));
        Assert.Equal(1, popup.cnt);
        Assert.False(hero.IsDeath());
        Assert.Equal(hero._maxHp, hero._hp);
        // The revived run must also go on at normal speed, so the time scale is checked along with
        // the full health.
        Assert.Equal(1f, Time.timeScale);

        var events = rig.AppEvents();
        var started = events.Where(e => e.Name == "REWARD_AD_STARTED").ToList();
        var ended = events.Where(e => e.Name == "REWARD_AD_ENDED").ToList();
        // The first place appears twice among the starts, once for the ad closed early and once
        // for the one watched, but only once among the ends.
        Assert.Equal([First, First, Goblin, Continue], started.Select(e => Text(e.Parameters, "WHERE")));
        Assert.Equal([First, Goblin, Continue], ended.Select(e => Text(e.Parameters, "WHERE")));
        foreach (var (_, parameters) in started.Concat(ended))
        {
            Assert.Equal(StandInAdNetwork.Name, Text(parameters, "AD_NETWORK_NAME"));
            Assert.Equal(AdManager.MediationName, Text(parameters, "AD_MEDIATION_NAME"));
        }
        // The player's totals count along: the early close started an ad but ended none.
        Assert.Equal([1, 2, 3, 4], started.Select(e => e.Parameters.GetProperty("PLAYER_TOTAL_REWARD_AD_START_COUNT").GetInt32()));
        Assert.Equal([1, 2, 3], ended.Select(e => e.Parameters.GetProperty("PLAYER_TOTAL_REWARD_AD_END_COUNT").GetInt32()));

        var attribution = Attribution(rig);
        Assert.Equal([First, First, Goblin, Continue], Scenes(attribution, "ca_ad_rv_initiated"));
        Assert.Equal([First, Goblin, Continue], Scenes(attribution, "ca_ad_rv_completed"));
        Assert.All(attribution.Where(e => e.Name == "ca_ad_rv_completed"), e =>
        {
            Assert.Equal(AdPanel.RewardType, e.Parameters["ca_reward_type"]);
            Assert.Equal("1", e.Parameters["ca_reward"]);
        });
        // Only an ad already loaded at the press counts as requested; each place had one.
        Assert.Equal([First, Goblin, Continue], Scenes(attribution, "ca_ad_rv_requested").Distinct());
        // An impression is counted for each ad shown, so the one closed early is included: 1 + 3 =
        // 4.
        Assert.Equal(4, attribution.Count(e => e.Name == "af_ad_impression" && e.Parameters["af_ad_type"] == "etc."));
    }

    private static void WalkToFirstPortal(StartupRig rig)
    {
        var host = rig.Host!;
        var lobby = CvsLobby.instance!;
        rig.RunUntil("the lobby unlocks", () => lobby._goTouchLock == null || !lobby._goTouchLock.activeInHierarchy, 600);
        // Each check lets go of both keys and then presses the one towards the portal, so the two
        // are never held together and a hero who overshoots turns back. A distance of 1.5 presses
        // D, -1.5 presses A, and 0.3 leaves both up.
        bool there = rig.RunUntil(() =>
        {
            float dx = lobby._tsStagePosList[0]!.position.X - MNBattle.instance!._myUnit!.GetPosition().X;
            host.Release(KeyCode.A).Release(KeyCode.D);
            if (MathF.Abs(dx) > PortalNear)
            {
                host.Press(dx > 0 ? KeyCode.D : KeyCode.A);
                return false;
            }
            // Being near is not enough: the battle button must be showing and stage 1 selected,
            // otherwise the wait goes on with the keys up.
            return lobby._btnBattleOn!.activeInHierarchy && lobby._selectStageIdx == 1;
        }, 1200);
        // The wait can run out with a key still pressed, so both are released before the result is
        // judged.
        host.Release(KeyCode.A).Release(KeyCode.D);
        Assert.True(there, "the hero did not reach the stage-1 portal");
    }

    // Every living enemy takes a hit bigger than its health.
    private static void KillEnemies()
    {
        // The loop runs over a copy, because a killing hit may change the enemy list, and changing
        // a list while it is enumerated throws. An enemy with 30 health takes 31 damage.
        foreach (var enemy in MNBattle.instance!._enemyList.ToList())
            if (enemy != null && !enemy.IsDeath()) enemy.BeHit(new HitInfo { _damage = enemy._hp + 1, _fontSize = 30 });
    }

    private static AdPanel ShownPanel(StartupRig rig)
    {
        rig.RunUntil("the advertisement comes up", () => AdManager.Instance._panel is { IsShowing: true }, 60);
        // The panel is read only after the wait, as it can be null until an ad comes up.
        return AdManager.Instance._panel!;
    }

    // The panel runs its countdown, then the close button is pressed: the result reaches the caller at once.
    private static void Watch(StartupRig rig)
    {
        var panel = ShownPanel(rig);
        // The countdown must have run out before the close button is pressed, since an ad closed
        // earlier pays nothing; IsWatched confirms it first.
        rig.Run(Frames(AdPanel.WatchSeconds));
        Assert.True(panel.IsWatched);
        Press(rig, "BtnAdClose");
        Assert.False(panel.IsShowing);
        Assert.False(AdManager.Instance.IsShowing);
    }

    /// <summary>
    /// Rounds up and adds one frame, so the time has surely passed: with a step of 0.25 s, 0.6 s
    /// would be 2.4, then 3, then 4 frames.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / EngineHost.FixedStep) + 1;

    /// <summary>
    /// GetProperty throws on a missing name, so an event without the parameter fails the test
    /// instead of yielding null.
    /// </summary>
    private static string? Text(JsonElement parameters, string name) => parameters.GetProperty(name).GetString();

    private static List<(string Name, Dictionary<string, string> Parameters)> Attribution(StartupRig rig)
    {
        var list = new List<(string, Dictionary<string, string>)>();
        // The log holds one JSON object per line. Empty pieces, such as the one after a final line
        // break, are dropped because the parser rejects them.
        foreach (var line in rig.AttributionLog().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.GetProperty("type").GetString() != "event") continue;
            // GetString builds ordinary strings, so the list stays usable after the document is
            // disposed. It throws on a number, so parameters are expected as JSON strings, which
            // is why the reward is compared with "1".
            var parameters = root.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
            list.Add((root.GetProperty("name").GetString()!, parameters));
        }
        return list;
    }

    /// <summary>
    /// Keeps the order of the log, which the list comparisons rely on. A matching event without
    /// ca_scene throws when the result is read.
    /// </summary>
    private static IEnumerable<string> Scenes(List<(string Name, Dictionary<string, string> Parameters)> events, string name) =>
        events.Where(e => e.Name == name).Select(e => e.Parameters["ca_scene"]);
}

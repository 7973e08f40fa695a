/*
 * These tests follow the start of a run from the press of the battle button to wave 2. The first
 * walks the timeline of the portal, the stage transition, the zoom, the advertisement offer and
 * the skill choice, checking the state between the steps; the second kills wave 1 and checks the
 * level-up choice and the banner. The waits are cumulative, so changing one of them or an
 * animation's length shifts the checks after it.
 */
using Engine;
using vaelrune.content.stages;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.Battle.Screen;

public class RunStartTests
{
    [Fact]
    public void The_battle_button_walks_the_hero_into_the_portal_zooms_in_and_offers_the_first_choice()
    {
        using var rig = new ScreenRig();
        var cam = Camera.main!;
        Assert.Equal(BattleStage.LobbyCameraSize, cam.orthographicSize);
        Assert.False(Shows(rig.Lobby._goDashBtn));

        rig.StandAtPortal(0);
        rig.Host.ClickControl("BtnBattle");
        Assert.True(Shows(rig.Lobby._goTouchLock));
        Assert.False(Shows(rig.Screen._joystick2!.gameObject));
        Assert.True(Shows(rig.Lobby._goDashBtn));

        // At 1.1 s the hero has vanished into the portal, but the transition still runs, so the
        // skill panel must not be open yet.
        rig.Host.StepSeconds(1.1f);
        Assert.False(rig.Hero.gameObject.activeSelf);
        Assert.False(SkillChoice.instance!._goSkillPanel!.activeSelf);

        // The stage transition ends 0.38 + 1.15 s after the press: the run starts.
        rig.Host.StepSeconds(0.5f);
        Assert.False(rig.Screen.IsLobbyShowing());
        Assert.False(Shows(rig.Lobby._goTouchLock));
        Assert.True(Shows(rig.Screen._joystick2.gameObject));
        Assert.True(rig.Hero.gameObject.activeSelf);
        Assert.Equal(1f, rig.Hero.transform.localScale.X);
        Assert.False(rig.Lobby._tsStagePosList[0]!.gameObject.activeSelf);
        Assert.True(rig.Screen._goBg[0]!.activeSelf);
        Assert.True(Shows(rig.Screen._goNormalIcon));
        // Stage index 0 is a valid stored value, so the default of -1 is what tells it from a
        // missing entry.
        Assert.Equal(0, PlayerPrefs.GetInt("_lastStageIdx", -1));

        rig.Host.StepSeconds(1.05f);
        Assert.Equal(Util.MAX_CAM_SIZE, cam.orthographicSize, 3);
        Assert.Equal(1f, rig.Screen._cgUiRoot!.alpha, 3);
        Assert.True(SkillChoice.instance.IsAdOfferShown());
        Assert.Equal(3, OfferedButtons().Count);
        Assert.Equal("<color=#FDA91A>1</color>/50", TextOf(rig.Screen._txtStage));

        // The advertisement, watched to its end, lifts the offer; the choice then starts wave 1.
        rig.Host.ClickControl("BtnAds");
        Assert.True(Zentavo.AdManager.Instance.IsShowing);
        // The close button is clicked a little after the full watching time, so the advertisement
        // counts as watched to its end.
        rig.Host.StepSeconds(Zentavo.AdPanel.WatchSeconds + 0.1f).ClickControl("BtnAdClose");
        Assert.False(SkillChoice.instance.IsAdOfferShown());
        var taken = OfferedButtons()[0];
        rig.Host.ClickControl("SkillRoot/" + taken.name);
        // The button's object name maps to the skill's id, and the list must hold that one skill
        // alone.
        Assert.Equal(new[] { SkillCatalog.IdOf(taken.name) }, rig.Battle._getSkillList);
        Assert.Equal("<color=#FDA91A>1</color>/50", TextOf(rig.Screen._txtStage));
    }

    [Fact]
    public void Finishing_a_wave_moves_the_counter_on_and_shows_the_next_wave_banner()
    {
        using var rig = new ScreenRig();
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel");
        rig.Host.StepSeconds(0.6f);
        Assert.Equal("<color=#FDA91A>1</color>/50", TextOf(rig.Screen._txtStage));
        Assert.Equal(3, rig.Battle._enemyList.Count);

        // A copy is walked because a death may change the enemy list during the loop.
        foreach (var enemy in rig.Battle._enemyList.ToArray()) enemy.BeHit(new HitInfo { _damage = enemy._hp + 1, _fontSize = 30 });
        // Both conditions are needed: the stage number shows that wave 1 is over, and the offered
        // buttons show that the choice has opened.
        rig.Host.StepUntil("the level-up choice after wave 1 shows", () => rig.Battle._stageNo == 2 && AnySkillOffered(), 600);
        Assert.Equal("LV 2", TextOf(rig.Screen._txtLv));
        Assert.Equal(0f, rig.Screen._sldExp!.value);

        rig.Host.ClickControl("SkillRoot/" + OfferedButtons()[0].name);
        Assert.Equal("<color=#FDA91A>2</color>/50", TextOf(rig.Screen._txtStage));
        Assert.Equal("Wave 2", TextOf(rig.Screen._txtNextStage));
        // The banner is nearly opaque at 0.45 s and gone at 0.9 s, so the two checks catch it on
        // both sides of its fade.
        rig.Host.StepSeconds(0.45f);
        Assert.True(rig.Screen._cgNextStage!.alpha > 0.8f);
        rig.Host.StepSeconds(0.45f);
        Assert.Equal(0f, rig.Screen._cgNextStage.alpha, 3);
        // The first choice was declined and the second taken, and the count is 1: declining does
        // not add to it.
        Assert.Equal(1, rig.Screen._skillSelectCnt);
    }

    /// <summary>
    /// Judged by activeInHierarchy, so buttons under a closed panel do not count as offered.
    /// </summary>
    private static List<GameObject> OfferedButtons()
    {
        var offered = new List<GameObject>();
        foreach (var b in SkillChoice.instance!._skillBtn)
            if (b.activeInHierarchy) offered.Add(b);
        return offered;
    }
}

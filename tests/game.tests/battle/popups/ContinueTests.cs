/*
 * Kills the hero in a real run and checks each way the continue offer can end: an advertisement
 * watched or closed early, jewels paid or lacking, giving up, or the countdown running out. The
 * popup's cnt holds the continues already granted and decides which offer comes next, so the tests
 * follow it or set it. Die brings up the offer, and ReturnsToLobby confirms that the run is over.
 */
using Engine;
using Engine.Tweening;
using vaelrune.Tests.Battle.Screen;
using Zentavo;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.Battle.Popups;

public class ContinueTests
{
    [Fact]
    public void A_run_continues_once_by_advertisement_once_for_jewels_and_the_third_death_returns_to_the_lobby()
    {
        // The jewel continue costs 25, so 30 leaves the 5 checked below.
        using var rig = new ScreenRig(() => PlayerPrefs.SetInt("_jewel", 30));
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel");
        var screen = rig.Screen;
        var popup = screen._continuePopup!;

        Die(rig);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Shows(popup._goAdsRoot));
        Assert.False(Shows(popup._goJewelRoot));
        Assert.True(Shows(popup._goAds));
        // The count drops from 10 to 9 after a second although the time scale is 0, so it runs on
        // unscaled time.
        rig.Host.StepSeconds(1.05f);
        Assert.Equal("9", TextOf(popup._txtCnt));

        // Closed early: nothing is granted and the countdown stays stopped.
        rig.Host.ClickControl("BtnContinueAds");
        rig.Host.StepSeconds(1f).ClickControl("BtnAdClose");
        Assert.True(popup.gameObject.activeSelf);
        Assert.False(Tweens.IsTweening(PopupContinue.CONTINUE));
        Assert.False(Tweens.IsTweening(PopupContinue.CONTINUE_COUNT));
        Assert.Equal(0, popup.cnt);

        rig.Host.ClickControl("BtnContinueAds");
        rig.Host.StepSeconds(AdPanel.WatchSeconds + 0.1f).ClickControl("BtnAdClose");
        Assert.True(popup.gameObject.activeSelf);
        rig.Host.StepSeconds(0.35f);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, popup.cnt);
        Assert.Equal(rig.Hero._maxHp, rig.Hero._hp);
        Assert.True(rig.Hero._isInvi);

        // The hero comes back with _isInvi set, so 3.1 s pass before the next killing hits are
        // tried.
        rig.Host.StepSeconds(3.1f);
        Die(rig);
        Assert.True(Shows(popup._goJewelRoot));
        Assert.False(Shows(popup._goAdsRoot));
        // Unlike the advertisement offer, the jewel offer leaves the game running.
        Assert.Equal(1f, Time.timeScale);
        rig.Host.ClickControl("BtnContinueJewel");
        Assert.Equal(5, UserDataInfo.Instance._userSaveData!._jewel);
        Assert.Equal(2, popup.cnt);
        Assert.False(popup.gameObject.activeSelf);

        rig.Host.StepSeconds(3.1f);
        Die(rig);
        // With two continues granted no third offer appears, and the run goes straight to its end.
        Assert.False(popup.gameObject.activeSelf);
        ReturnsToLobby(rig, screen);
    }

    [Fact]
    public void With_too_few_jewels_the_second_continue_is_refused_and_giving_up_returns_to_the_lobby()
    {
        // One jewel short of the price of 25.
        using var rig = new ScreenRig(() => PlayerPrefs.SetInt("_jewel", 24));
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel");
        var screen = rig.Screen;
        var popup = screen._continuePopup!;
        // Stands for a continue already used, so the first death brings the jewel offer.
        popup.cnt = 1;

        Die(rig);
        Assert.Equal(new Color(1f, 0.25f, 0.2f, 1f), popup._txtJewel!.color);
        rig.Host.ClickControl("BtnContinueJewel");
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(24, UserDataInfo.Instance._userSaveData!._jewel);
        Assert.False(Tweens.IsTweening(PopupContinue.CONTINUE));

        // The longer path picks the popup's own button, as the skill choice has a BtnCancel too.
        rig.Host.ClickControl("PopupContinue/Body/BtnCancel");
        ReturnsToLobby(rig, screen);
        // Read through rig.Screen, which is the new screen by now, so the count has started over
        // with the new scene.
        Assert.Equal(0, rig.Screen._continuePopup!.cnt);
    }

    [Fact]
    public void The_countdown_runs_ten_seconds_of_real_time_while_the_game_stands_still_then_gives_up()
    {
        using var rig = new ScreenRig();
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel");
        var screen = rig.Screen;
        Die(rig);
        Assert.Equal(0f, Time.timeScale);

        rig.Host.StepSeconds(9.8f);
        // Still the old screen just before the ten seconds are up, so nothing has given up early.
        Assert.Same(screen, CvsBattle.instance);
        Assert.Equal("1", TextOf(screen._continuePopup!._txtCnt));
        Assert.True(screen._continuePopup._imgGauge!.fillAmount > 0.95f);
        ReturnsToLobby(rig, screen);
    }

    // The hero's death (once a hit lands: every hit it takes spares it for 0.6 s); the continue offer comes 1.8 s later.
    private static void Die(ScreenRig rig)
    {
        var hero = rig.Hero;
        rig.Host.StepUntil("the hero falls", () =>
        {
            if (hero.IsDeath()) return true;
            // Set again before each try, so the first hit that lands is sure to kill.
            hero._hp = 1;
            hero.BeHit(new HitInfo { _damage = 10, _fontSize = 30 });
            return hero.IsDeath();
        }, 120);
        Assert.False(rig.Screen._continuePopup!.gameObject.activeSelf);
        rig.Host.StepSeconds(1.85f);
    }

    /// <summary>
    /// Takes the old screen so that the wait can tell it from its successor. The time scale must be
    /// back at 1 even when the run ended while the offer had stopped it.
    /// </summary>
    private static void ReturnsToLobby(ScreenRig rig, CvsBattle old)
    {
        rig.StepToLobby(old);
        rig.Host.Step(2);
        Assert.True(rig.Screen.IsLobbyShowing());
        Assert.Equal(1f, Time.timeScale);
    }
}

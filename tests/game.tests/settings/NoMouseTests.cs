using Engine;
using vaelrune.Tests.Battle.Screen;
using vaelrune.Tests.Meta.Gems;

namespace vaelrune.Tests.Settings;

/// <summary>Every meta screen and a whole run of the real battle scene, with the keyboard only and with a gamepad only.</summary>
public class NoMouseTests : IDisposable
{
    public void Dispose() => GameSettings.Load(null);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_meta_screens_and_a_run_need_no_mouse(bool pad)
    {
        using var rig = new ScreenRig(() => PlayerPrefs.SetInt("_adsPass", 1));
        var hands = new Hands(rig, pad);
        var host = rig.Host;
        host.Input.PointerInside = false;

        // Gems: two identical gems merge by pick-up and put-down.
        GemRig.Put(UserDataInfo.Instance._myItemSlotList, 0, GemRig.Gem(2, 3));
        GemRig.Put(UserDataInfo.Instance._myItemSlotList, 1, GemRig.Gem(2, 3));
        hands.Press("BtnItem");
        host.StepSeconds(0.5f);
        var gems = rig.Screen.GetComponentInChildren<PopupItem>(true)!;
        Assert.True(gems.isActiveAndEnabled);
        hands.Press("Inventory/Slot0");
        Assert.NotNull(gems._selectSlot);
        hands.Press("Inventory/Slot1");
        Assert.Null(gems._selectSlot);
        Assert.Equal(3, UserDataInfo.Instance._myItemSlotList[1]._rate);
        Assert.True(UserDataInfo.Instance._myItemSlotList[0].IsNull());
        hands.Back();
        host.StepSeconds(0.6f);
        Assert.False(gems.isActiveAndEnabled);

        // Souls, with the help note a first visit shows.
        hands.Press("BtnSoul");
        host.StepSeconds(0.6f);
        var souls = rig.Screen.GetComponentInChildren<PopupSoul>(true)!;
        Assert.True(souls.isActiveAndEnabled);
        var help = host.FindControl("PopupSoulDesc");
        if (help != null) { hands.Press("PopupSoulDesc/Body/BtnOk"); host.StepSeconds(0.6f); }
        hands.Back();
        host.StepSeconds(0.6f);
        Assert.False(souls.isActiveAndEnabled);

        // The shop.
        hands.Press("BtnShop");
        host.StepSeconds(0.6f);
        var shop = rig.Screen.GetComponentInChildren<PopupShop>(true)!;
        Assert.True(shop.isActiveAndEnabled);
        hands.Back();
        host.StepSeconds(0.6f);
        Assert.False(shop.isActiveAndEnabled);

        // Settings: the audio tab's master volume steps down with left.
        hands.Press("BtnSettings");
        host.StepSeconds(0.5f);
        hands.Press("TabAudio");
        hands.FocusTo("RowMaster/Value").Left();
        Assert.Equal(90, GameSettings.Current.MasterVolume);
        hands.Back();
        host.StepSeconds(0.6f);
        Assert.False(PopupSettings.instance!.isActiveAndEnabled);

        // The card lobby.
        hands.Press("BtnCardMatch");
        host.StepSeconds(0.6f);
        var cards = rig.Screen.GetComponentInChildren<PopupCardLobby>(true)!;
        Assert.True(cards.isActiveAndEnabled);
        hands.Back();
        host.StepSeconds(0.6f);
        Assert.False(cards.isActiveAndEnabled);

        // A run: walk to the first portal, the battle button, a skill card, a dash, pause, give up.
        // Down past the lowest button gives the keys back to the hero.
        for (int i = 0; i < 10 && Hands.Focused != null; i++) hands.Down();
        Assert.Null(Hands.Focused);
        var portal = rig.Lobby._tsStagePosList[0]!;
        hands.WalkRightUntil("the hero reaches the portal", () => rig.Hero.GetPosition().X >= portal.position.X);
        host.Step(5);
        hands.Press("BtnBattle");
        host.StepUntil("the skill choice shows", ScreenRig.AnySkillOffered, 900);
        host.StepSeconds(0.5f);
        var hero = rig.Hero;
        var offered = SkillChoice.instance!._skillBtn.First(b => b.activeInHierarchy);
        hands.Press(offered.name);
        host.StepUntil("the wave starts", () => rig.Battle._enemyList.Count > 0, 600);
        hero._maxHp = hero._hp = 10_000_000;
        host.StepSeconds(2.5f);
        hands.Dash();
        Assert.True(hero.IsDash());
        host.StepSeconds(1f);
        hands.Back();
        Assert.Equal(0f, Time.timeScale);
        host.StepSeconds(0.4f);
        // With "ask before giving up" on, the first confirm asks and the second leaves.
        GameSettings.Change(s => s.ConfirmGiveUp = true);
        var screen = rig.Screen;
        hands.Press("BtnGiveUp");
        Assert.Same(screen, CvsBattle.instance);
        Assert.Equal(0f, Time.timeScale);
        hands.Confirm();
        // The run's summary comes first; its Ok is taken with the keys too.
        host.StepUntil("the run summary shows", () => rig.SummaryShown, 60);
        host.StepSeconds(0.3f);
        hands.Confirm();
        host.StepUntil("the lobby returns", () => CvsBattle.instance != null && CvsBattle.instance != screen && CvsBattle.instance.isActiveAndEnabled, 600);
    }
}

/// <summary>The card-match board by keys and by pad: the focus walks to a wanted pair and confirm turns both.</summary>
public class NoMouseBoardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wanted_pair_is_matched_without_the_mouse(bool pad)
    {
        using var host = CardMatch.CardMatchRig.Start(level: 2);
        var board = CvsGame.instance!;
        CardMatch.CardMatchRig.Tough();
        CardMatch.CardMatchRig.UntilPicking(host);
        host.Input.PointerInside = false;
        var hands = new Hands(host, pad);
        var pair = CardMatch.CardMatchRig.CardsOf(board._openCardList[0]);
        hands.FocusTo(pair[0].gameObject).Confirm();
        Assert.Contains(pair[0], board._selectCardList);
        hands.FocusTo(pair[1].gameObject).Confirm();
        Assert.Equal(1, board._comboCnt);
    }
}

/*
 * Tests the list of open popups kept by MNUi and what closes them: the back key, a call that
 * closes all but some, and a pause of the application. Popups enter _uiList in the order they are
 * created, so the last entry is the top one. Key presses are simulated through the test host,
 * which also advances the frames.
 */
using Engine;
using Engine.Testing;

namespace vaelrune.Tests.Data;

public class PopupStackTests
{
    [Fact]
    public void The_back_key_closes_the_top_popup_only()
    {
        using var host = new TestHost();
        var ui = new GameObject("MNUi").AddComponent<MNUi>();
        var first = Popup("First");
        var second = Popup("Second");
        host.Step();
        Assert.Equal(new UICommon[] { first, second }, ui._uiList);

        host.Tap(KeyCode.Escape);

        Assert.False(second.gameObject.activeSelf);
        Assert.True(first.gameObject.activeSelf);
        // Closing must remove the popup from the list as well as hide it, or the next back key
        // would act on a hidden popup.
        Assert.Equal(new UICommon[] { first }, ui._uiList);
    }

    [Fact]
    public void The_back_key_does_nothing_with_no_popup_or_while_loading_shows()
    {
        using var host = new TestHost();
        var ui = new GameObject("MNUi").AddComponent<MNUi>();
        host.Tap(KeyCode.Escape);
        Assert.Empty(ui._uiList);

        var popup = Popup("Popup");
        var loading = new GameObject("CvsLoading").AddComponent<CvsLoading>();
        // The loading screen hides itself when created, so it blocks the back key only after an
        // explicit SetActive(true).
        Assert.False(loading.gameObject.activeSelf);
        loading.SetActive(true);
        host.Tap(KeyCode.Escape);
        Assert.True(popup.gameObject.activeSelf);

        loading.SetActive(false);
        // Shows are counted, so one show and one hide must balance to zero before the back key
        // works again.
        Assert.Equal(0, loading.activeCnt);
        host.Tap(KeyCode.Escape);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_all_spares_the_named_popup_and_the_battle_screen()
    {
        using var host = new TestHost();
        var ui = new GameObject("MNUi").AddComponent<MNUi>();
        var battle = Popup("CvsBattle");
        var shop = Popup("PopupShop");
        var gem = Popup("PopupItem");
        var reward = Popup("PopupReward");

        // Only PopupItem is named here; CvsBattle is spared without being asked for. Survivors
        // keep their order in the list.
        ui.PopAllUI("PopupItem");

        Assert.True(battle.gameObject.activeSelf);
        Assert.True(gem.gameObject.activeSelf);
        Assert.False(shop.gameObject.activeSelf);
        Assert.False(reward.gameObject.activeSelf);
        Assert.Equal(new UICommon[] { battle, gem }, ui._uiList);
    }

    [Fact]
    public void Pausing_the_application_asks_the_battle_for_its_exit_popup()
    {
        using var host = new TestHost();
        new GameObject("MNUi").AddComponent<MNUi>();
        int asked = 0;
        MNUi.OnApplicationPausedInBattle = () => { asked++; return true; };
        try
        {
            Application.NotifyPause(true);
            // Resuming also raises the notification but must not ask again, so the count stays at
            // 1.
            Application.NotifyPause(false);
            Assert.Equal(1, asked);
        }
        finally { MNUi.OnApplicationPausedInBattle = null; }
    }

    /// <summary>
    /// The object's name matters, as PopAllUI decides by it which popups to spare. No push is
    /// needed, since adding the component registers the popup.
    /// </summary>
    private static UICommon Popup(string name) => new GameObject(name).AddComponent<UICommon>();
}

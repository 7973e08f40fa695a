/*
 * Presses buttons that cannot do their job and checks the message the player gets. Each test opens
 * a real screen through a rig, clicks a control by name, steps the host and reads the alert or the
 * text on the screen. Where it applies, the test also checks that the refused action changed
 * nothing, such as the jewels or the boss mode.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;
using vaelrune.Tests.Meta.Gems;
using vaelrune.Tests.Meta.Shop;

namespace vaelrune.Tests.Meta.Feedback;

/// <summary>A press that cannot do what it asks says why, on the real screens.</summary>
public class NothingHappensFeedbackTests
{
    [Theory]
    [InlineData("BtnTabGemBox", "BtnBox0", "Not enough jewels")]
    [InlineData("BtnTabSoul", "BtnSoulJewel0", "Not enough jewels")]
    [InlineData("BtnTabSoul", "BtnSoulPowder0", "Not enough powder")]
    public void Buying_short_of_the_price_says_what_is_missing(string tab, string button, string message)
    {
        // One jewel and one powder, set before the shop opens, are below the price of all three
        // buttons.
        using var rig = new ShopRig(() => { PlayerPrefs.SetInt("_jewel", 1); PlayerPrefs.SetInt("_powd", 1); });
        rig.Open().Tab(tab);
        // Counted beforehand so that the check is for exactly one new alert, whatever was already
        // showing.
        int shown = UIAlerts.Showing;
        rig.Host.ClickControl(button).Step();
        Assert.Equal(message, UIAlerts.LastText);
        Assert.Equal(shown + 1, UIAlerts.Showing);
        // A refused purchase must leave the jewel untouched.
        Assert.Equal(1, rig.Save._jewel);
        rig.Host.StepSeconds(6f);
        Assert.Equal(0, UIAlerts.Showing);
    }

    [Fact]
    public void Boss_mode_with_empty_slots_says_what_the_slots_need()
    {
        using var rig = new GemRig();
        rig.Open();
        rig.Host.ClickControl("BtnBossMode").Step();
        Assert.Equal("Put four gems of one grade in the boss slots to start Boss Mode", UIAlerts.LastText);
        // Stays at -1, so the refused press did not start Boss Mode.
        Assert.Equal(-1, rig.Screen.Data._bossMode);
    }

    [Fact]
    public void A_locked_portal_shows_itself_locked_and_says_what_opens_it()
    {
        using var rig = new ScreenRig();
        // Portals count from 0, so portal 1 leads to Stage 2, which a new save has not opened.
        rig.StandAtPortal(1);
        rig.Host.Step();
        Assert.True(rig.Lobby.IsAtLockedPortal);
        Assert.False(ScreenRig.Shows(rig.Lobby._btnBattleOn));
        Assert.Contains("Stage 2", ScreenRig.TextOf(rig.Lobby._txtTitleStage));
        Assert.Equal("Locked: clear Stage 1 to open it", ScreenRig.TextOf(rig.Lobby._txtHardDesc));
        // One flag per stage: Stage 1 is open, and Stages 2 and 3 show their locks.
        Assert.Equal(new[] { false, true, true }, rig.Lobby._goStageLock.Select(ScreenRig.Shows));

        // Walking back to the open portal must undo it all: the battle button returns and the hint
        // is cleared, not left over.
        rig.StandAtPortal(0);
        rig.Host.Step();
        Assert.False(rig.Lobby.IsAtLockedPortal);
        Assert.True(ScreenRig.Shows(rig.Lobby._btnBattleOn));
        Assert.Equal(string.Empty, ScreenRig.TextOf(rig.Lobby._txtHardDesc));
    }

    [Fact]
    public void Rate_now_says_so_when_the_store_page_cannot_open()
    {
        using var rig = new ScreenRig();
        // The client info is a shared instance, so its address is remembered here and put back in
        // the finally block even when a check fails.
        var storeUrl = Zentavo.GameClientInfo.Instance._storeUrl;
        // Makes any attempt to open an address fail, which is the case under test.
        Application.ThisWorld.UrlTryOpener = _ => false;
        try
        {
            Zentavo.GameClientInfo.Instance._storeUrl = "https://store.invalid/vaelrune";
            var review = ShopSidePopupsBuilder.BuildReview(rig.Screen.transform);
            review.gameObject.SetActive(true);
            rig.Host.StepSeconds(0.4f);
            rig.Host.ClickControl("BtnReview").Step();
            Assert.Equal("Could not open the store page", UIAlerts.LastText);
            // The popup stays open after the failure, so the player can try again.
            Assert.True(review.gameObject.activeSelf);
        }
        finally
        {
            Zentavo.GameClientInfo.Instance._storeUrl = storeUrl;
        }
    }

    [Theory]
    [InlineData(eSoulUnit.Archer, "Shoots three arrows around the nearest enemy, each leaving a poison pool.")]
    [InlineData(eSoulUnit.Tauren, "Sends a shock wave rolling along the ground.")]
    public void Tapping_a_soul_card_tells_what_the_soul_does(eSoulUnit kind, string desc)
    {
        using var rig = new vaelrune.Tests.Meta.Souls.SoulRig();
        rig.HelpSeen().Open();
        // The control's name is built from the enum member, as in "CellSoul_Archer", so renaming a
        // member also changes the name looked up here.
        rig.Host.ClickControl("CellSoul_" + kind).Step();
        // The title is checked against the localised name, while the description is fixed text in
        // the test data and must be updated when the wording changes.
        Assert.Equal(MNLocalized.instance!.GetUnitName(kind), ScreenRig.TextOf(rig.Popup._txtNoteTitle));
        Assert.Equal(desc, ScreenRig.TextOf(rig.Popup._txtNoteDesc));
    }
}

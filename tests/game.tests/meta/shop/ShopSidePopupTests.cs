/*
 * Checks two popups beside the shop, the rating prompt and the update notice. Each is built
 * directly under the battle screen and activated by hand, so no game progress is needed to bring
 * it up.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;
using Zentavo;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.Meta.Shop;

public class ShopSidePopupTests
{
    [Fact]
    public void Rating_opens_the_store_page_and_keeps_the_prompt_while_cancelling_answers_it_for_good()
    {
        using var rig = new ScreenRig();
        var opened = new List<string>();
        // GameClientInfo is a shared instance that outlives the test, so its address is kept here
        // and put back in the finally block, even when an assertion fails.
        var storeUrl = GameClientInfo.Instance._storeUrl;
        // Collects the addresses in a list, so no browser is opened.
        Application.ThisWorld.UrlOpener = opened.Add;
        try
        {
            GameClientInfo.Instance._storeUrl = "https://store.invalid/vaelrune";
            var review = ShopSidePopupsBuilder.BuildReview(rig.Screen.transform);
            review.gameObject.SetActive(true);
            rig.Host.StepSeconds(0.4f);
            Assert.Equal(("Enjoying the Game?", "Cancel", "Rate Now"), (TextOf(review._txtTitle), TextOf(review._txtQuit), TextOf(review._txtContinue)));

            rig.Host.ClickControl("BtnReview").StepSeconds(0.5f);
            Assert.Equal(new[] { "https://store.invalid/vaelrune" }, opened);
            Assert.True(review.gameObject.activeSelf);
            // Rating leaves the answer at 0, so the prompt is not yet settled; only the cancel
            // below, given by the back key, sets it to 1 and saves it.
            Assert.Equal(0, rig.Data._reviewCheck);

            rig.Host.Tap(KeyCode.Escape).StepSeconds(0.5f);
            Assert.False(review.gameObject.activeSelf);
            Assert.Equal(1, rig.Data._reviewCheck);
            Assert.Equal(1, PlayerPrefs.GetInt("_reviewCheck"));
        }
        finally
        {
            GameClientInfo.Instance._storeUrl = storeUrl;
        }
    }

    /// <summary>
    /// In US the body is empty, so both the start and the end comparison must come out false; in KR
    /// both must hold.
    /// </summary>
    [Theory]
    [InlineData("KR", true)]
    [InlineData("US", false)]
    public void The_update_notice_is_written_only_in_korean(string language, bool written)
    {
        using var rig = new ScreenRig(language: language);
        var noti = ShopSidePopupsBuilder.BuildNoti(rig.Screen.transform);
        noti.gameObject.SetActive(true);

        var body = TextOf(noti._txtNoti);
        Assert.Equal(written, body.StartsWith(MNLocalized.instance!.GetText("PopupNoti_txtDesc") + " " + BundleVersion.bundleversion + "\n <size=16>-10웨이브"));
        Assert.Equal(written, body.EndsWith("잘 부탁드립니다.</size>"));
        if (written) Assert.Equal("업데이트 안내", TextOf(noti._txtNotiTitle));
        else Assert.Equal("", body);

        noti.OnClickBackKey();
        rig.Host.StepSeconds(0.5f);
        Assert.False(noti.gameObject.activeSelf);
    }
}

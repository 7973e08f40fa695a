/*
 * Checks what the shop page shows and how it reacts when nothing is successfully bought: texts,
 * price colours, store prices, the top button highlight and closing. Apart from the index theory,
 * the tests build a ShopRig, whose preparation writes balances before the scene loads, and call
 * Open, which waits out the fade before anything is read. Disposing the rig clears
 * ShopStore.Service, so a store set for one test does not reach the next.
 */
using Engine;
using Engine.Rendering;
using Zentavo;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.Meta.Shop;

public class ShopPageTests
{
    // A store that knows the price of the first jewel pack only.
    private sealed class OnePriceStore : IStoreService
    {
        /// <summary>
        /// The null for other product ids is what sends the shop to its fixed labels.
        /// </summary>
        public string? GetLocalizedPrice(string productId) => productId == "jewel_1" ? "₩1,200" : null;

        /// <summary>
        /// Answers with a failure before Purchase returns, so the shop gets its callback while its
        /// own press is still being handled.
        /// </summary>
        public void Purchase(string productId, PurchaseCallback onComplete) => onComplete(false, productId);
    }

    [Fact]
    public void Showing_writes_the_titles_prices_and_amounts_in_the_player_language()
    {
        // The balance equals the middle soul price exactly, so the colour check at the end also
        // covers the equal case: 750 pays 750, but not 1,500.
        using var rig = new ShopRig(() => PlayerPrefs.SetInt("_powd", 750));
        rig.Open();
        var shop = rig.Shop;

        Assert.Equal("Shop", TextOf(shop._txtTitle));
        Assert.Equal(new[] { "Gem Boxes", "Souls", "Jewels" }, shop._txtTopBtnNames.Select(TextOf));
        Assert.Equal(new[] { "<color=grey>Normal Gem Box</color>", "<color=#FF9D00>Rare Gem Box</color>", "<color=#FF371D>Legend Gem Box</color>" },
            shop._txtCellBoxTitle.Select(TextOf));
        Assert.Equal(new[] { "4 gems of grade 5", "4 gems of grade 7", "4 gems of grade 11" }, shop._txtCellBoxDesc.Select(TextOf));
        Assert.Equal("<color=#FF371D>Soul Chest</color>", TextOf(shop._txtSoulNames[2]));
        Assert.Equal(new[] { "250", "750", "1,500" }, shop._txtSoulPricePowderList.Select(TextOf));
        Assert.Equal(new[] { "45", "125", "200" }, shop._txtSoulPriceJewelList.Select(TextOf));
        Assert.Equal(new[] { "x50", "x280", "x700", "x1,500", "x4,500", "x10,000" }, shop._txtJewelDesc.Select(TextOf));
        Assert.Equal(("Remove Ads", "Remove Ads"), (TextOf(shop._txtTitle1), TextOf(shop._txtItemDesc1)));
        // 750 powder pays the first two soul offers, no jewel pays any.
        Assert.Equal(new[] { Color.white, Color.white, PopupShop.PriceRed }, shop._txtSoulPricePowderList.Select(t => t!.color));
        Assert.All(shop._txtSoulPriceJewelList, t => Assert.Equal(PopupShop.PriceRed, t!.color));
    }

    [Fact]
    public void Real_money_prices_are_the_store_texts_with_fixed_labels_where_the_store_has_none()
    {
        using var rig = new ShopRig(store: new OnePriceStore());
        rig.Open();
        var shop = rig.Shop;

        Assert.Equal("₩1,200", TextOf(shop._txtPriceList[0]));
        // Jewel packs without a store text share one error label, while the single items below
        // fall back to a dollar price of their own.
        for (int i = 1; i < 6; i++) Assert.Equal("NetWork Error", TextOf(shop._txtPriceList[i]));
        Assert.Equal("$ 1.99", TextOf(shop._txtItem1));
        Assert.Equal("$ 5.99", TextOf(shop._txtStartPackPrice));
        // The store text is also kept in the game data under its product id.
        Assert.Equal("₩1,200", rig.Data.localizedPriceNameDic["jewel_1"]);

        // A failed purchase only unlocks the shop.
        rig.Host.ClickControl("BtnStartPack").Step();
        Assert.False(shop._touchLock);
        Assert.False(rig.Loading);
        Assert.Equal(0, rig.Save._adsFree);
    }

    /// <summary>
    /// Each limit belongs to the lower section. With the package section the limits are 0.5 and
    /// 0.75, so 0.5 gives 0 and 0.6 gives 1; without it they are 0.333 and 0.666, so 0.3332 already
    /// gives 1. Positions outside 0 to 1, such as -0.2 and 1.1, fall to the end buttons.
    /// </summary>
    [Theory]
    [InlineData(true, -0.2f, 0)]
    [InlineData(true, 0.5f, 0)]
    [InlineData(true, 0.6f, 1)]
    [InlineData(true, 0.75f, 1)]
    [InlineData(true, 0.76f, 2)]
    [InlineData(false, 0.333f, 0)]
    [InlineData(false, 0.3332f, 1)]
    [InlineData(false, 0.666f, 1)]
    [InlineData(false, 0.7f, 2)]
    [InlineData(false, 1.1f, 2)]
    public void The_page_position_selects_the_top_button(bool package, float p, int expected) =>
        Assert.Equal(expected, PopupShop.TopBtnIndex(p, package));

    [Fact]
    public void The_top_buttons_scroll_to_their_sections_and_the_highlight_follows_the_page()
    {
        using var rig = new ShopRig();
        rig.Open();
        var shop = rig.Shop;
        var scroll = shop._scrollRect!;
        Assert.Equal(0, shop._scrollIdx);
        Assert.Same(shop._sprTopBtnOn, shop._imgTopBtnList[0]!.sprite);

        // Tab waits a little longer than the scroll takes, so the position read next is the final
        // one.
        rig.Tab("BtnTabGemBox");
        Assert.Equal(PopupShop.GemBoxPosWithPackage, scroll.horizontalNormalizedPosition, 3);
        Assert.Equal(1, shop._scrollIdx);
        Assert.Equal(new[] { shop._sprTopBtnOff, shop._sprTopBtnOn, shop._sprTopBtnOff }, shop._imgTopBtnList.Select(i => i!.sprite));
        Assert.NotNull(rig.Host.FindControl("BtnBox0"));

        // A newer press replaces the scroll under way.
        shop.OnClickTabMoveBtn(1f);
        rig.Host.StepSeconds(0.1f);
        rig.Tab("BtnTabSoul");
        Assert.Equal(PopupShop.SoulPosWithPackage, scroll.horizontalNormalizedPosition, 3);
        // With the package section present, souls lie at or below the 0.5 limit and so share the
        // first button with the packages.
        Assert.Equal(0, shop._scrollIdx);

        // The pictures are only touched when the index changes.
        var marker = new Sprite("Marker", new VectorArt("Marker"));
        shop._imgTopBtnList[0]!.sprite = marker;
        // 0.5 still maps to index 0, so the page moves while the index stays. A redraw on each
        // frame would overwrite the marker sprite.
        scroll.horizontalNormalizedPosition = 0.5f;
        rig.Host.Step(2);
        Assert.Same(marker, shop._imgTopBtnList[0]!.sprite);
    }

    [Fact]
    public void Without_the_package_section_the_page_has_three_sections_and_the_tabs_reach_them()
    {
        // The ad-free preference has to be written before the scene loads; it is what takes the
        // package section away.
        using var rig = new ShopRig(() => PlayerPrefs.SetInt("_adsPass", 1));
        rig.Open();
        var shop = rig.Shop;
        Assert.False(shop.IsPackageShown());

        rig.Tab("BtnTabGemBox");
        Assert.Equal(PopupShop.GemBoxPos, shop._scrollRect!.horizontalNormalizedPosition, 3);
        Assert.Equal(1, shop._scrollIdx);
        Assert.NotNull(rig.Host.FindControl("BtnBox1"));
        rig.Tab("BtnTabSoul");
        // With the package section gone, souls are the leftmost section and sit at 0.
        Assert.Equal(0f, shop._scrollRect.horizontalNormalizedPosition, 3);
        rig.Host.ClickControl("BtnSoulPowder0");
    }

    [Fact]
    public void Closing_is_refused_during_a_purchase_and_the_back_key_closes_otherwise()
    {
        using var rig = new ShopRig();
        rig.Open();
        var shop = rig.Shop;
        // Setting the lock by hand puts the shop in the state of a running purchase without
        // involving a store.
        shop._touchLock = true;
        shop.OnClickBackKey();
        // The same wait is enough for the shop to close further down, so a close that had started
        // would show here.
        rig.Host.StepSeconds(0.5f);
        Assert.True(shop.gameObject.activeSelf);

        shop._touchLock = false;
        rig.Host.Tap(KeyCode.Escape).StepSeconds(0.5f);
        Assert.False(shop.gameObject.activeSelf);
        Assert.True(rig.Screen.Screen.IsLobbyShowing());

        PopupShop.Open(rig.Screen.Screen);
        // Passing true counts inactive popups too, so this proves that opening again reuses the
        // closed shop and does not build a second one.
        Assert.Single(rig.Screen.Screen.GetComponentsInChildren<PopupShop>(true));
    }
}

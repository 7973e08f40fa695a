/*
 * Buys from each section of the shop and checks what is paid, what is granted and when the shop is
 * usable again. Balances are set as preferences before the scene loads, because the save is read
 * from them. Boxes and souls are paid in game currency and granted after a delay, so those tests
 * press, check the loading state, and then call WaitGrant. Packs, jewels and ad removal go through
 * the store panel instead and settle once it is answered.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.Meta.Shop;

public class ShopPurchaseTests
{
    /// <summary>
    /// The rows sit on either side of the price of 50: 49 buys nothing and stays 49, 50 buys four
    /// grade 5 gems and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(49, 49, 0)]
    [InlineData(50, 0, 4)]
    public void A_gem_box_needs_its_full_price_and_puts_four_new_gems_into_the_first_empty_entries(int jewel, int jewelAfter, int gems)
    {
        using var rig = new ShopRig(() => PlayerPrefs.SetInt("_jewel", jewel));
        var inventory = UserDataInfo.Instance._myItemSlotList;
        // Occupies the first entry, so the new gems must start at index 1 and leave this one
        // alone.
        inventory[0].CopyData(new Item { _rate = 2, _color = 2 });
        rig.Open().Tab("BtnTabGemBox");
        var shop = rig.Shop;
        Assert.Equal("50", TextOf(shop._txtCellBoxPrice[0]));
        Assert.Equal(jewel < 50 ? PopupShop.PriceRed : Color.white, shop._txtCellBoxPrice[0]!.color);

        rig.Host.ClickControl("BtnBox0");
        // The purchase is now pending: loading shows and touches are locked until the grant, and
        // neither happens when the price is not met.
        Assert.Equal(gems > 0, rig.Loading);
        Assert.Equal(gems > 0, shop._touchLock);
        rig.WaitGrant();

        Assert.Equal(jewelAfter, rig.Save._jewel);
        Assert.Equal(jewelAfter, PlayerPrefs.GetInt("_jewel"));
        Assert.Equal(2, inventory[0]._rate);
        for (int i = 1; i <= 4; i++)
        {
            Assert.Equal(gems > 0 ? 5 : 0, inventory[i]._rate);
            Assert.Equal(gems > 0, inventory[i]._noti);
            if (gems > 0) Assert.InRange(inventory[i]._color, 1, 4);
        }
        Assert.True(inventory[5].IsNull());
        Assert.False(rig.Loading);
        Assert.False(shop._touchLock);
        Assert.Equal(gems > 0, Shows(rig.Reward._goRootList[PopupReward.ItemGroup]));
    }

    /// <summary>
    /// Box 1 costs 200 and gives four grade 7 gems, so exactly one purchase leaves 800 of 1,000.
    /// Box 2 would have brought grade 11 gems.
    /// </summary>
    [Fact]
    public void A_second_box_press_before_the_first_is_granted_is_ignored()
    {
        using var rig = new ShopRig(() => PlayerPrefs.SetInt("_jewel", 1000));
        rig.Open().Tab("BtnTabGemBox");
        rig.Host.ClickControl("BtnBox1");
        // The handlers are called directly, so it is their own refusal that is tested and not the
        // loading cover catching the pointer.
        rig.Shop.OnClickBuyBox(2);
        rig.Shop.OnClickJewel(0);
        rig.WaitGrant();

        Assert.Equal(800, rig.Save._jewel);
        Assert.Equal(4, UserDataInfo.Instance._myItemSlotList.FindAll(i => i._rate == 7).Count);
        Assert.Empty(UserDataInfo.Instance._myItemSlotList.FindAll(i => i._rate == 11));
        Assert.True(rig.StorePanel == null || !rig.StorePanel.IsShowing);
    }

    /// <summary>
    /// A box gives four gems, so three empty entries are one too few even with jewels to spare. The
    /// price texts are replaced for all the boxes at once.
    /// </summary>
    [Fact]
    public void With_three_empty_entries_every_box_reads_inventory_full_and_cannot_be_bought()
    {
        using var rig = new ShopRig(() => PlayerPrefs.SetInt("_jewel", 5000));
        rig.FillInventory(3);
        rig.Open().Tab("BtnTabGemBox");
        var shop = rig.Shop;

        Assert.True(shop._notSlot);
        for (int i = 0; i < 3; i++) Assert.Equal("Inventory Full", TextOf(shop._txtCellBoxPrice[i]));
        rig.Host.ClickControl("BtnBox0").ClickControl("BtnBox2");
        rig.WaitGrant();
        Assert.Equal(5000, rig.Save._jewel);
        Assert.Equal(3, rig.Data.GetNullSlotCnt());
        Assert.False(rig.Loading);

        // Freeing an entry shows the prices again at the next save.
        UserDataInfo.Instance._myItemSlotList[0].ResetData();
        // The shop takes up the freed entry through the save, not through the list itself; with
        // four entries empty the prices return.
        rig.Data.SaveData(false, false);
        Assert.False(shop._notSlot);
        Assert.Equal("700", TextOf(shop._txtCellBoxPrice[2]));
    }

    /// <summary>
    /// 1,500 powder pays for five souls and 45 jewels for one, each leaving a balance of 0; 124
    /// jewels do not cover the second jewel offer, so nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData("BtnSoulPowder2", "_powd", 1500, 5)]
    [InlineData("BtnSoulJewel0", "_jewel", 45, 1)]
    [InlineData("BtnSoulJewel1", "_jewel", 124, 0)]
    public void Souls_cost_their_price_in_the_chosen_currency_and_each_draw_adds_a_copy(string button, string currency, int balance, int souls)
    {
        using var rig = new ShopRig(() => PlayerPrefs.SetInt(currency, balance));
        int before = rig.SoulTotal();
        rig.Open().Tab("BtnTabSoul");
        rig.Host.ClickControl(button);
        Assert.Equal(souls > 0, rig.Loading);
        // Unlike a box, a soul purchase shows loading without taking the touch lock.
        Assert.False(rig.Shop._touchLock);
        rig.WaitGrant();

        int left = currency == "_powd" ? rig.Save._powd : rig.Save._jewel;
        Assert.Equal(souls > 0 ? 0 : balance, left);
        // The total sums the copies of all kinds, so drawing the same kind twice still counts as
        // two.
        Assert.Equal(before + souls, rig.SoulTotal());
        Assert.False(rig.Loading);
        if (souls == 0) return;
        Assert.True(Shows(rig.Reward._goRootList[PopupReward.SoulGroup]));
        Assert.Equal(souls == 1 ? "OK" : $"OK (1/{souls})", TextOf(rig.Reward._txtBtn));
        foreach (var kind in rig.Reward._soulUnitList) Assert.Equal(1, rig.Data.GetSoulData(kind)!._have);
    }

    /// <summary>
    /// The first purchase takes 750 powder for three souls and opens the reward, which shows them
    /// one at a time. While its list still holds some, another purchase is refused and costs
    /// nothing.
    /// </summary>
    [Fact]
    public void Souls_are_not_sold_while_the_reward_still_shows_drawn_souls_nor_when_the_price_is_gone_by_the_grant()
    {
        using var rig = new ShopRig(() => PlayerPrefs.SetInt("_powd", 2000));
        rig.Open().Tab("BtnTabSoul");
        rig.Host.ClickControl("BtnSoulPowder1");
        rig.WaitGrant();
        Assert.Equal(1250, rig.Save._powd);
        int afterFirst = rig.SoulTotal();

        // Two of the three drawn souls are still to be shown.
        rig.Shop.OnClickPowderBuySoul(0);
        rig.WaitGrant();
        Assert.Equal(1250, rig.Save._powd);
        Assert.False(rig.Loading);

        // Empties the list by hand, in place of pressing through the remaining souls.
        rig.Reward._soulUnitList.Clear();
        rig.Shop.OnClickPowderBuySoul(2);
        Assert.True(rig.Data.UsePowder(1000, false));
        rig.WaitGrant();
        Assert.Equal(250, rig.Save._powd);
        Assert.Equal(afterFirst, rig.SoulTotal());
        Assert.False(rig.Loading);
    }

    /// <summary>
    /// The pack adds 100 jewels and 100 powder to the starting 10 and 20 and sets the ad-free flag.
    /// That flag hides the ad removal cell as well as the pack, also after the shop is reopened.
    /// </summary>
    [Fact]
    public void The_starter_pack_bought_at_the_store_makes_the_player_ad_free_and_its_cells_stay_gone()
    {
        using var rig = new ShopRig(() =>
        {
            PlayerPrefs.SetInt("_jewel", 10);
            PlayerPrefs.SetInt("_powd", 20);
        });
        rig.Open();
        var shop = rig.Shop;
        Assert.Equal("$ 5.99", TextOf(shop._txtStartPackPrice));

        rig.Host.ClickControl("BtnStartPack");
        var panel = rig.StorePanel!;
        Assert.True(panel.IsShowing);
        Assert.Equal("Starter Pack", TextOf(panel._txtTitle));
        Assert.Equal("$ 5.99", TextOf(panel._txtPrice));
        Assert.True(rig.Loading);
        // Closing is refused while the store is still being asked, so the shop is there to receive
        // the answer.
        shop.OnClose();
        Assert.True(shop.gameObject.activeSelf);

        rig.Host.ClickControl("BtnStoreBuy").Step();
        Assert.Equal(1, rig.Save._adsFree);
        Assert.Equal((110, 120), (rig.Save._jewel, rig.Save._powd));
        Assert.Equal(1, PlayerPrefs.GetInt("_adsPass"));
        Assert.False(Shows(shop._goPackage));
        Assert.False(Shows(shop._goAdsCell));
        Assert.True(Shows(rig.Reward._goRootList[PopupReward.PackageGroup]));
        Assert.False(rig.Loading);
        Assert.False(shop._touchLock);

        // The reward lies over the shop, so it is closed first and given time to fade.
        rig.Host.ClickControl("BtnRewardClose").StepSeconds(0.5f);
        rig.Host.ClickControl("PopupShop/Body/BtnClose").StepSeconds(0.5f);
        Assert.False(shop.gameObject.activeSelf);
        rig.Open();
        Assert.False(Shows(shop._goPackage));
        Assert.False(Shows(shop._goAdsCell));
        Assert.Null(rig.Host.FindControl("SectionPackage"));
    }

    /// <summary>
    /// Both answers must end with the lock and the loading state released; otherwise a cancelled
    /// purchase would leave the shop unusable.
    /// </summary>
    [Theory]
    [InlineData("BtnStoreBuy", 1500)]
    [InlineData("BtnStoreCancel", 0)]
    public void A_jewel_pack_pays_only_when_the_store_purchase_goes_through_and_either_way_unlocks_the_shop(string answer, int added)
    {
        using var rig = new ShopRig(() => PlayerPrefs.SetInt("_jewel", 7));
        rig.Open().Tab("BtnTabJewel");
        Assert.Equal("x1,500", TextOf(rig.Shop._txtJewelDesc[3]));
        Assert.Equal("$ 19.99", TextOf(rig.Shop._txtPriceList[3]));
        rig.Host.ClickControl("BtnJewel3");
        Assert.Equal("$ 19.99", TextOf(rig.StorePanel!._txtPrice));

        rig.Host.ClickControl(answer).Step();
        Assert.Equal(7 + added, rig.Save._jewel);
        Assert.False(rig.Shop._touchLock);
        Assert.False(rig.Loading);
        Assert.Equal(added > 0, Shows(rig.Reward._goRootList[PopupReward.JewelGroup]));
        if (added > 0) Assert.Equal("x1,500", TextOf(rig.Reward._txtCntList[PopupReward.JewelCount]));
        // The balance is written with thousands separators, so 1,507 is stripped of its comma
        // before it is compared.
        Assert.Equal(7 + added, int.Parse(TextOf(rig.Shop._txtMyJewel).Replace(",", "")));
    }

    /// <summary>
    /// Pressing the same button again after cancelling shows that a refusal leaves the offer open.
    /// Buying it hides the starter pack too, but unlike the pack it adds no jewels or powder.
    /// </summary>
    [Fact]
    public void Ad_removal_cancelled_then_bought_hides_both_package_cells()
    {
        using var rig = new ShopRig();
        rig.Open();
        rig.Host.ClickControl("BtnAdRemove").ClickControl("BtnStoreCancel").Step();
        Assert.Equal(0, rig.Save._adsFree);
        Assert.True(Shows(rig.Shop._goAdsCell));

        rig.Host.ClickControl("BtnAdRemove").ClickControl("BtnStoreBuy").Step();
        Assert.Equal(1, rig.Save._adsFree);
        Assert.Equal((0, 0), (rig.Save._jewel, rig.Save._powd));
        Assert.False(Shows(rig.Shop._goPackage));
        Assert.False(Shows(rig.Shop._goAdsCell));
    }
}

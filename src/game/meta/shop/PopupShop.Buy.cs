using Engine;
using Engine.Tweening;

namespace vaelrune;

// The purchases: gem boxes and souls for the game's currencies, the rest through the store.
public partial class PopupShop
{
    /// <summary>Seconds between a box or soul press and its grant, drawn anew for every purchase.</summary>
    public const float GrantDelayMin = 0.7f, GrantDelayMax = 1.0f;

    /// <summary>Soul prices paid in jewel (0) or powder (1).</summary>
    public const int PayJewel = 0, PayPowder = 1;

    /// <summary>Messages for a price the player cannot pay.</summary>
    public const string NotEnoughJewel = "Alert_NotEnoughJewel", NotEnoughPowder = "Alert_NotEnoughPowder";

    /// <summary>
    /// Gem box <paramref name="idx"/>: ignored while a purchase is under way, with the inventory too
    /// full, or while the reward popup still has souls to show; short of jewel, it says so.
    /// Otherwise the overlay covers the shop and the box is granted (and paid) after a short wait.
    /// </summary>
    public void OnClickBuyBox(int idx)
    {
        if (_touchLock || _notSlot || RewardHoldsSouls() || idx < 0 || idx >= Util.GEM_BOX.Length) return;
        if (Jewel() < Util.BOX_JEWEL_PRICE[idx])
        {
            UIAlerts.ShowKey(NotEnoughJewel);
            return;
        }
        ShowLoading(true);
        _touchLock = true;
        PlayClick();
        string productId = Util.GEM_BOX[idx];
        Tweens.DelayedCall(GrantDelay(), () => Grant(productId), true);
    }

    /// <summary>Soul offer <paramref name="idx"/> for jewel; ignored while a purchase is under way or short of jewel.</summary>
    public void OnClickJewelBuySoul(int idx)
    {
        if (_touchLock || idx < 0 || idx >= Util.SOUL_PID.Length) return;
        if (Jewel() < Util.SOUL_JEWEL_PRICE_LIST[idx])
        {
            UIAlerts.ShowKey(NotEnoughJewel);
            return;
        }
        BuySoul(idx, PayJewel);
    }

    /// <summary>Soul offer <paramref name="idx"/> for powder; ignored while a purchase is under way or short of powder.</summary>
    public void OnClickPowderBuySoul(int idx)
    {
        if (_touchLock || idx < 0 || idx >= Util.SOUL_PID.Length) return;
        if (Powder() < Util.SOUL_POWDER_PRICE_LIST[idx])
        {
            UIAlerts.ShowKey(NotEnoughPowder);
            return;
        }
        BuySoul(idx, PayPowder);
    }

    /// <summary>
    /// Buys soul offer <paramref name="idx"/> paid in <paramref name="type"/> (0 jewel, 1 powder): after a
    /// short wait under the overlay the price is taken and the souls drawn; if the price can no longer be
    /// paid then, nothing is granted and the overlay goes. The overlay alone blocks the shop meanwhile.
    /// </summary>
    public void BuySoul(int idx, int type)
    {
        if (RewardHoldsSouls()) return;
        ShowLoading(true);
        string productId = Util.SOUL_PID[idx];
        Tweens.DelayedCall(GrantDelay(), () =>
        {
            var data = MNData.instance;
            bool paid = data != null && (type == PayJewel
                ? data.UseJewel(Util.SOUL_JEWEL_PRICE_LIST[idx], true)
                : data.UsePowder(Util.SOUL_POWDER_PRICE_LIST[idx], true));
            if (paid) data!.OnCommpletePaymentCallback(true, productId);
            else ShowLoading(false);
        }, true);
    }

    /// <summary>Jewel pack <paramref name="idx"/> through the store.</summary>
    public void OnClickJewel(int idx)
    {
        if (idx < 0 || idx >= Util.JEWEL_PID_LIST.Length) return;
        BuyFromStore(Util.JEWEL_PID_LIST[idx]);
    }

    /// <summary>The starter pack through the store.</summary>
    public void OnClickStartParkBuy() => BuyFromStore(Util.START_PACK);

    /// <summary>Ad removal through the store.</summary>
    public void OnClickBuy1() => BuyFromStore(Util.AD_REMOVE);

    // The store's answer, success or not, reaches the grant routine, which lifts the overlay and the lock.
    private void BuyFromStore(string productId)
    {
        if (_touchLock || RewardHoldsSouls()) return;
        ShowLoading(true);
        _touchLock = true;
        PlayClick();
        ShopStore.Buy(productId);
    }

    private void Grant(string productId)
    {
        if (MNData.instance != null)
        {
            MNData.instance.OnCommpletePaymentCallback(true, productId);
            return;
        }
        ShowLoading(false);
        _touchLock = false;
    }

    // A draw of several souls is still being shown one by one; a new reward would cut into it.
    private static bool RewardHoldsSouls()
    {
        var reward = PopupReward.instance;
        return reward != null && reward._soulUnitList.Count > 0;
    }

    private static float GrantDelay() => Engine.Random.Range(GrantDelayMin, GrantDelayMax);

    private static int Jewel() => UserDataInfo.Instance._userSaveData?._jewel ?? 0;

    private static int Powder() => UserDataInfo.Instance._userSaveData?._powd ?? 0;

    private static void ShowLoading(bool show)
    {
        if (CvsLoading.instance != null) CvsLoading.instance.SetActive(show);
    }
}

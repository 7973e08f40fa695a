using Engine;

namespace vaelrune;

public partial class MNData
{
    /// <summary>Grade of the four gems in gem box 1, 2, 3.</summary>
    public static readonly int[] GemBoxRates = { 5, 7, 11 };

    /// <summary>Souls drawn by soul offer 1, 2, 3.</summary>
    public static readonly int[] SoulDraws = { 1, 3, 5 };

    /// <summary>Gems in one gem box.</summary>
    public const int GemBoxCount = 4;

    /// <summary>
    /// Grants a product: the starter pack, ad removal, a gem box (paid here in jewels), a soul offer
    /// (paid by the shop beforehand) or a jewel pack. Called by the shop for the jewel-priced offers
    /// and by the store when a purchase completes; a false <paramref name="result"/> grants nothing.
    /// </summary>
    public void OnCommpletePaymentCallback(bool result, string productId)
    {
        if (CvsLoading.instance != null) CvsLoading.instance.SetActive(false);
        links.ShopReleaseTouchLock?.Invoke();
        if (!result) return;

        if (productId == Util.START_PACK)
        {
            SaveRecord._adsFree = 1;
            AddJewel(100, true);
            AddPowder(100, true);
            PrefStoreEx.setInt("_adsPass", 1);
            SaveData(false, true);
            ApplyAdFree();
            links.RewardPackage?.Invoke();
            links.ShopRefreshPackages?.Invoke();
            return;
        }
        if (productId == Util.AD_REMOVE)
        {
            SaveRecord._adsFree = 1;
            PrefStoreEx.setInt("_adsPass", 1);
            SaveData(false, true);
            ApplyAdFree();
            links.ShopRefreshPackages?.Invoke();
            return;
        }
        int box = Array.IndexOf(Util.GEM_BOX, productId);
        if (box >= 0)
        {
            GrantGemBox(box);
            return;
        }
        int soul = Array.IndexOf(Util.SOUL_PID, productId);
        if (soul >= 0)
        {
            GrantSouls(SoulDraws[soul]);
            return;
        }
        int jewel = Array.IndexOf(Util.JEWEL_PID_LIST, productId);
        if (jewel >= 0)
        {
            int amount = Util.SHOP_JEWEL_CNT[jewel];
            AddJewel(amount, true);
            links.RewardJewel?.Invoke(amount, jewel);
            SaveData(false, true);
        }
    }

    /// <summary>
    /// Tells the advertising manager when the player owns ad removal (bought alone or with the
    /// starter pack): no interstitial and no banner from then on. A player without it is left alone,
    /// since switching ad-free off would also show a banner.
    /// </summary>
    public static void ApplyAdFree()
    {
        if (PrefStoreEx.getInt("_adsPass", 0) == 1) Zentavo.AdManager.Instance.SetADFree(true);
    }

    private void GrantGemBox(int box)
    {
        if (!UseJewel(Util.BOX_JEWEL_PRICE[box], true)) return;
        // Only gems that found a slot are shown: a full inventory keeps none of the rest.
        var granted = new List<Item>(GemBoxCount);
        for (int i = 0; i < GemBoxCount; i++)
        {
            var gem = new Item { _rate = GemBoxRates[box], _color = Engine.Random.Range(1, 5), _noti = true };
            if (AddItem(gem)) granted.Add(gem);
        }
        links.RewardItems?.Invoke(granted);
        SaveData(false, true);
    }

    private void GrantSouls(int draws)
    {
        var drawn = new List<eSoulUnit>(draws);
        for (int i = 0; i < draws; i++)
        {
            var kind = (eSoulUnit)Engine.Random.Range(0, 6);
            var soul = GetSoulData(kind);
            if (soul is null)
            {
                soul = new SoulData { _soulType = (int)kind, _level = 1 };
                (SaveRecord._mySoulList ??= new List<SoulData>()).Add(soul);
            }
            soul._cnt++;
            soul._have = 1;
            soul._noti = 1;
            drawn.Add(kind);
        }
        links.RewardSouls?.Invoke(drawn, drawn.Count);
        SaveData(false, true);
        links.RefreshSoulBtnNoti?.Invoke();
    }
}

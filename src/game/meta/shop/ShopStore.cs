using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Zentavo;

namespace vaelrune;

/// <summary>
/// The game's side of the device store: which store is used (the desktop stand-in unless another is
/// set), the price texts it reports, copied into <see cref="MNData.localizedPriceNameDic"/>, and the
/// purchase of a real-money product, whose completion is the grant routine.
/// </summary>
public static class ShopStore
{
    /// <summary>Stand-in prices of the starter pack and ad removal; the jewel packs take theirs from <see cref="Util.SHOP_JEWEL_PRICE"/>.</summary>
    public const string StandInStartPackPrice = "$ 5.99";
    public const string StandInAdRemovePrice = "$ 1.99";

    // Process-wide: a cached delegate of a static method.
    private static PurchaseCallback? _onComplete;

    /// <summary>The store in use; the stand-in, with the game's products, is made on first use. Null puts the stand-in back.</summary>
    [AllowNull]
    public static IStoreService Service
    {
        get => RunState.Current.Store ??= new StandInStore(StandInProducts());
        set => RunState.Current.Store = value;
    }

    /// <summary>The real-money products: ad removal, the starter pack and the jewel packs.</summary>
    public static IEnumerable<string> RealMoneyProducts()
    {
        yield return Util.AD_REMOVE;
        yield return Util.START_PACK;
        for (int i = 0; i < Util.JEWEL_PID_LIST.Length; i++) yield return Util.JEWEL_PID_LIST[i];
    }

    /// <summary>Copies the store's price text of every real-money product into <paramref name="data"/>; a product without one is left out.</summary>
    public static void RefreshPrices(MNData data)
    {
        var service = Service;
        foreach (var id in RealMoneyProducts())
        {
            var price = service.GetLocalizedPrice(id);
            if (string.IsNullOrEmpty(price)) data.localizedPriceNameDic.Remove(id);
            else data.localizedPriceNameDic[id] = price;
        }
    }

    /// <summary>Starts buying <paramref name="productId"/>; whatever the store answers goes to the grant routine.</summary>
    public static void Buy(string productId) => Service.Purchase(productId, _onComplete ??= OnPurchaseComplete);

    private static void OnPurchaseComplete(bool success, string productId)
    {
        if (MNData.instance != null)
        {
            MNData.instance.OnCommpletePaymentCallback(success, productId);
            return;
        }
        // Without the data manager nothing can be granted, but the shop must not stay locked.
        if (CvsLoading.instance != null) CvsLoading.instance.SetActive(false);
        if (PopupShop.instance != null) PopupShop.instance._touchLock = false;
    }

    private static List<StoreProduct> StandInProducts()
    {
        var list = new List<StoreProduct>
        {
            new(Util.START_PACK, CvsBattle.Local("UI_PopupShop_StartPack"), StandInStartPackPrice),
            new(Util.AD_REMOVE, CvsBattle.Local("PopupShop_txtTitle1"), StandInAdRemovePrice),
        };
        for (int i = 0; i < Util.JEWEL_PID_LIST.Length; i++)
        {
            string title = CvsBattle.Local("UI_PopupShop_Jewel_" + (i + 1)) + " x" + Util.GetThousandCommaText(Util.SHOP_JEWEL_CNT[i]);
            list.Add(new StoreProduct(Util.JEWEL_PID_LIST[i], title, "$ " + Util.SHOP_JEWEL_PRICE[i].ToString("0.00", CultureInfo.InvariantCulture)));
        }
        return list;
    }
}

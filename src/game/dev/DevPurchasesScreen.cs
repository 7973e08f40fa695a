using System.Text;
using Engine;
using Zentavo;

namespace vaelrune.dev;

/// <summary>
/// Every real-money product of the store, bought or cancelled through the store in use (the desktop
/// stand-in asks Buy or Cancel), with the grant that followed and the save it wrote, shown as the
/// save's figures before and after.
/// </summary>
public sealed class DevPurchasesScreen : Component
{
    public DevPage? _page;
    public string _history = string.Empty;

    /// <summary>The last completed purchase: its product, whether it succeeded, and the save's figures before and after.</summary>
    public (string Product, bool Success, SaveFigures Before, SaveFigures After)? _last;

    private SaveFigures _before;

    public static void Build()
    {
        var page = DevPage.Build("Purchases");
        if (MNData.instance == null) new GameObject("MNData").AddComponent<MNData>();
        var screen = page.Canvas.gameObject.AddComponent<DevPurchasesScreen>();
        screen._page = page;
        foreach (var id in ShopStore.RealMoneyProducts())
        {
            string product = id;
            string price = ShopStore.Service.GetLocalizedPrice(id) ?? "no price";
            page.Button("Btn_" + id, $"{id}  {price}", () => screen.Buy(product));
        }
        screen.Show();
    }

    public void Buy(string productId)
    {
        _before = SaveFigures.Read();
        _page?.Say($"buying {productId} through {ShopStore.Service.GetType().Name}");
        ShopStore.Service.Purchase(productId, Completed);
    }

    private void Completed(bool success, string productId)
    {
        if (MNData.instance != null) MNData.instance.OnCommpletePaymentCallback(success, productId);
        var after = SaveFigures.Read();
        _last = (productId, success, _before, after);
        _history = $"{productId}: {(success ? "bought" : "cancelled")}\n" + _history;
        _page?.Say($"{productId} {(success ? "bought and granted" : "cancelled: nothing granted")}");
        Show();
    }

    private void Show()
    {
        if (_page == null) return;
        var sb = new StringBuilder();
        sb.AppendLine($"store: {ShopStore.Service.GetType().Name}");
        sb.AppendLine($"now: {SaveFigures.Read()}");
        if (_last is { } last)
        {
            sb.AppendLine();
            sb.AppendLine($"last purchase: {last.Product} ({(last.Success ? "bought" : "cancelled")})");
            sb.AppendLine($"  before: {last.Before}");
            sb.AppendLine($"  after:  {last.After}");
            sb.AppendLine($"  save written: {(last.After.SaveVersion > last.Before.SaveVersion ? "yes, save " + last.After.SaveVersion : "no")}");
        }
        sb.AppendLine();
        sb.AppendLine("purchases this visit:");
        sb.Append(_history.Length == 0 ? "  none" : _history);
        _page.Output.text = sb.ToString();
    }
}

/// <summary>The figures of the save a purchase can change, read from the stored preferences.</summary>
public readonly record struct SaveFigures(int Jewel, int Powder, int AdsPass, int Gems, int SaveVersion)
{
    public static SaveFigures Read()
    {
        var info = UserDataInfo.Instance;
        return new SaveFigures(PlayerPrefs.GetInt("_jewel"), PlayerPrefs.GetInt("_powd"), PlayerPrefs.GetInt("_adsPass"),
            info._myItemSlotList.Count, PlayerPrefs.GetInt("saveVersion"));
    }

    public override string ToString() =>
        $"jewels {Jewel}, powder {Powder}, ad pass {AdsPass}, gems {Gems}, save {SaveVersion}";
}

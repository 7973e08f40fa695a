using System.Numerics;
using Engine;
using Engine.UI;

namespace Zentavo;

/// <summary>
/// The stand-in store's confirm panel, over every game canvas: the product's name and price with Buy
/// and Cancel. Buy reports success, Cancel (or the back key) failure; either closes the panel. It is
/// kept across scene loads so a purchase under way still ends.
/// </summary>
public class StorePanel : Component
{
    /// <summary>Above the game's canvases, the loading overlay and the scene cover; below the ad panel.</summary>
    public const int SortingOrder = 1800;

    public const string BuyLabel = "Buy";
    public const string CancelLabel = "Cancel";
    public const string Note = "Desktop store: no payment is taken.";

    public Text? _txtTitle;
    public Text? _txtPrice;

    private StoreProduct? _product;
    private PurchaseCallback? _onComplete;

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>The product on the panel while it shows.</summary>
    public StoreProduct? Product => _product;

    /// <summary>Opens the panel for <paramref name="product"/>; the answer goes to <paramref name="onComplete"/>.</summary>
    public void Show(StoreProduct product, PurchaseCallback onComplete)
    {
        _product = product;
        _onComplete = onComplete;
        if (_txtTitle != null) _txtTitle.text = product.Title;
        if (_txtPrice != null) _txtPrice.text = product.Price;
        gameObject.SetActive(true);
    }

    public void OnClickBuy() => Finish(true);

    public void OnClickCancel() => Finish(false);

    protected override void Update()
    {
        if (Input.backKeyDown) Finish(false);
    }

    protected override void OnDestroy()
    {
        // A panel taken away mid-purchase still answers, so the caller is not left waiting.
        Finish(false);
    }

    private void Finish(bool success)
    {
        var callback = _onComplete;
        var product = _product;
        if (callback is null || product is null) return;
        _onComplete = null;
        _product = null;
        if (!IsDestroyed && gameObject.activeSelf) gameObject.SetActive(false);
        callback(success, product.Id);
    }

    /// <summary>Builds the hidden panel on a canvas of its own.</summary>
    public static StorePanel Build()
    {
        var go = PopupArt.ScreenCanvas("StorePanel", SortingOrder, new Color(0f, 0f, 0f, 0.6f), out _);
        DontDestroyOnLoad(go);
        var panel = go.AddComponent<StorePanel>();

        var body = PopupArt.Node(go.transform, "Body", new Vector2(860, 520), Vector2.Zero);
        body.gameObject.AddComponent<Image>().color = new Color(0.93f, 0.94f, 0.96f, 1f);
        var header = PopupArt.Node(body, "Header", new Vector2(860, 90), new Vector2(0, 215));
        header.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.24f, 0.3f, 1f);
        PopupArt.Label(header, "Store", 40, new Vector2(800, 90), Vector2.Zero).text = "Store";

        panel._txtTitle = PopupArt.Label(body, "TxtTitle", 52, new Vector2(800, 90), new Vector2(0, 90));
        panel._txtTitle.color = new Color(0.12f, 0.13f, 0.16f, 1f);
        panel._txtPrice = PopupArt.Label(body, "TxtPrice", 60, new Vector2(800, 90), new Vector2(0, 0));
        panel._txtPrice.color = new Color(0.1f, 0.45f, 0.25f, 1f);
        var note = PopupArt.Label(body, "TxtNote", 28, new Vector2(800, 50), new Vector2(0, -70));
        note.text = Note;
        note.color = new Color(0.4f, 0.42f, 0.48f, 1f);

        var cancel = PopupArt.Button(body, "BtnStoreCancel", new Vector2(-190, -170), out var cancelLabel);
        ((Image)cancel.targetGraphic!).color = new Color(0.55f, 0.57f, 0.62f, 1f);
        cancel.onClick.AddPersistentListener(panel, nameof(OnClickCancel));
        if (cancelLabel != null) cancelLabel.text = CancelLabel;

        var buy = PopupArt.Button(body, "BtnStoreBuy", new Vector2(190, -170), out var buyLabel);
        ((Image)buy.targetGraphic!).color = new Color(0.2f, 0.62f, 0.36f, 1f);
        buy.onClick.AddPersistentListener(panel, nameof(OnClickBuy));
        if (buyLabel != null) buyLabel.text = BuyLabel;
        return panel;
    }
}

using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The shop: one horizontally scrolling page of sections (starter pack and ad removal, souls, gem
/// boxes, jewel packs) with top buttons that jump to them and follow the page. Souls and gem boxes
/// are sold for jewels or powder, the rest through the store; every sale ends in
/// <see cref="MNData.OnCommpletePaymentCallback"/>. One instance, reached through <see cref="instance"/>;
/// it is built on first use under the battle screen and shown and hidden afterwards.
/// </summary>
public partial class PopupShop : UICommon
{
    /// <summary>Tween id of the page scroll.</summary>
    public const string SHOP_TAB_MOVE = "SHOP_TAB_MOVE";

    public const float TabMoveTime = 0.3f;

    /// <summary>Price labels when the store reports none.</summary>
    public const string AdRemoveFallbackPrice = "$ 1.99";
    public const string StartPackFallbackPrice = "$ 5.99";
    public const string JewelFallbackPrice = "NetWork Error";

    /// <summary>Title colours of the three grades of boxes and soul offers.</summary>
    public static readonly string[] GradeFormats = { "<color=grey>{0}</color>", "<color=#FF9D00>{0}</color>", "<color=#FF371D>{0}</color>" };

    /// <summary>Where the top buttons send the page (without and with the package section).</summary>
    public const float SoulPos = 0f, SoulPosWithPackage = 0.3333f;
    public const float GemBoxPos = 0.5f, GemBoxPosWithPackage = 0.6666f;
    public const float JewelPos = 1f;

    public static readonly Color PriceRed = new(1f, 0.25f, 0.2f, 1f);

    public static PopupShop? instance => SceneService<PopupShop>.Get();

    /// <summary>A purchase is under way: close and buy presses are ignored.</summary>
    public bool _touchLock;

    /// <summary>Fewer than four empty inventory entries: gem boxes cannot be bought.</summary>
    public bool _notSlot;

    /// <summary>The highlighted top button; −1 before the first frame.</summary>
    public int _scrollIdx = -1;

    public ScrollRect? _scrollRect;

    /// <summary>The top buttons by page order (souls, gem boxes, jewels) and their two pictures.</summary>
    public Image?[] _imgTopBtnList = new Image?[3];
    public Sprite? _sprTopBtnOn;
    public Sprite? _sprTopBtnOff;

    /// <summary>The top-button labels: gem boxes, souls, jewels.</summary>
    public Text?[] _txtTopBtnNames = new Text?[3];

    public GameObject? _goPackage;
    public GameObject? _goAdsCell;

    public Text?[] _txtCellBoxPrice = new Text?[3];
    public Text?[] _txtSoulPricePowderList = new Text?[3];
    public Text?[] _txtSoulPriceJewelList = new Text?[3];
    public Text?[] _txtPriceList = new Text?[6];

    /// <summary>The ad removal price.</summary>
    public Text? _txtItem1;
    public Text? _txtStartPackPrice;

    public Text? _txtTitle;
    public Text? _txtTitle1;
    public Text? _txtItemDesc1;
    public Text? _txtBoxTitle;
    public Text? _txtSoulTitle;
    public Text? _txtJewelTitle;
    public Text?[] _txtCellBoxTitle = new Text?[3];
    public Text?[] _txtCellBoxDesc = new Text?[3];
    public Text?[] _txtSoulNames = new Text?[3];
    public Text?[] _txtSoulDesc = new Text?[3];
    public Text?[] _txtJewelDesc = new Text?[6];

    /// <summary>The balances shown in the shop's header.</summary>
    public Text? _txtMyJewel;

    /// <summary>The page's wheel, arrows and position bar.</summary>
    public ShopScrollControls? _scrollControls;

    /// <summary>Tint of a price button whose price the player cannot pay.</summary>
    public static readonly Color UnaffordableTint = new(0.5f, 0.5f, 0.56f, 1f);
    public Text? _txtMyPowder;

    /// <summary>Lays the page out again when the package section comes or goes.</summary>
    [NonSerialized] public ShopPage? _page;

    public UIFadeFx? _fade;

    private Action? _linkPrices;
    private Action? _linkUnlock;
    private Action? _linkPackages;

    /// <summary>
    /// Opens the shop over <paramref name="screen"/>: built under its canvas the first time, below the
    /// reward popup so a purchase's reward shows on top; shown again afterwards.
    /// </summary>
    public static void Open(CvsBattle screen)
    {
        var shop = instance;
        if (shop == null)
        {
            shop = PopupShopBuilder.Build(screen.transform);
            var reward = PopupReward.instance;
            if (reward != null && reward.transform.parent == shop.transform.parent)
                shop.transform.SetSiblingIndex(reward.transform.GetSiblingIndex());
        }
        shop.gameObject.SetActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        SceneService<PopupShop>.Claim(this);
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
        SoulPriceSetting();
        var links = MNData.links;
        links.ShopRefreshPrices = _linkPrices ??= RefreshPriceText;
        links.ShopReleaseTouchLock = _linkUnlock ??= ReleaseTouchLock;
        links.ShopRefreshPackages = _linkPackages ??= PackageCellCheck;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(SHOP_TAB_MOVE);
        var links = MNData.links;
        if (ReferenceEquals(links.ShopRefreshPrices, _linkPrices)) links.ShopRefreshPrices = null;
        if (ReferenceEquals(links.ShopReleaseTouchLock, _linkUnlock)) links.ShopReleaseTouchLock = null;
        if (ReferenceEquals(links.ShopRefreshPackages, _linkPackages)) links.ShopRefreshPackages = null;
    }

    /// <summary>Every showing: the package offers, the store's prices, the texts and the price colours.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        PackageCellCheck();
        SetStorePrices();
        SetTexts();
        RefreshPriceText();
    }

    /// <summary>Every frame the page position picks the highlighted top button.</summary>
    protected override void Update()
    {
        if (_scrollRect == null) return;
        RefreshTopBtn(TopBtnIndex(_scrollRect.horizontalNormalizedPosition, IsPackageShown()));
    }

    public override void OnClickBackKey() => OnClose();

    /// <summary>The fixed price texts: the soul prices and each jewel pack's amount, with thousands separators.</summary>
    public void SoulPriceSetting()
    {
        for (int i = 0; i < _txtSoulPricePowderList.Length && i < Util.SOUL_POWDER_PRICE_LIST.Length; i++)
            SetText(_txtSoulPricePowderList[i], Util.GetThousandCommaText(Util.SOUL_POWDER_PRICE_LIST[i]));
        for (int i = 0; i < _txtSoulPriceJewelList.Length && i < Util.SOUL_JEWEL_PRICE_LIST.Length; i++)
            SetText(_txtSoulPriceJewelList[i], Util.GetThousandCommaText(Util.SOUL_JEWEL_PRICE_LIST[i]));
        for (int i = 0; i < _txtJewelDesc.Length && i < Util.SHOP_JEWEL_CNT.Length; i++)
            SetText(_txtJewelDesc[i], "x" + Util.GetThousandCommaText(Util.SHOP_JEWEL_CNT[i]));
    }

    /// <summary>
    /// The price colours and box availability: box and soul prices turn red when the balance is below
    /// them; with fewer than four empty inventory entries the box prices read "inventory full".
    /// </summary>
    public void RefreshPriceText()
    {
        var save = UserDataInfo.Instance._userSaveData;
        int jewel = save?._jewel ?? 0;
        int powder = save?._powd ?? 0;
        for (int i = 0; i < _txtCellBoxPrice.Length && i < Util.BOX_JEWEL_PRICE.Length; i++)
        {
            var label = _txtCellBoxPrice[i];
            if (label == null) continue;
            label.text = Util.BOX_JEWEL_PRICE[i].ToString();
            MarkPrice(label, jewel >= Util.BOX_JEWEL_PRICE[i]);
        }
        for (int i = 0; i < Util.SOUL_PID.Length; i++)
        {
            if (i < _txtSoulPricePowderList.Length) MarkPrice(_txtSoulPricePowderList[i], powder >= Util.SOUL_POWDER_PRICE_LIST[i]);
            if (i < _txtSoulPriceJewelList.Length) MarkPrice(_txtSoulPriceJewelList[i], jewel >= Util.SOUL_JEWEL_PRICE_LIST[i]);
        }

        var data = MNData.instance;
        _notSlot = data != null && data.GetNullSlotCnt() < MNData.GemBoxCount;
        if (_notSlot)
        {
            string full = CvsBattle.Local("PopupShop_txtItem2");
            for (int i = 0; i < _txtCellBoxPrice.Length; i++) SetText(_txtCellBoxPrice[i], full);
        }

        SetText(_txtMyJewel, Util.GetThousandCommaText(jewel));
        SetText(_txtMyPowder, Util.GetThousandCommaText(powder));
    }

    // A price the balance does not cover reads red on a greyed button.
    private static void MarkPrice(Text? label, bool affordable)
    {
        if (label == null) return;
        label.color = affordable ? Color.white : PriceRed;
        var button = label.GetComponentInParent<Button>();
        if (button == null) return;
        var colors = button.colors;
        colors.normalColor = affordable ? Color.white : UnaffordableTint;
        colors.highlightedColor = colors.normalColor;
        button.colors = colors;
    }

    /// <summary>An ad-free player is offered neither the starter pack nor ad removal.</summary>
    public void PackageCellCheck()
    {
        var save = UserDataInfo.Instance._userSaveData;
        if (save == null || save._adsFree == 0) return;
        if (_goPackage != null) _goPackage.SetActive(false);
        if (_goAdsCell != null) _goAdsCell.SetActive(false);
        _page?.Layout();
    }

    /// <summary>The top button for page position <paramref name="p"/> (0 left end, 1 right end).</summary>
    public static int TopBtnIndex(float p, bool packageShown)
    {
        // The page holds four sections with the package and three without; each button covers its own.
        if (packageShown) return p <= 0.5f ? 0 : p <= 0.75f ? 1 : 2;
        return p <= 0.333f ? 0 : p <= 0.666f ? 1 : 2;
    }

    /// <summary>Highlights top button <paramref name="idx"/>; nothing when it already is.</summary>
    public void RefreshTopBtn(int idx)
    {
        if (idx == _scrollIdx) return;
        _scrollIdx = idx;
        for (int i = 0; i < _imgTopBtnList.Length; i++)
            if (_imgTopBtnList[i] != null) _imgTopBtnList[i]!.sprite = i == idx ? _sprTopBtnOn : _sprTopBtnOff;
    }

    /// <summary>Scrolls the page to <paramref name="posPercent"/> over 0.3 s, replacing a scroll under way.</summary>
    public void OnClickTabMoveBtn(float posPercent)
    {
        Tweens.Kill(SHOP_TAB_MOVE);
        if (_scrollRect == null) return;
        _scrollRect.StopMovement();
        _scrollRect.TweenHorizontalNormalizedPos(posPercent, TabMoveTime).SetUnscaled().SetId(SHOP_TAB_MOVE);
    }

    /// <summary>The souls section.</summary>
    public void OnClickSoul() => OnClickTabMoveBtn(IsPackageShown() ? SoulPosWithPackage : SoulPos);

    /// <summary>The gem box section.</summary>
    public void OnClickGemBox() => OnClickTabMoveBtn(IsPackageShown() ? GemBoxPosWithPackage : GemBoxPos);

    /// <summary>The jewel section, at the right end.</summary>
    public void OnClickJewelTab() => OnClickTabMoveBtn(JewelPos);

    /// <summary>Closes the shop, unless a purchase is under way.</summary>
    public void OnClose()
    {
        if (_touchLock) return;
        PlayClick();
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }

    /// <summary>True while the starter-pack cell is on the page.</summary>
    public bool IsPackageShown() => _goPackage != null && _goPackage.activeSelf;

    private void ReleaseTouchLock() => _touchLock = false;

    // The real-money prices as the store reports them, else the fixed fallbacks.
    private void SetStorePrices()
    {
        var data = MNData.instance;
        if (data != null) ShopStore.RefreshPrices(data);
        SetText(_txtItem1, StorePrice(data, Util.AD_REMOVE, AdRemoveFallbackPrice));
        SetText(_txtStartPackPrice, StorePrice(data, Util.START_PACK, StartPackFallbackPrice));
        for (int i = 0; i < _txtPriceList.Length && i < Util.JEWEL_PID_LIST.Length; i++)
            SetText(_txtPriceList[i], StorePrice(data, Util.JEWEL_PID_LIST[i], JewelFallbackPrice));
    }

    private static string StorePrice(MNData? data, string productId, string fallback) =>
        data != null && data.localizedPriceNameDic.TryGetValue(productId, out var price) && !string.IsNullOrEmpty(price) ? price : fallback;

    private void SetTexts()
    {
        SetText(_txtTitle, CvsBattle.Local("CvsBattle_Shop"));
        SetText(_txtTitle1, CvsBattle.Local("PopupShop_txtTitle1"));
        SetText(_txtItemDesc1, CvsBattle.Local("PopupShop_txtTitle1"));
        string[] boxTitles = { "PopupShop_txtTitle2", "PopupShop_txtTitle3", "PopupShop_txtTitle4" };
        string[] boxDescs = { "PopupShop_txtItemDesc4", "PopupShop_txtItemDesc2", "PopupShop_txtItemDesc3" };
        for (int i = 0; i < 3; i++)
        {
            SetAt(_txtCellBoxTitle, i, string.Format(GradeFormats[i], CvsBattle.Local(boxTitles[i])));
            SetAt(_txtCellBoxDesc, i, CvsBattle.Local(boxDescs[i]));
            SetAt(_txtSoulDesc, i, CvsBattle.Local("PopupShop_SoulDesc" + (i + 1)));
            SetAt(_txtSoulNames, i, string.Format(GradeFormats[i], CvsBattle.Local("PopupShop_SoulTitle" + (i + 1))));
        }
        string gems = CvsBattle.Local("PopupShop_GemsTitle");
        string souls = CvsBattle.Local("PopupShop_SoulTitle");
        string jewels = CvsBattle.Local("PopupShop_JewelTitle");
        SetText(_txtBoxTitle, gems);
        SetText(_txtSoulTitle, souls);
        SetText(_txtJewelTitle, jewels);
        SetAt(_txtTopBtnNames, 0, gems);
        SetAt(_txtTopBtnNames, 1, souls);
        SetAt(_txtTopBtnNames, 2, jewels);
    }

    private static void SetAt(Text?[] labels, int i, string text)
    {
        if (i < labels.Length) SetText(labels[i], text);
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static void PlayClick()
    {
        if (MGSound.instance != null) MGSound.instance.playEff("click");
    }
}

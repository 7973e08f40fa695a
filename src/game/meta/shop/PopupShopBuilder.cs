/*
 * Builds the shop's object tree in code and stores the parts that change later in fields of
 * PopupShop and ShopPage. Build makes the popup frame, the header, then the scrolling view, whose
 * sections each come from their own method and are handed to ShopPage in page order; the page
 * controls go on last. Labels made with localised: false start blank, and PopupShop writes them
 * when it is shown; the others get their text or key here. Presses go to PopupShop, which does the
 * buying. Positions are offsets from the parent's centre, with y upwards.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Builds the shop popup: the header with the balances and the top buttons (souls, gem boxes, jewels),
/// and the scrolling page of sections: starter pack and ad removal, three soul offers, three gem
/// boxes and six jewel packs, each cell with its picture, texts and price button.
/// </summary>
public static class PopupShopBuilder
{
    /// <summary>
    /// Half of this, 910 by 505, bounds the header and arrow positions, so a smaller body needs
    /// those offsets checked again.
    /// </summary>
    public static readonly Vector2 BodySize = new(1820, 1010);
    /// <summary>
    /// The width is also the width of one section, so exactly one section fills the view at a time.
    /// </summary>
    public static readonly Vector2 ViewSize = new(1740, 760);
    public static readonly Vector2 TopBtnSize = new(330, 84);
    /// <summary>
    /// With a height of 760 the view reaches from y 285 down to -475 in the body, leaving the top
    /// for the title, tabs and position bar.
    /// </summary>
    public const float ViewY = -95f;
    /// <summary>
    /// Full height of a cell in a section without a heading. Sections with one take 70 off it.
    /// </summary>
    public const float CellHeight = 640f;
    /// <summary>
    /// A full cell spans y 275 to -365 in its section. Cells shortened by 70 are also lowered by
    /// 35, which keeps the same bottom edge and frees the strip above for the heading.
    /// </summary>
    public const float CellY = -45f;

    /// <summary>
    /// PopupShop.Open activates the popup after this returns. PopupShop then fills the labels bound
    /// here and passes over null ones, so a label left unbound stays blank without an error.
    /// </summary>
    public static PopupShop Build(Transform root)
    {
        var shop = UiBuilder.HiddenPopup<PopupShop>(root, "PopupShop", "CvsBattle_Shop", BodySize, out var parts);
        shop._fade = RunPopupsBuilder.Fade(parts.Root, parts.Group);
        // PopupShop.SetTexts writes the title at each showing, so the label must not be localised
        // on its own as well.
        shop._txtTitle = RunPopupsBuilder.Unlocalise(parts.Title);
        parts.Close.onClick.AddPersistentListener(shop, nameof(PopupShop.OnClose));
        var body = parts.Body;

        BuildHeader(body, shop);

        // The image is invisible but gives drags something to hit, since cells and pictures are
        // not raycast targets. The mask added to it clips the sections outside the view.
        var view = UiBuilder.Image(body, "ShopView", null, ViewSize, new Vector2(0, ViewY), Color.clear);
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        var content = UiBuilder.Node(view.transform, "Content", ViewSize, Vector2.Zero);
        scroll.content = content;
        shop._scrollRect = scroll;

        var page = view.gameObject.AddComponent<ShopPage>();
        page._scrollRect = scroll;
        page._content = content;
        page._sectionWidth = ViewSize.X;
        // The order must match the tab targets in PopupShop: with four sections one view wide, the
        // second, third and fourth sit at scroll positions 1/3, 2/3 and 1; without the package,
        // the remaining three sit at 0, 1/2 and 1.
        page._sections = new[]
        {
            BuildPackage(content, shop),
            BuildSouls(content, shop),
            BuildBoxes(content, shop),
            BuildJewels(content, shop),
        };
        // These two fields are set inside BuildPackage, so they can be copied only after the
        // section array above has been evaluated.
        page._goPackage = shop._goPackage;
        page._goAdsCell = shop._goAdsCell;
        shop._page = page;
        // Needs the sections, width and cells assigned above. PopupShop calls it again after
        // hiding the package cells.
        page.Layout();
        scroll.horizontalNormalizedPosition = 0f;
        // Comes after the view so that the arrows, which overlap the page's edges, are drawn over
        // it.
        BuildScrollControls(body, shop, scroll, page);
        return shop;
    }

    // Arrows at the page's sides and the position bar between the top buttons and the page.
    private static void BuildScrollControls(RectTransform body, PopupShop shop, ScrollRect scroll, ShopPage page)
    {
        // The controls hang on the body rather than the view, so they neither scroll with the page
        // nor get clipped by its mask.
        var controls = body.gameObject.AddComponent<ShopScrollControls>();
        controls._scrollRect = scroll;
        controls._page = page;
        // 1740 / 2 - 20 = 850, so a 110 wide arrow covers 795 to 905: partly over the page, whose
        // edge is at 870, and still inside the body's 910.
        float x = ViewSize.X / 2 - 20;
        var left = UiWidgets.IconButton(body, "BtnPageLeft", HudArt.Arrow(false), new Vector2(110, 110), new Vector2(-x, ViewY));
        left.onClick.AddPersistentListener(controls, nameof(ShopScrollControls.OnClickLeft));
        var right = UiWidgets.IconButton(body, "BtnPageRight", HudArt.Arrow(true), new Vector2(110, 110), new Vector2(x, ViewY));
        right.onClick.AddPersistentListener(controls, nameof(ShopScrollControls.OnClickRight));
        controls._btnLeft = left.gameObject;
        controls._btnRight = right.gameObject;

        // Centred at y -95 + 380 + 14 = 299, the bar covers 292 to 306, between the page's top at
        // 285 and the tabs' bottom at 313.
        var track = UiBuilder.Image(body, "PageBar", UiSprites.Button(1000, 14, UiPalette.Ink), new Vector2(1000, 14), new Vector2(0, ViewY + ViewSize.Y / 2 + 14));
        track.raycastTarget = false;
        // A quarter of the track's 1000, the share of one section out of four.
        var thumb = UiBuilder.Image(track.transform, "Thumb", UiSprites.Button(250, 14, UiPalette.Trim), new Vector2(250, 14), Vector2.Zero);
        thumb.raycastTarget = false;
        controls._track = track.rectTransform;
        controls._thumb = thumb.rectTransform;
        shop._scrollControls = controls;
    }

    // Balances at both ends, the three top buttons between them in page order.
    private static void BuildHeader(RectTransform body, PopupShop shop)
    {
        // 505 - 150 = 355. In this row the counters end at x 605 on either side and the outer tabs
        // at 515, which leaves 90 between them.
        float y = BodySize.Y / 2 - 150;
        var res = MNRes.instance;
        shop._txtMyJewel = UiBuilder.Counter(body, "MyJewel", GemArt.JewelIcon(), new Vector2(270, 72), new Vector2(-740, y));
        shop._txtMyPowder = UiBuilder.Counter(body, "MyPowder", PowderArt.Icon(), new Vector2(270, 72), new Vector2(740, y));

        // One pair of pictures serves the three tabs; PopupShop.RefreshTopBtn swaps them as the
        // page moves.
        shop._sprTopBtnOn = UiSprites.Tab(TopBtnSize.X, TopBtnSize.Y, true);
        shop._sprTopBtnOff = UiSprites.Tab(TopBtnSize.X, TopBtnSize.Y, false);
        // Labels are listed gem boxes, souls, jewels; the buttons stand souls, gem boxes, jewels like the page.
        var souls = TopButton(body, "BtnTabSoul", new Vector2(-350, y), shop, nameof(PopupShop.OnClickSoul), out var soulLabel);
        var boxes = TopButton(body, "BtnTabGemBox", new Vector2(0, y), shop, nameof(PopupShop.OnClickGemBox), out var boxLabel);
        var jewels = TopButton(body, "BtnTabJewel", new Vector2(350, y), shop, nameof(PopupShop.OnClickJewelTab), out var jewelLabel);
        // Indexed by the result of PopupShop.TopBtnIndex, where 0 is souls, so this order must
        // follow the page.
        shop._imgTopBtnList = new Image?[] { souls, boxes, jewels };
        // Indexed by PopupShop.SetTexts, which writes gem boxes at 0 and souls at 1. Sorting this
        // like the pictures would swap two captions.
        shop._txtTopBtnNames = new Text?[] { boxLabel, soulLabel, jewelLabel };
    }

    private static Image TopButton(RectTransform body, string name, Vector2 pos, PopupShop shop, string method, out Text label)
    {
        // Starts with the off picture. PopupShop's highlighted index begins at -1, so its first
        // update paints the right tab.
        var image = UiBuilder.Image(body, name, UiSprites.Tab(TopBtnSize.X, TopBtnSize.Y, false), TopBtnSize, pos);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        image.gameObject.AddComponent<BtnScale>();
        button.onClick.AddPersistentListener(shop, method);
        label = UiBuilder.Label(image.transform, "Label", "", UiBuilder.LabelSize, TopBtnSize - new Vector2(30, 8), Vector2.Zero, localised: false);
        return image;
    }

    // The starter pack and ad removal, side by side.
    private static RectTransform BuildPackage(RectTransform content, PopupShop shop)
    {
        var section = Section(content, "SectionPackage");
        var res = MNRes.instance;

        // Spans x -850 to 170, and the ad cell 200 to 840, which leaves a gap of 30 within the
        // section's 870 on each side.
        var pack = Cell(section, "CellStartPack", new Vector2(1020, CellHeight), new Vector2(-340, CellY));
        // Whether this cell is active decides PopupShop.IsPackageShown, and with it the scroll
        // targets of the tabs.
        shop._goPackage = pack.gameObject;
        UiBuilder.Label(pack.transform, "TxtStartPack", "UI_PopupShop_StartPack", 56, new Vector2(900, 80), new Vector2(0, 250), UiPalette.Trim);
        Picture(pack.transform, "ImgPackage", ShopArt.Package(), new Vector2(-230, 40), 280);
        // The amounts on these lines are literal text, not read from a table.
        PackLine(pack.transform, "Jewel", GemArt.JewelIcon(), "x100", 120);
        PackLine(pack.transform, "Powder", PowderArt.Icon(), "x100", 20);
        PackLine(pack.transform, "NoAds", ShopArt.AdRemove(), "", -80, "PopupShop_txtTitle1");
        UiBuilder.Label(pack.transform, "TxtStartPackDesc", "UI_PopupShop_StartPackDesc", 34, new Vector2(940, 60), new Vector2(0, -160), UiPalette.TextDim);
        var buyPack = PriceButton(pack.transform, "BtnStartPack", new Vector2(380, 104), new Vector2(0, -250), UiPalette.Good, null, out shop._txtStartPackPrice);
        buyPack.onClick.AddPersistentListener(shop, nameof(PopupShop.OnClickStartParkBuy));

        var ads = Cell(section, "CellAdRemove", new Vector2(640, CellHeight), new Vector2(520, CellY));
        shop._goAdsCell = ads.gameObject;
        // This title and the ribbon label below receive the same localised text in
        // PopupShop.SetTexts.
        shop._txtTitle1 = UiBuilder.Label(ads.transform, "TxtTitle1", "", 52, new Vector2(580, 80), new Vector2(0, 250), UiPalette.Trim, localised: false);
        Picture(ads.transform, "ImgAdRemove", ShopArt.AdRemove(), new Vector2(0, 60), 230);
        var ribbon = UiBuilder.Image(ads.transform, "Ribbon", UiSprites.Button(360, 56, UiPalette.Danger), new Vector2(360, 56), new Vector2(0, -95));
        ribbon.raycastTarget = false;
        shop._txtItemDesc1 = UiBuilder.Label(ribbon.transform, "TxtItemDesc1", "", 32, new Vector2(340, 50), new Vector2(0, 2), localised: false);
        UiBuilder.Label(ads.transform, "TxtAdRemoveDesc", "UI_PopupShop_AdRemoveDesc", 30, new Vector2(580, 60), new Vector2(0, -165), UiPalette.TextDim);
        var buyAds = PriceButton(ads.transform, "BtnAdRemove", new Vector2(340, 104), new Vector2(0, -250), UiPalette.Good, null, out shop._txtItem1);
        buyAds.onClick.AddPersistentListener(shop, nameof(PopupShop.OnClickBuy1));
        return section;
    }

    // Three soul offers, each for powder or for jewel.
    private static RectTransform BuildSouls(RectTransform content, PopupShop shop)
    {
        var section = Section(content, "SectionSoul");
        shop._txtSoulTitle = Heading(section, "TxtSoulTitle");
        var res = MNRes.instance;
        // PopupShop's label arrays hold three entries and (i - 1) centres exactly three cells, so
        // a fourth offer needs both changed.
        for (int i = 0; i < Util.SOUL_PID.Length; i++)
        {
            // A for loop shares one variable among its lambdas. Without this copy each button
            // would pass the final value 3, which the shop's range check ignores, and no press
            // would buy anything.
            int idx = i;
            var cell = Cell(section, "CellSoul" + i, new Vector2(540, CellHeight - 70), new Vector2((i - 1) * 570, CellY - 35));
            shop._txtSoulNames[i] = UiBuilder.Label(cell.transform, "TxtSoulName", "", 46, new Vector2(500, 70), new Vector2(0, 220), localised: false);
            SoulGroup(cell.transform, MNData.SoulDraws[i], new Vector2(0, 50));
            shop._txtSoulDesc[i] = UiBuilder.Label(cell.transform, "TxtSoulDesc", "", 32, new Vector2(500, 50), new Vector2(0, -110), UiPalette.TextDim, localised: false);
            // The two 232 wide buttons at -126 and 126 leave a gap of 20 in the middle.
            var powder = PriceButton(cell.transform, "BtnSoulPowder" + i, new Vector2(232, 96), new Vector2(-126, -210), UiPalette.PanelLight,
                PowderArt.Icon(), out var powderPrice);
            powder.onClick.AddListener(() => shop.OnClickPowderBuySoul(idx));
            shop._txtSoulPricePowderList[i] = powderPrice;
            var jewel = PriceButton(cell.transform, "BtnSoulJewel" + i, new Vector2(232, 96), new Vector2(126, -210), UiPalette.Sky,
                GemArt.JewelIcon(), out var jewelPrice);
            jewel.onClick.AddListener(() => shop.OnClickJewelBuySoul(idx));
            shop._txtSoulPriceJewelList[i] = jewelPrice;
        }
        return section;
    }

    // Three gem boxes for jewel.
    private static RectTransform BuildBoxes(RectTransform content, PopupShop shop)
    {
        var section = Section(content, "SectionGemBox");
        shop._txtBoxTitle = Heading(section, "TxtBoxTitle");
        var res = MNRes.instance;
        for (int i = 0; i < Util.GEM_BOX.Length; i++)
        {
            int idx = i;
            var cell = Cell(section, "CellBox" + i, new Vector2(540, CellHeight - 70), new Vector2((i - 1) * 570, CellY - 35));
            shop._txtCellBoxTitle[i] = UiBuilder.Label(cell.transform, "TxtCellBoxTitle", "", 46, new Vector2(500, 70), new Vector2(0, 220), localised: false);
            Picture(cell.transform, "ImgBox", ShopArt.GemBox(i), new Vector2(0, 50), 250);
            shop._txtCellBoxDesc[i] = UiBuilder.Label(cell.transform, "TxtCellBoxDesc", "", 32, new Vector2(500, 50), new Vector2(0, -110), UiPalette.TextDim, localised: false);
            // The price stays blank until PopupShop.RefreshPriceText writes it, or the
            // inventory-full text in its place.
            var buy = PriceButton(cell.transform, "BtnBox" + i, new Vector2(320, 96), new Vector2(0, -210), UiPalette.Sky,
                GemArt.JewelIcon(), out shop._txtCellBoxPrice[i]);
            buy.onClick.AddListener(() => shop.OnClickBuyBox(idx));
        }
        return section;
    }

    // Six jewel packs through the store.
    private static RectTransform BuildJewels(RectTransform content, PopupShop shop)
    {
        var section = Section(content, "SectionJewel");
        shop._txtJewelTitle = Heading(section, "TxtJewelTitle");
        var res = MNRes.instance;
        int count = Util.JEWEL_PID_LIST.Length;
        for (int i = 0; i < count; i++)
        {
            int idx = i;
            // Centres the row for whatever count: with six packs the centres run from -2.5 * 284 =
            // -710 to 710, leaving 12 between cells.
            var cell = Cell(section, "CellJewel" + i, new Vector2(272, CellHeight - 70), new Vector2((i - (count - 1) * 0.5f) * 284, CellY - 35));
            // The keys count from 1, so pack 0 reads the key ending in 1.
            UiBuilder.Label(cell.transform, "TxtJewelName", "UI_PopupShop_Jewel_" + (i + 1), 28, new Vector2(250, 80), new Vector2(0, 215), UiPalette.Trim);
            // Both the icon's argument and its size grow with the pack, from 3 at size 120 to 13
            // at size 180.
            Picture(cell.transform, "ImgJewel", GemArt.JewelIcon(3 + i * 2), new Vector2(0, 60), 120 + i * 12);
            shop._txtJewelDesc[i] = UiBuilder.Label(cell.transform, "TxtJewelDesc", "", 44, new Vector2(250, 60), new Vector2(0, -95), localised: false);
            var buy = PriceButton(cell.transform, "BtnJewel" + i, new Vector2(236, 96), new Vector2(0, -210), UiPalette.Good, null, out shop._txtPriceList[i]);
            buy.onClick.AddListener(() => shop.OnClickJewel(idx));
        }
        return section;
    }

    /// <summary>
    /// Sections are all created at the same spot; their places on the page are left to ShopPage.
    /// </summary>
    private static RectTransform Section(RectTransform content, string name) =>
        UiBuilder.Node(content, name, new Vector2(ViewSize.X, ViewSize.Y), Vector2.Zero);

    /// <summary>
    /// Sits at y 340 and reaches down to 305, clear of the shortened cells, which end at 205.
    /// </summary>
    private static Text Heading(RectTransform section, string name) =>
        UiBuilder.Label(section, name, "", 50, new Vector2(1200, 70), new Vector2(0, ViewSize.Y / 2 - 40), UiPalette.Trim, localised: false);

    private static Image Cell(RectTransform section, string name, Vector2 size, Vector2 pos)
    {
        var cell = UiBuilder.Panel(section, name, size, pos);
        // The page scrolls by a drag anywhere on it; cells take no press of their own.
        cell.raycastTarget = false;
        return cell;
    }

    /// <summary>
    /// Fits the sprite into a square of the given size without distortion, and lets drags through
    /// to the page.
    /// </summary>
    private static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 pos, float size)
    {
        var image = UiBuilder.Image(parent, name, sprite, new Vector2(size, size), pos);
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    // One line of the starter pack's contents: an icon and its amount or name.
    private static void PackLine(Transform cell, string name, Sprite? icon, string text, float y, string? key = null)
    {
        // The icon ends at x 82 and the left-aligned text starts at 90, so lines of different
        // length stay in one column.
        Picture(cell, "Img" + name, icon, new Vector2(40, y), 84);
        // A key takes precedence over the text and is localised; without one the text is shown as
        // it stands.
        UiBuilder.Label(cell, "Txt" + name, key ?? text, 44, new Vector2(360, 70), new Vector2(270, y), UiPalette.Text,
            localised: key != null, alignment: TextAnchor.MiddleLeft);
    }

    // The figures of an offer of 1, 3 or 5 souls, of different kinds, the first in front.
    private static void SoulGroup(Transform cell, int count, Vector2 centre)
    {
        var group = UiBuilder.Node(cell, "Souls", new Vector2(480, 260), centre);
        // Expects a count of 1, 3 or 5. Any other value falls into the last case of the choices
        // here, whose order lists five figures.
        float scale = count == 1 ? 1f : count == 3 ? 0.8f : 0.66f;
        float step = count == 1 ? 0f : 400f / count;
        // Back figures first so the middle one, drawn last, stands in front.
        int[] order = count == 1 ? new[] { 0 } : count == 3 ? new[] { 0, 2, 1 } : new[] { 0, 4, 1, 3, 2 };
        for (int n = 0; n < order.Length; n++)
        {
            int i = order[n];
            // Spreads the figures evenly about the centre: for 3 the step is 133.3 and x runs
            // -133.3, 0, 133.3; for 5 the step is 80 and x runs from -160 to 160.
            float x = (i - (count - 1) * 0.5f) * step;
            // Each place away from the middle stands 14 lower, so the outermost of five drop by
            // 28.
            float y = -MathF.Abs(i - (count - 1) * 0.5f) * 14f;
            // The index is at most 4 here, so no kind appears twice in a group.
            var kind = (eSoulUnit)(i % 6);
            var image = Picture(group, "Soul" + i, SoulFigureArt.Get(kind), new Vector2(x, y + 10), 220 * scale);
            // Only the figure drawn last keeps full brightness; those behind it are slightly
            // dimmed.
            image.color = n == order.Length - 1 ? Color.white : new Color(0.85f, 0.85f, 0.9f, 1f);
        }
    }

    // A buy button showing a price, with the currency's icon before it when given.
    private static Button PriceButton(Transform parent, string name, Vector2 size, Vector2 pos, Color body, Sprite? icon, out Text? price)
    {
        // The button's own caption is left empty because the price has its own label, which can
        // move aside for an icon.
        var button = UiBuilder.Button(parent, name, "", size, pos, body);
        float textX = 0f;
        float textW = size.X - 24;
        if (icon != null)
        {
            // For a 232 by 96 button the icon is 60 wide and covers x -100 to -40; the text is 136
            // wide, centred at 34, and starts at -34, so the two never overlap.
            float iconSize = size.Y - 36;
            var image = UiBuilder.Image(button.transform, "Icon", icon, new Vector2(iconSize, iconSize), new Vector2(-size.X / 2 + iconSize / 2 + 16, 2));
            image.raycastTarget = false;
            image.preserveAspect = true;
            textX = iconSize / 2 + 4;
            textW = size.X - iconSize - 36;
        }
        price = UiBuilder.Label(button.transform, "TxtPrice", "", 38, new Vector2(textW, size.Y - 12), new Vector2(textX, 3), localised: false);
        return button;
    }
}

/*
 * Assembles the object tree of the gem popup in code and writes the references into the fields of
 * PopupItem and PopupItemController, keeping no state of its own. PopupItem.Open calls Build,
 * which makes one root per tab, lets a helper fill each area, then adds the tab buttons and the
 * merge effect. Cells go into the popup's lists in creation order, and that order decides which
 * saved entry a cell is later bound to. Most labels start empty, because the popup writes their
 * text when it wakes and refreshes. All wiring must therefore be finished before Open activates
 * the result.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Builds the gem screen under the battle screen: on the left the equipped slots with their totals and
/// the boss slots with the boss button (gems tab) or the destroy summary and button (destroy tab); on
/// the right the whole inventory as an 11 × 6 grid, one cell per saved entry, with the description and
/// the sort button under it. It starts hidden, on the gems tab.
/// </summary>
public static class PopupItemBuilder
{
    public const int Columns = 11, Rows = 6;
    /// <summary>
    /// A step is the distance between cell centres, so the gap is step minus size: 104 - 96 = 8 in
    /// the grid and 132 - 118 = 14 in the side rows.
    /// </summary>
    public const float CellSize = 96f, CellStep = 104f, SideCellSize = 118f, SideCellStep = 132f;

    private static readonly Vector2 BodySize = new(1800, 1000);
    /// <summary>
    /// Positions are measured from the centre of the body. The grid is 1136 wide around x = 300, so
    /// its left edge is at -268, clear of the 540-wide left column that ends at -320.
    /// </summary>
    private const float LeftX = -590f, GridX = 300f, GridTop = 330f;

    // The gem pictures are drawn with a glow margin; this share of the cell is the picture.
    private const float GemFill = 0.82f, GemArtSize = 148f;

    /// <summary>
    /// Returns the popup still inactive. Open calls this when it has no popup or when the one it
    /// has sits under another parent, and otherwise reuses what was built.
    /// </summary>
    public static PopupItem Build(Transform root)
    {
        var popup = UiBuilder.HiddenPopup<PopupItem>(root, PopupItem.PopupName, "CvsBattle_GemBox", BodySize, out var parts);
        var go = parts.Root;
        // The reward popup (the powder of destroyed gems) shows over this one.
        if (PopupReward.instance != null && PopupReward.instance.transform.parent == root)
            go.transform.SetSiblingIndex(PopupReward.instance.transform.GetSiblingIndex());

        // Awake looks up the fade and the canvas only when these fields are null, so the
        // references set here are the ones that stay.
        popup._fade = RunPopupsBuilder.Fade(go, parts.Group);
        popup._cam = root.GetComponentInParent<Canvas>();
        popup._txtTitle = RunPopupsBuilder.Unlocalise(parts.Title);
        popup._btnClose = parts.Close;
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupItem.OnClose));
        var body = parts.Body;

        var gemsRoot = UiBuilder.Stretch(body, "GemsRoot");
        var destroyRoot = UiBuilder.Stretch(body, "DestroyGemsRoot");
        BuildEquipped(gemsRoot, popup);
        BuildBoss(gemsRoot, popup);
        BuildDestroy(destroyRoot, popup);
        BuildInventory(body, popup);

        // This label hangs on the body and stays visible in both tabs, with the tab controller
        // changing its text. The sort button hangs on the gems root and disappears with it.
        popup._txtMergeDesc = UiBuilder.Label(body, "TxtDesc", "", 32, new Vector2(1000, 70), new Vector2(GridX - 110, -345), UiPalette.TextDim, localised: false);
        var sort = UiBuilder.Button(gemsRoot, "BtnSort", "", new Vector2(230, 88), new Vector2(GridX + 455, -345), UiPalette.Sky);
        sort.onClick.AddPersistentListener(popup, nameof(PopupItem.OnClickSort));
        popup._txtSort = Label(sort.transform, new Vector2(206, 76), UiBuilder.ButtonLabelSize);

        // The title and description must be assigned before this call, because BuildTabs copies
        // both references into the controller.
        BuildTabs(body, popup, gemsRoot.gameObject, destroyRoot.gameObject);
        // The starting state has to agree with _selectRootType, which defaults to the gems tab.
        // OnClickGemsTab returns early when that tab is already open, so it would not correct a
        // mismatch.
        destroyRoot.gameObject.SetActive(false);

        var fx = UiBuilder.Image(body, "MergeFx", GemSlotArt.MergeBurst(220), new Vector2(220, 220), Vector2.Zero);
        fx.raycastTarget = false;
        // PlayMergeFx fades the burst through this group. Like the image's raycastTarget,
        // blocksRaycasts is off so that the burst does not catch the pointer over the cells.
        fx.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        fx.gameObject.SetActive(false);
        popup._goMergeFx = fx.gameObject;
        return popup;
    }

    private static void BuildEquipped(RectTransform parent, PopupItem popup)
    {
        popup._txtEq = UiBuilder.Label(parent, "TxtEq", "", 38, new Vector2(540, 56), new Vector2(LeftX, 272), UiPalette.Trim, localised: false);
        // Subtracting 1.5 centres four cells on LeftX: indices 0 to 3 give x = -788, -656, -524
        // and -392. Another slot count would need another offset.
        for (int i = 0; i < Util.MAX_MY_SLOT; i++)
            popup._mySlotList.Add(Cell(parent, "MySlot" + i, SideCellSize, new Vector2(LeftX + (i - 1.5f) * SideCellStep, 180), GemSlotArt.Kind.Equipped));

        var totals = UiBuilder.Image(parent, "EqInfo", GemSlotArt.Inset(540, 120), new Vector2(540, 120), new Vector2(LeftX, 48));
        totals.raycastTarget = false;
        popup._txtEqInfo = new Text?[4];
        for (int i = 0; i < 4; i++)
        {
            // Fills two columns row by row: 0 and 1 on top, 2 and 3 below. RefreshEqInfo writes by
            // the same index, so attack and hit points share the upper row and the two speeds the
            // lower.
            var pos = new Vector2((i % 2 == 0 ? -1 : 1) * 130f, i < 2 ? 24 : -24);
            popup._txtEqInfo[i] = UiBuilder.Label(totals.transform, "TxtEqInfo" + i, "", 28, new Vector2(250, 44), pos, localised: false);
        }
    }

    private static void BuildBoss(RectTransform parent, PopupItem popup)
    {
        UiBuilder.Label(parent, "TxtBossSlots", "UI_PopupItem_BossSlots", 38, new Vector2(540, 56), new Vector2(LeftX, -52), UiPalette.Danger);
        // BossModeCheck finds a grade only when at least MAX_BOSS_SLOT cells hold matching gems,
        // so fewer cells than that would keep boss mode unavailable.
        for (int i = 0; i < Util.MAX_BOSS_SLOT; i++)
            popup._bossSlotList.Add(Cell(parent, "BossSlot" + i, SideCellSize, new Vector2(LeftX + (i - 1.5f) * SideCellStep, -142), GemSlotArt.Kind.Boss));
        popup._txtBossDesc = UiBuilder.Label(parent, "TxtBossDesc", "", 26, new Vector2(560, 70), new Vector2(LeftX, -243), UiPalette.TextDim, localised: false);
        var boss = UiBuilder.Button(parent, "BtnBossMode", "", new Vector2(380, 100), new Vector2(LeftX, -345), UiPalette.Danger);
        boss.onClick.AddPersistentListener(popup, nameof(PopupItem.OnClickBossMode));
        // SetGrey tints this image and IsGrey reads the tint back, so the colour also carries the
        // button's availability.
        popup._imgBossBtn = (Image)boss.targetGraphic!;
        popup._txtBoss = Label(boss.transform, new Vector2(350, 86), 44);
    }

    private static void BuildDestroy(RectTransform parent, PopupItem popup)
    {
        popup._txtDestroyGemInfo = UiBuilder.Label(parent, "TxtDestroyGemInfo", "", 60, new Vector2(540, 90), new Vector2(LeftX, 250), localised: false);
        var res = MNRes.instance;
        var powder = UiBuilder.Image(parent, "ImgPowder", PowderArt.Icon(), new Vector2(230, 230), new Vector2(LeftX, 40));
        powder.raycastTarget = false;
        powder.preserveAspect = true;
        UiBuilder.Label(parent, "TxtPowderHint", "UI_PopupItem_DestroyHint", 28, new Vector2(540, 110), new Vector2(LeftX, -175), UiPalette.TextDim);
        var destroy = UiBuilder.Button(parent, "BtnDestroyGems", "", new Vector2(420, 100), new Vector2(LeftX, -345), UiPalette.Danger);
        destroy.onClick.AddPersistentListener(popup, nameof(PopupItem.OnClickDestroyGems));
        popup._imgDestroyBtn = (Image)destroy.targetGraphic!;
        popup._txtDestroyGemBtn = Label(destroy.transform, new Vector2(396, 86), UiBuilder.ButtonLabelSize);
    }

    private static void BuildInventory(RectTransform body, PopupItem popup)
    {
        // The last column and row have no gap after them, hence one gap is taken off: 11 × 104 - 8
        // = 1136 wide and 6 × 104 - 8 = 616 high.
        float w = Columns * CellStep - (CellStep - CellSize), h = Rows * CellStep - (CellStep - CellSize);
        var grid = UiBuilder.Node(body, "Inventory", new Vector2(w, h), new Vector2(GridX, GridTop - h / 2));
        // BindInventory grows the saved list to this many entries. If MAX_ITEM_SLOT exceeded 66, a
        // seventh row would be centred at y = -342 in the body, level with the description and
        // sort button, so Rows and the layout would have to change too.
        int count = Math.Max(Util.MAX_ITEM_SLOT, Columns * Rows);
        for (int i = 0; i < count; i++)
        {
            int col = i % Columns, row = i / Columns;
            // Counts from the top left corner, with y falling row by row. Index 13 is column 2,
            // row 1, at x = -568 + 48 + 208 = -312 and y = 308 - 48 - 104 = 156.
            var pos = new Vector2(-w / 2 + CellSize / 2 + col * CellStep, h / 2 - CellSize / 2 - row * CellStep);
            popup._slotList.Add(Cell(grid, "Slot" + i, CellSize, pos, GemSlotArt.Kind.Inventory));
        }
        var empty = UiBuilder.Label(body, "TxtGemEmpty", "UI_PopupItem_GemEmpty", 44, new Vector2(900, 80), new Vector2(GridX, GridTop - h / 2), UiPalette.TextDim);
        popup._goGemEmptyTxt = empty.gameObject;
    }

    private static void BuildTabs(RectTransform body, PopupItem popup, GameObject gemsRoot, GameObject destroyRoot)
    {
        var tabs = UiBuilder.Node(body, "Tabs", new Vector2(540, 80), new Vector2(LeftX, 355));
        var controller = tabs.gameObject.AddComponent<PopupItemController>();
        var size = new Vector2(270, 78);
        controller._popupItem = popup;
        controller._goGemsRoot = gemsRoot;
        controller._goDestroyGemsRoot = destroyRoot;
        controller._sprBtnOn = UiSprites.Tab(size.X, size.Y, true);
        controller._sprBtnOff = UiSprites.Tab(size.X, size.Y, false);
        controller._txtTitle = popup._txtTitle;
        controller._txtDesc = popup._txtMergeDesc;
        // The tabs overlap by 14 (270 wide, centres 256 apart), so sibling order shows. The gems
        // tab is created second and lies on top, matching its on look.
        var destroy = Tab(tabs, "TabDestroyGems", "PopupItem_GemDestroy", size, new Vector2(128, 0), false);
        destroy.GetComponent<Button>()!.onClick.AddPersistentListener(controller, nameof(PopupItemController.OnClickDestroyGemsTab));
        var gems = Tab(tabs, "TabGems", "CvsBattle_GemBox", size, new Vector2(-128, 0), true);
        gems.GetComponent<Button>()!.onClick.AddPersistentListener(controller, nameof(PopupItemController.OnClickGemsTab));
        controller._imgBtnGems = gems;
        controller._imgBtnDestroyGems = destroy;
    }

    private static Image Tab(RectTransform parent, string name, string key, Vector2 size, Vector2 pos, bool on)
    {
        var tab = UiBuilder.Tab(parent, name, key, size, pos, on);
        var button = tab.gameObject.AddComponent<Button>();
        button.targetGraphic = tab;
        tab.gameObject.AddComponent<BtnScale>();
        return tab;
    }

    // A slot cell with its gem view: the picture, the grade, the new-mark, the selection mark and the info plate.
    private static CellSlot Cell(RectTransform parent, string name, float size, Vector2 pos, GemSlotArt.Kind kind)
    {
        var well = UiBuilder.Image(parent, name, GemSlotArt.Slot(size, kind), new Vector2(size, size), pos);
        var cell = well.gameObject.AddComponent<CellSlot>();
        well.gameObject.AddComponent<GemCellFocus>();

        var viewRt = UiBuilder.Node(well.transform, "UiItem", new Vector2(size, size), Vector2.Zero);
        var view = viewRt.gameObject.AddComponent<UiItem>();
        var holder = UiBuilder.Node(viewRt, "Gem", new Vector2(GemArtSize, GemArtSize), Vector2.Zero);
        // Scales the fixed 148 art box to 82% of the cell: 96 × 0.82 / 148 is about 0.53, a
        // picture of about 79.
        float scale = size * GemFill / GemArtSize;
        holder.localScale = new Vector3(scale, scale, 1f);
        var gem = UiBuilder.Image(holder, "ImgGem", null, new Vector2(GemArtSize, GemArtSize), Vector2.Zero);
        gem.raycastTarget = false;
        view._imgGem = gem;

        view._goSelect = Quiet(UiBuilder.Image(viewRt, "Select", GemSlotArt.SelectMark(size), new Vector2(size, size), Vector2.Zero)).gameObject;
        view._goSelect.SetActive(false);
        view._txtRate = UiBuilder.Label(viewRt, "TxtRate", "", size > 100 ? 32 : 28, new Vector2(size * 0.5f, 36), new Vector2(size * 0.22f, -size * 0.34f),
            UiPalette.Text, localised: false, alignment: TextAnchor.MiddleRight);
        var mark = Quiet(UiBuilder.Image(viewRt, "Mark", null, new Vector2(size * 0.3f, size * 0.3f), new Vector2(-size * 0.3f, -size * 0.3f)));
        view._imgMark = mark;
        var noti = UiBuilder.Badge(viewRt, new Vector2(size * 0.38f, size * 0.38f), 12f);
        noti.gameObject.SetActive(false);
        view._goNoti = noti.gameObject;

        // The plate's lower edge sits 6 above the cell (34 minus half its height of 56). In the
        // grid it reaches over the row above, whose cells were created earlier and so are drawn
        // beneath it.
        var plate = Quiet(UiBuilder.Image(viewRt, "Info", GemSlotArt.InfoPlate(300, 56), new Vector2(300, 56), new Vector2(0, size / 2 + 34)));
        view._txtItemInfo = UiBuilder.Label(plate.transform, "TxtItemInfo", "", 28, new Vector2(280, 50), Vector2.Zero, UiPalette.Warn, localised: false);
        plate.gameObject.SetActive(false);
        view._goInfo = plate.gameObject;

        cell._uiItem = view;
        // Only the view is hidden. The cell stays active, because Hit skips inactive cells and an
        // empty one must still be found as a drop target.
        viewRt.gameObject.SetActive(false);
        return cell;
    }

    private static Image Quiet(Image image)
    {
        image.raycastTarget = false;
        return image;
    }

    private static Text Label(Transform button, Vector2 size, int fontSize) =>
        UiBuilder.Label(button, "Label", "", fontSize, size, new Vector2(0, 3), localised: false);
}

/*
 * Assembles the whole soul screen in code and hands back a PopupSoul whose references are already
 * filled in. Build makes the popup shell, then the equip row, the note, the collection row and
 * finally the help, and later siblings draw over earlier ones, so that order matters. Card and
 * Figure fill each CellSoul with the texts, sprites and objects it works on. No click action for
 * equipping or levelling is attached here: PopupSoul.Init gives those to the cells, which it
 * collects from the collection row when the popup wakes. Cards must therefore be in that row
 * before the popup is first activated.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Builds the soul screen under the battle screen: at the top the hero's row (its free soul slots
/// drawn as empty cards) beside a note on how souls work, at the bottom the collection row with one
/// card per soul kind, and the first-time help over it all. Both rows lay their cards out left to
/// right in child order. It starts hidden.
/// </summary>
public static class PopupSoulBuilder
{
    public const string PopupName = "PopupSoul";
    /// <summary>
    /// Empty slots, rows and cards share these sizes, so a card covers an empty slot exactly; one
    /// step from card to card is 262 + 16 = 278.
    /// </summary>
    public const float CardW = 262f, CardH = 372f, CardGap = 16f;

    private static readonly Vector2 BodySize = new(1800, 1000);
    /// <summary>
    /// Centres in body coordinates, y upwards. With cards 372 high the equip row spans y -12 to 360
    /// and the collection y -444 to -72, which leaves the strip between them for the collection's
    /// heading at -44.
    /// </summary>
    private const float EqRowX = -400f, EqRowY = 174f, CollectionY = -258f;
    private const float FigureArt = 220f, FigureSize = 150f;

    /// <summary>
    /// Expects the battle screen's own transform as root, since HeroSlots looks for CvsBattle on
    /// it. The caller still has to set _battleScreen and activate the popup, as PopupSoul.Open
    /// does.
    /// </summary>
    public static PopupSoul Build(Transform root)
    {
        // Must have run before a level-up, because PopupSoul takes the burst from the object pool
        // by name.
        SoulLevelUpFx.Register();
        var popup = UiBuilder.HiddenPopup<PopupSoul>(root, PopupName, "UI_PopupSoul_Title", BodySize, out var parts);
        popup._fade = RunPopupsBuilder.Fade(parts.Root, parts.Group);
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupSoul.OnClickClose));
        var body = parts.Body;

        int slots = HeroSlots(root);
        // Cards plus the gaps between them, so one gap fewer than cards: 3 slots give 3 * 262 + 2
        // * 16 = 818.
        float eqW = slots * CardW + (slots - 1) * CardGap;
        UiBuilder.Label(body, "TxtEqSlots", "UI_PopupSoul_EqSlots", 36, new Vector2(eqW, 44), new Vector2(EqRowX, 388), UiPalette.Trim);
        for (int i = 0; i < slots; i++)
        {
            // Starts at the row's left edge and adds half a card to reach the first centre. With 3
            // slots the centres are -678, -400 and -122, where the left-aligned row puts its
            // cards.
            var pos = new Vector2(EqRowX - eqW / 2 + CardW / 2 + i * (CardW + CardGap), EqRowY);
            var empty = UiBuilder.Image(body, "EmptySlot" + i, SoulCellArt.EmptySlot(CardW, CardH), new Vector2(CardW, CardH), pos);
            empty.raycastTarget = false;
            UiBuilder.Label(empty.transform, "TxtEmpty", "UI_PopupSoul_EmptySlot", 30, new Vector2(CardW - 20, 44), new Vector2(0, -70), UiPalette.TextDim);
        }
        // Created after the empty slots so that its cards draw over them. Left alignment matters:
        // an equipped card is appended as the last child and so covers the leftmost free slot, and
        // when one leaves, the rest close up to the left.
        popup._tsMySlotList = Row(body, "MySlotList", new Vector2(eqW, CardH), new Vector2(EqRowX, EqRowY), TextAnchor.MiddleLeft);
        BuildNote(body, popup);

        // Fixed for six cards, 6 * 262 + 5 * 16 = 1652, which fits the body's 1800. A further soul
        // kind would need this width and the card sizes revised.
        float allW = 6 * CardW + 5 * CardGap;
        UiBuilder.Label(body, "TxtCollection", "UI_PopupSoul_Collection", 36, new Vector2(allW, 44), new Vector2(0, -44), UiPalette.Trim);
        var list = Row(body, "SlotList", new Vector2(allW, CardH), new Vector2(0, CollectionY), TextAnchor.MiddleCenter);
        popup._tsSlotList = list;
        // All cards start in the collection, equipped or not; PopupSoul.EqCheck later moves the
        // equipped ones to the hero's row.
        foreach (var kind in Enum.GetValues<eSoulUnit>()) Card(list, kind);

        // Parented to the popup's root instead of its body, and built last, so it lies over both
        // rows.
        popup._goSoulDesc = BuildDesc(parts.Root.transform).gameObject;
        return popup;
    }

    // As many empty cards as the hero has soul slots (free or taken); three while there is no hero to ask.
    private static int HeroSlots(Transform root)
    {
        var screen = root.GetComponent<CvsBattle>();
        var hero = screen != null ? screen._unitEntity : null;
        // Free and taken slots are added, so equipping a soul does not alter the total: 2 free and
        // 1 taken give 3. The count is read once per build.
        int count = hero != null ? hero._soulSlotList.Count + hero._soulList.Count : 0;
        // A hero with no slots at all also gets three. The cap of 6 matches the number of soul
        // cards.
        return count > 0 ? Math.Min(count, 6) : 3;
    }

    /// <summary>
    /// The layout group places the children by sibling order, so moving a card between rows only
    /// takes a change of parent, and the position a card is created with does not matter.
    /// </summary>
    private static RectTransform Row(RectTransform body, string name, Vector2 size, Vector2 pos, TextAnchor alignment)
    {
        var row = UiBuilder.Node(body, name, size, pos);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = CardGap;
        layout.childAlignment = alignment;
        return row;
    }

    // What souls do and what a level costs, beside the hero's row.
    private static void BuildNote(RectTransform body, PopupSoul popup)
    {
        var note = UiBuilder.Image(body, "Note", SoulCellArt.Plate(720, CardH - 20), new Vector2(720, CardH - 20), new Vector2(460, EqRowY));
        note.raycastTarget = false;
        // Title and description start with the general help text and are kept on the popup,
        // because ShowSoulInfo overwrites them with the tapped soul's. The cost hint below is not
        // kept and stays as it is.
        popup._txtNoteTitle = UiBuilder.Label(note.transform, "TxtNoteTitle", "UI_PopupSoulDesc_Title", 40, new Vector2(660, 56), new Vector2(0, 120), UiPalette.Trim);
        popup._txtNoteDesc = UiBuilder.Label(note.transform, "TxtNoteDesc", "UI_PopupSoulDesc_Desc", 30, new Vector2(660, 110), new Vector2(0, 25), UiPalette.Text);
        var arrow = UiBuilder.Image(note.transform, "ImgArrow", SoulCellArt.Arrow(), new Vector2(44, 44), new Vector2(-300, -95));
        arrow.raycastTarget = false;
        UiBuilder.Label(note.transform, "TxtNoteCost", "UI_PopupSoul_CostHint", 28, new Vector2(570, 90), new Vector2(20, -95), UiPalette.TextDim,
            alignment: TextAnchor.MiddleLeft);
    }

    // One kind's card: name or badge on top, figure with the copy count, statistics, then the two buttons.
    private static CellSoul Card(RectTransform row, eSoulUnit kind)
    {
        var card = UiBuilder.Image(row, "CellSoul_" + kind, SoulCellArt.Card(CardW, CardH, false), new Vector2(CardW, CardH), Vector2.Zero);
        // A tap on the card (outside its two buttons) tells what the soul does.
        var tap = card.gameObject.AddComponent<Button>();
        tap.targetGraphic = card;
        // Without a transition the button leaves the look of the card's image alone when pressed.
        tap.transition = SelectableTransition.None;
        var cell = card.gameObject.AddComponent<CellSoul>();
        cell._btnInfo = tap;
        cell._soulType = kind;
        cell._imgCard = card;
        // Both looks are kept on the cell, plain and gold-rimmed, in the same size, so that
        // swapping them does not shift the layout.
        cell._sprCard = card.sprite;
        cell._sprCardEq = SoulCellArt.Card(CardW, CardH, true);
        var t = card.transform;

        cell._txtName = UiBuilder.Label(t, "TxtName", "", 27, new Vector2(CardW - 16, 40), new Vector2(0, 150), localised: false);
        // Occupies the same place as the name, so it starts hidden; the two are not meant to show
        // together.
        var badge = UiBuilder.Image(t, "EqInfo", UiSprites.Button(200, 44, UiPalette.Good), new Vector2(200, 44), new Vector2(0, 150));
        badge.raycastTarget = false;
        UiBuilder.Label(badge.transform, "TxtEqInfo", "UI_PopupSoul_Equipped", 26, new Vector2(186, 40), new Vector2(0, 2));
        badge.gameObject.SetActive(false);
        cell._goEqInfo = badge.gameObject;

        Figure(t, kind, cell);
        cell._txtCnt = UiBuilder.Label(t, "TxtCnt", "", 30, new Vector2(90, 36), new Vector2(66, 22), UiPalette.Warn,
            localised: false, alignment: TextAnchor.MiddleRight);

        var plate = UiBuilder.Image(t, "SpecInfo", SoulCellArt.Plate(CardW - 20, 100), new Vector2(CardW - 20, 100), new Vector2(0, -52));
        plate.raycastTarget = false;
        var p = plate.transform;
        // Positions are relative to the plate's centre. Name and level share the top line without
        // overlapping: the name spans x -113 to 37, the level 37 to 113.
        cell._txtSoulName = UiBuilder.Label(p, "TxtSoulName", "", 22, new Vector2(150, 30), new Vector2(-38, 30), UiPalette.Trim,
            localised: false, alignment: TextAnchor.MiddleLeft);
        cell._txtSoulLevel = UiBuilder.Label(p, "TxtSoulLevel", "", 22, new Vector2(76, 30), new Vector2(75, 30), UiPalette.Trim,
            localised: false, alignment: TextAnchor.MiddleRight);
        cell._txtSoulAttack = UiBuilder.Label(p, "TxtSoulAttack", "", 23, new Vector2(CardW - 36, 30), new Vector2(0, 1), UiPalette.Warn, localised: false);
        cell._txtSoulAttackDelay = UiBuilder.Label(p, "TxtSoulAttackDelay", "", 23, new Vector2(CardW - 36, 30), new Vector2(0, -29), UiPalette.Warn, localised: false);

        // Two buttons of 118 centred at -62 and 62 span -121 to -3 and 3 to 121, inside the card's
        // half width of 131.
        var size = new Vector2(118, 76);
        // Both sprites are made in the button's exact size, so either can be put on it
        // unstretched.
        cell._sprGreenBtn = UiSprites.Button(size.X, size.Y, UiPalette.Good);
        cell._sprRedBtn = UiSprites.Button(size.X, size.Y, UiPalette.Danger);
        var eq = UiBuilder.Button(t, "BtnEq", "", size, new Vector2(-62, -138), UiPalette.Good);
        cell._btnEq = eq;
        cell._txtEqBtn = UiBuilder.Label(eq.transform, "Label", "", 26, size - new Vector2(12, 10), new Vector2(0, 3), localised: false);

        var up = UiBuilder.Button(t, "BtnLevelUp", "", size, new Vector2(62, -138), UiPalette.Sky);
        cell._btnLevelUp = up;
        UiBuilder.Label(up.transform, "TxtCaption", "UI_PopupSoul_LevelUp", 21, new Vector2(size.X - 8, 26), new Vector2(0, 19));
        var arrow = UiBuilder.Image(up.transform, "ImgArrow", SoulCellArt.Arrow(), new Vector2(26, 26), new Vector2(-32, -11));
        arrow.raycastTarget = false;
        cell._txtLevelUp = UiBuilder.Label(up.transform, "TxtLevelUp", "", 30, new Vector2(70, 36), new Vector2(14, -10), localised: false);

        var noti = UiBuilder.Badge(t, new Vector2(CardW / 2 - 18, CardH / 2 - 18), 14f);
        noti.gameObject.SetActive(false);
        cell._goNoti = noti.gameObject;
        return cell;
    }

    // The kind's interface skeleton when there is one, else its drawn figure with a halo for the skin.
    private static void Figure(Transform card, eSoulUnit kind, CellSoul cell)
    {
        var holder = UiBuilder.Node(card, "Soul", new Vector2(FigureArt, FigureArt), new Vector2(0, 58));
        // The contents are laid out at 220 units and the holder shrinks them to 150, a factor of
        // about 0.68, so skeleton and drawn figure are scaled alike.
        float scale = FigureSize / FigureArt;
        holder.localScale = new Vector3(scale, scale, 1f);
        var template = Resources.Load(PopupReward.PuppetSoul + kind);
        if (template != null)
        {
            var skeleton = Engine.Object.Instantiate(template, holder);
            skeleton.name = PopupReward.PuppetSoul + kind;
            skeleton.transform.localPosition = Vector3.Zero;
            skeleton.transform.localScale = Vector3.One;
            skeleton.SetActive(true);
            // On this path there is no SoulFigure and _imgSoul stays unset, so code using the
            // cell's image must allow for null.
            cell._goSoul = skeleton;
            return;
        }
        var figureGo = UiBuilder.Node(holder, "SoulFigure", new Vector2(FigureArt, FigureArt), Vector2.Zero).gameObject;
        var figure = figureGo.AddComponent<SoulFigure>();
        figure._soulType = kind;
        // Added before the figure's image so that it draws behind it. It has no sprite yet and
        // stays hidden until SoulFigure.RefreshSkin finds a halo for the soul's level; for Deina
        // that method returns early, so it remains hidden.
        var halo = UiBuilder.Image(figureGo.transform, "Halo", null, new Vector2(FigureArt, FigureArt), Vector2.Zero);
        halo.raycastTarget = false;
        halo.gameObject.SetActive(false);
        figure._imgHalo = halo;
        var image = UiBuilder.Image(figureGo.transform, "ImgSoul", SoulFigureArt.Get(kind), new Vector2(FigureArt, FigureArt), Vector2.Zero);
        image.raycastTarget = false;
        image.preserveAspect = true;
        figure._imgFigure = image;
        cell._imgSoul = image;
        cell._goSoul = figureGo;
    }

    /// <summary>
    /// Built hidden; PopupSoul.OnEnable activates it while the help preference is still 0. The
    /// close button and the Ok button both lead to OnClose.
    /// </summary>
    private static PopupSoulDesc BuildDesc(Transform popupRoot)
    {
        var desc = UiBuilder.HiddenPopup<PopupSoulDesc>(popupRoot, "PopupSoulDesc", "UI_PopupSoulDesc_Title", new Vector2(1000, 560), out var parts);
        desc._fade = RunPopupsBuilder.Fade(parts.Root, parts.Group);
        parts.Close.onClick.AddPersistentListener(desc, nameof(PopupSoulDesc.OnClose));
        UiBuilder.Label(parts.Body, "TxtDesc", "UI_PopupSoulDesc_Desc", 36, new Vector2(880, 130), new Vector2(0, 70));
        UiBuilder.Label(parts.Body, "TxtCost", "UI_PopupSoul_CostHint", 30, new Vector2(880, 80), new Vector2(0, -45), UiPalette.TextDim);
        var ok = UiBuilder.Button(parts.Body, "BtnOk", "Ok", new Vector2(300, 100), new Vector2(0, -175), UiPalette.Good);
        ok.onClick.AddPersistentListener(desc, nameof(PopupSoulDesc.OnClose));
        return desc;
    }
}

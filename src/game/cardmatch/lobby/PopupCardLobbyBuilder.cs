using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.cardmatch.look;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Builds the card lobby under the battle screen: on the left the level and the card mode's jewels,
/// the six deck slots with each card's name, level and copies, the scrolling row of every other card
/// (owned first, then those still to find) and the start button; on the right the focused card's
/// details with its level-up and grade-up, and the two card boxes with their odds. It starts hidden.
/// </summary>
public static class PopupCardLobbyBuilder
{
    public const string PopupName = "PopupCardLobby";
    public const float CardScale = 0.85f, CardGap = 30f;
    public const float CollectionScale = 0.62f, CollectionGap = 26f;

    private static readonly Vector2 BodySize = new(1840, 1000);
    private const float LeftX = -290f, RightX = 640f;
    private const float InfoY = 385f, DeckLabelY = 320f, CardY = 190f;
    private const float CollectionLabelY = 20f, CollectionY = -165f, CollectionViewW = 1200f, CollectionViewH = 290f;

    public static PopupCardLobby Build(Transform root)
    {
        var popup = UiBuilder.HiddenPopup<PopupCardLobby>(root, PopupName, "UI_CvsBattle_CardMatch", BodySize, out var parts);
        popup._fade = RunPopupsBuilder.Fade(parts.Root, parts.Group);
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupCardLobby.OnClickClose));
        var body = parts.Body;

        popup._txtStage = UiBuilder.Label(body, "TxtStage", "", 44, new Vector2(400, 72), new Vector2(LeftX - 400, InfoY), UiPalette.Trim,
            localised: false, alignment: TextAnchor.MiddleLeft);
        popup._txtJewel = UiBuilder.Counter(body, "Jewel", CardFaceArt.CardJewel(), new Vector2(270, 72), new Vector2(LeftX + 480, InfoY));
        UiBuilder.Label(body, "TxtJewelName", "UI_CardLobby_JewelName", 30, new Vector2(260, 60), new Vector2(LeftX + 195, InfoY), UiPalette.TextDim,
            alignment: TextAnchor.MiddleRight);

        var size = new Vector2(CardFaceArt.W, CardFaceArt.H) * CardScale;
        float rowW = PopupCardLobby.DECK_SIZE * size.X + (PopupCardLobby.DECK_SIZE - 1) * CardGap;
        UiBuilder.Label(body, "TxtDeck", "UI_CardLobby_Deck", 38, new Vector2(rowW, 50), new Vector2(LeftX, DeckLabelY), UiPalette.Trim);
        for (int i = 0; i < PopupCardLobby.DECK_SIZE; i++)
        {
            var pos = new Vector2(LeftX - rowW / 2 + size.X / 2 + i * (size.X + CardGap), CardY);
            popup._cellCardList.Add(Card(popup, body, "CellCard" + i, CardScale, CardGap, pos));
        }

        BuildCollection(popup, body);

        var start = UiBuilder.Button(body, "BtnStart", "UI_CardLobby_Start", new Vector2(360, 100), new Vector2(LeftX, -410), UiPalette.Good);
        var load = start.gameObject.AddComponent<LoadBattle>();
        load._lobby = popup;
        start.onClick.AddPersistentListener(load, nameof(LoadBattle.OnClick));
        popup._btnStart = start;

        BuildDetail(popup, body);
        BuildBoxes(popup, body, root);
        popup._txtMessage = UiBuilder.Label(body, "TxtMessage", "", 34, new Vector2(900, 60), new Vector2(LeftX, -325), UiPalette.Danger, localised: false);
        popup._txtMessage.gameObject.SetActive(false);
        return popup;
    }

    // The focused card: its name, rarity, grade, level and copies, what it does, its damage, and the two raises.
    private static void BuildDetail(PopupCardLobby popup, RectTransform body)
    {
        var panel = UiBuilder.Panel(body, "Detail", new Vector2(500, 470), new Vector2(RightX, 175));
        var t = panel.transform;
        popup._txtDetailName = UiBuilder.Label(t, "TxtDetailName", "", 40, new Vector2(460, 56), new Vector2(0, 190), UiPalette.Trim, localised: false);
        popup._txtDetailInfo = UiBuilder.Label(t, "TxtDetailInfo", "", 28, new Vector2(460, 76), new Vector2(0, 125), localised: false);
        popup._txtDetailDesc = UiBuilder.Label(t, "TxtDetailDesc", "", 27, new Vector2(460, 100), new Vector2(0, 40), UiPalette.TextDim, localised: false);
        popup._txtDetailDamage = UiBuilder.Label(t, "TxtDetailDamage", "", 30, new Vector2(460, 44), new Vector2(0, -30), UiPalette.Warn, localised: false);
        popup._btnLevelUp = Raise(t, "BtnCardLevelUp", new Vector2(0, -120), UiPalette.Accent, out popup._txtLevelUp);
        popup._btnLevelUp.onClick.AddPersistentListener(popup, nameof(PopupCardLobby.OnClickLevelUp));
        popup._btnGradeUp = Raise(t, "BtnCardGradeUp", new Vector2(0, -120), UiPalette.Trim, out popup._txtGradeUp);
        popup._btnGradeUp.onClick.AddPersistentListener(popup, nameof(PopupCardLobby.OnClickGradeUp));
    }

    private static Button Raise(Transform parent, string name, Vector2 pos, Color body, out Text label)
    {
        var button = UiBuilder.Button(parent, name, string.Empty, new Vector2(440, 120), pos, body);
        label = UiBuilder.Label(button.transform, "Label", "", 28, new Vector2(420, 108), new Vector2(0, 3), localised: false);
        return button;
    }

    // The two boxes, each with its price, card count and odds by rarity; and the popup that opens them.
    private static void BuildBoxes(PopupCardLobby popup, RectTransform body, Transform root)
    {
        UiBuilder.Label(body, "TxtBoxes", "UI_CardLobby_Boxes", 34, new Vector2(500, 46), new Vector2(RightX, -90), UiPalette.Trim);
        (string Name, string Handler, string Title, bool Rare)[] boxes =
        [
            ("BtnCardBoxNormal", nameof(PopupCardLobby.OnClickBoxNormal), "UI_CardLobby_BoxNormal", false),
            ("BtnCardBoxRare", nameof(PopupCardLobby.OnClickBoxRare), "UI_CardLobby_BoxRare", true),
        ];
        for (int i = 0; i < boxes.Length; i++)
        {
            var (name, handler, title, rare) = boxes[i];
            var y = -195f - 150f * i;
            var button = UiBuilder.Button(body, name, string.Empty, new Vector2(500, 136), new Vector2(RightX, y), rare ? UiPalette.PanelLight : UiPalette.Panel);
            button.onClick.AddPersistentListener(popup, handler);
            var icon = UiBuilder.Image(button.transform, "Icon", CardFaceArt.Box(rare), new Vector2(110, 92), new Vector2(-180, 0));
            icon.raycastTarget = false;
            UiBuilder.Label(button.transform, "Title", title, 32, new Vector2(360, 44), new Vector2(50, 36), rare ? UiPalette.Trim : UiPalette.Text);
            popup._txtBoxOdds.Add(UiBuilder.Label(button.transform, "Odds", "", 26, new Vector2(370, 70), new Vector2(55, -22), UiPalette.TextDim, localised: false));
        }
        popup._boxPopup = PopupCardBoxBuilder.Build(root);
    }

    // The collection: a label, a masked view that scrolls sideways, and the hint shown while it is empty.
    private static void BuildCollection(PopupCardLobby popup, RectTransform body)
    {
        UiBuilder.Label(body, "TxtCollection", "UI_CardLobby_Collection", 34, new Vector2(CollectionViewW, 46), new Vector2(LeftX, CollectionLabelY), UiPalette.Trim);
        var view = UiBuilder.Image(body, "Collection", null, new Vector2(CollectionViewW, CollectionViewH), new Vector2(LeftX, CollectionY),
            UiPalette.WithAlpha(UiPalette.Ink, 0.35f));
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        var content = UiBuilder.Node(view.transform, "Content", new Vector2(CollectionViewW, CollectionViewH), Vector2.Zero);
        scroll.content = content;
        popup._collectionScroll = scroll;
        popup._collectionContent = content;
        popup._collectionViewWidth = CollectionViewW;
        popup._collectionStep = CardFaceArt.W * CollectionScale + CollectionGap;
        popup._txtCollectionEmpty = UiBuilder.Label(view.transform, "TxtCollectionEmpty", "UI_CardLobby_CollectionEmpty", 28,
            new Vector2(CollectionViewW - 40, 40), new Vector2(0, CollectionViewH / 2 - 24), UiPalette.TextDim);
    }

    /// <summary>Collection cell <paramref name="index"/>, added to the scrolling row; the lobby places it.</summary>
    public static CellCard CollectionCell(PopupCardLobby popup, RectTransform content, int index) =>
        Card(popup, content, "CellOwned" + index, CollectionScale, CollectionGap, new Vector2(0, 40));

    /// <summary>Cell <paramref name="index"/> of the cards not owned yet, in the same scrolling row.</summary>
    public static CellCard LockedCell(PopupCardLobby popup, RectTransform content, int index) =>
        Card(popup, content, "CellLocked" + index, CollectionScale, CollectionGap, new Vector2(0, 40));

    /// <summary>A card face with no lobby behind it (the box opening's), at full size, name and level below.</summary>
    public static CellCard LooseCard(RectTransform parent, string name, Vector2 pos)
    {
        var cell = Card(null, parent, name, 1f, CardGap, pos);
        if (cell.GetComponent<Button>() is { } button) button.interactable = false;
        return cell;
    }

    // A card: the card back for an empty slot, over it the face (rarity frame, picture, grade badge, copies), then
    // name and level; behind it the frame of a card waiting for its swap partner. The whole card is the button.
    private static CellCard Card(PopupCardLobby? popup, RectTransform parent, string name, float scale, float gap, Vector2 pos)
    {
        var size = new Vector2(CardFaceArt.W, CardFaceArt.H) * scale;
        var slot = UiBuilder.Image(parent, name, CardFaceArt.Back(), size, pos);
        var cell = slot.gameObject.AddComponent<CellCard>();
        cell._lobby = popup;
        var button = slot.gameObject.AddComponent<Button>();
        button.targetGraphic = slot;
        slot.gameObject.AddComponent<BtnScale>();
        button.onClick.AddPersistentListener(cell, nameof(CellCard.OnClick));
        var t = slot.transform;

        var select = NoTouch(UiBuilder.Image(t, "Select", null, size + new Vector2(16, 16), Vector2.Zero, UiPalette.Accent));
        select.transform.SetSiblingIndex(0);
        select.gameObject.SetActive(false);
        cell._goSelect = select.gameObject;
        // Drawn over the card back but under the face, so only its rim shows around a filled card.
        var front = UiBuilder.Node(t, "Front", size, Vector2.Zero);
        cell._imgRateBg = NoTouch(UiBuilder.Image(front, "RateBg", null, size, Vector2.Zero));
        cell._imgCardThum = NoTouch(UiBuilder.Image(front, "Thumb", null, size - new Vector2(12, 12) * scale, Vector2.Zero));
        cell._imgGrade = NoTouch(UiBuilder.Image(front, "Grade", null, new Vector2(96, 30) * scale, new Vector2(0, -size.Y / 2 + 26 * scale)));
        cell._goFront = front.gameObject;
        cell._sprRateBg = CardFaceArt.RateBg();
        cell._sprGrade = CardFaceArt.Grades();
        // Texts shrink slower than the card so the small collection cards stay readable.
        float text = MathF.Sqrt(scale);
        cell._txtCount = UiBuilder.Label(front, "TxtCount", "", (int)MathF.Round(28 * text), new Vector2(size.X - 10, 34), new Vector2(0, size.Y / 2 - 22),
            UiPalette.Text, localised: false, alignment: TextAnchor.MiddleRight);
        cell._txtName = UiBuilder.Label(t, "TxtName", "", (int)MathF.Round(25 * text), new Vector2(size.X + gap - 4, 36 * text),
            new Vector2(0, -size.Y / 2 - 22 * text), localised: false);
        cell._nameFontSize = cell._txtName.fontSize;
        cell._nameLineHeight = 36 * text;
        cell._txtLevel = UiBuilder.Label(t, "TxtLevel", "", (int)MathF.Round(26 * text), new Vector2(size.X, 32 * text),
            new Vector2(0, -size.Y / 2 - 52 * text), UiPalette.Warn, localised: false);
        cell._levelBelow = ((RectTransform)cell._txtLevel.transform).anchoredPosition;
        return cell;
    }

    private static Image NoTouch(Image image)
    {
        image.raycastTarget = false;
        return image;
    }
}

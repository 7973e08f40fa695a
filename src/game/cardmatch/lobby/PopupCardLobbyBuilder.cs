using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.cardmatch.look;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Builds the card lobby under the battle screen: the level on the left and the card mode's jewels
/// on the right under the title, the six deck slots in a row with each card's name and level below,
/// under them the scrolling row of owned cards outside the deck, and the start button at the bottom.
/// It starts hidden.
/// </summary>
public static class PopupCardLobbyBuilder
{
    public const string PopupName = "PopupCardLobby";
    public const float CardScale = 1f, CardGap = 30f;
    public const float CollectionScale = 0.7f, CollectionGap = 30f;

    private static readonly Vector2 BodySize = new(1500, 940);
    private const float InfoY = 340f, DeckLabelY = 280f, CardY = 140f;
    private const float CollectionLabelY = -56f, CollectionY = -210f, CollectionViewW = 1400f, CollectionViewH = 260f;

    public static PopupCardLobby Build(Transform root)
    {
        var parts = UiBuilder.Popup(root, PopupName, "UI_CvsBattle_CardMatch", BodySize);
        var go = parts.Root;
        go.SetActive(false);
        var popup = go.AddComponent<PopupCardLobby>();
        popup._fade = RunPopupsBuilder.Fade(go, parts.Group);
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupCardLobby.OnClickClose));
        var body = parts.Body;

        popup._txtStage = UiBuilder.Label(body, "TxtStage", "", 44, new Vector2(500, 72), new Vector2(-420, InfoY), UiPalette.Trim,
            localised: false, alignment: TextAnchor.MiddleLeft);
        var res = MNRes.instance;
        popup._txtJewel = UiBuilder.Counter(body, "Jewel", GemArt.JewelIcon(), new Vector2(270, 72), new Vector2(520, InfoY));

        var size = new Vector2(CardFaceArt.W, CardFaceArt.H) * CardScale;
        float rowW = PopupCardLobby.DECK_SIZE * size.X + (PopupCardLobby.DECK_SIZE - 1) * CardGap;
        popup._txtDeck = UiBuilder.Label(body, "TxtDeck", "UI_CardLobby_Deck", 38, new Vector2(1400, 50), new Vector2(0, DeckLabelY), UiPalette.Trim, localised: false);
        for (int i = 0; i < PopupCardLobby.DECK_SIZE; i++)
        {
            var pos = new Vector2(-rowW / 2 + size.X / 2 + i * (size.X + CardGap), CardY);
            popup._cellCardList.Add(Card(popup, body, "CellCard" + i, CardScale, CardGap, pos));
        }

        BuildCollection(popup, body);

        var start = UiBuilder.Button(body, "BtnStart", "UI_CardLobby_Start", new Vector2(360, 100), new Vector2(0, -405), UiPalette.Good);
        var load = start.gameObject.AddComponent<LoadBattle>();
        load._lobby = popup;
        start.onClick.AddPersistentListener(load, nameof(LoadBattle.OnClick));
        popup._btnStart = start;
        return popup;
    }

    // The collection: a label, a masked view that scrolls sideways, and the hint shown while it is empty.
    private static void BuildCollection(PopupCardLobby popup, RectTransform body)
    {
        UiBuilder.Label(body, "TxtCollection", "UI_CardLobby_Collection", 34, new Vector2(CollectionViewW, 46), new Vector2(0, CollectionLabelY), UiPalette.Trim);
        var view = UiBuilder.Image(body, "Collection", null, new Vector2(CollectionViewW, CollectionViewH), new Vector2(0, CollectionY),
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
        popup._txtCollectionEmpty = UiBuilder.Label(view.transform, "TxtCollectionEmpty", "UI_CardLobby_CollectionEmpty", 30,
            new Vector2(CollectionViewW - 40, 60), Vector2.Zero, UiPalette.TextDim);
    }

    /// <summary>Collection cell <paramref name="index"/>, added to the scrolling row; the lobby places it.</summary>
    public static CellCard CollectionCell(PopupCardLobby popup, RectTransform content, int index) =>
        Card(popup, content, "CellOwned" + index, CollectionScale, CollectionGap, new Vector2(0, 24));

    // A card: the card back for an empty slot, over it the face (rarity frame, picture, grade badge), then
    // name and level; behind it the frame of a card waiting for its swap partner. The whole card is the button.
    private static CellCard Card(PopupCardLobby popup, RectTransform parent, string name, float scale, float gap, Vector2 pos)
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
        cell._txtName = UiBuilder.Label(t, "TxtName", "", (int)MathF.Round(25 * text), new Vector2(size.X + gap - 4, 36 * text),
            new Vector2(0, -size.Y / 2 - 22 * text), localised: false);
        cell._nameFontSize = cell._txtName.fontSize;
        cell._txtLevel = UiBuilder.Label(t, "TxtLevel", "", (int)MathF.Round(26 * text), new Vector2(size.X, 32 * text),
            new Vector2(0, -size.Y / 2 - 52 * text), UiPalette.Warn, localised: false);
        return cell;
    }

    private static Image NoTouch(Image image)
    {
        image.raycastTarget = false;
        return image;
    }
}

using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.cardmatch.look;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Builds the card lobby under the battle screen: the level on the left and the card mode's jewels
/// on the right under the title, the six deck slots in a row with each card's name and level below,
/// and the start button at the bottom. It starts hidden.
/// </summary>
public static class PopupCardLobbyBuilder
{
    public const string PopupName = "PopupCardLobby";
    public const float CardScale = 1.25f, CardGap = 30f;

    private static readonly Vector2 BodySize = new(1500, 840);
    private const float InfoY = 290f, DeckLabelY = 205f, CardY = 35f;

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
        popup._txtJewel = UiBuilder.Counter(body, "Jewel", res != null ? res.GetGem(7, 4) : null, new Vector2(270, 72), new Vector2(520, InfoY));

        var size = new Vector2(CardFaceArt.W, CardFaceArt.H) * CardScale;
        float rowW = PopupCardLobby.DECK_SIZE * size.X + (PopupCardLobby.DECK_SIZE - 1) * CardGap;
        UiBuilder.Label(body, "TxtDeck", "UI_CardLobby_Deck", 38, new Vector2(rowW, 50), new Vector2(0, DeckLabelY), UiPalette.Trim);
        for (int i = 0; i < PopupCardLobby.DECK_SIZE; i++)
        {
            var pos = new Vector2(-rowW / 2 + size.X / 2 + i * (size.X + CardGap), CardY);
            popup._cellCardList.Add(Card(body, "CellCard" + i, size, pos));
        }

        var start = UiBuilder.Button(body, "BtnStart", "UI_CardLobby_Start", new Vector2(380, 116), new Vector2(0, -318), UiPalette.Good);
        var load = start.gameObject.AddComponent<LoadBattle>();
        load._lobby = popup;
        start.onClick.AddPersistentListener(load, nameof(LoadBattle.OnClick));
        popup._btnStart = start;
        return popup;
    }

    // A deck slot: the card back for an empty slot, over it the face (rarity frame, picture, grade badge), then name and level.
    private static CellCard Card(RectTransform body, string name, Vector2 size, Vector2 pos)
    {
        var slot = NoTouch(UiBuilder.Image(body, name, CardFaceArt.Back(), size, pos));
        var cell = slot.gameObject.AddComponent<CellCard>();
        var t = slot.transform;
        var front = UiBuilder.Node(t, "Front", size, Vector2.Zero);
        cell._imgRateBg = NoTouch(UiBuilder.Image(front, "RateBg", null, size, Vector2.Zero));
        cell._imgCardThum = NoTouch(UiBuilder.Image(front, "Thumb", null, size - new Vector2(12, 12), Vector2.Zero));
        cell._imgGrade = NoTouch(UiBuilder.Image(front, "Grade", null, new Vector2(96, 30) * CardScale, new Vector2(0, -size.Y / 2 + 32)));
        cell._goFront = front.gameObject;
        cell._sprRateBg = CardFaceArt.RateBg();
        cell._sprGrade = CardFaceArt.Grades();
        cell._txtName = UiBuilder.Label(t, "TxtName", "", 25, new Vector2(size.X + CardGap - 4, 40), new Vector2(0, -size.Y / 2 - 30), localised: false);
        cell._txtLevel = UiBuilder.Label(t, "TxtLevel", "", 26, new Vector2(size.X, 36), new Vector2(0, -size.Y / 2 - 66), UiPalette.Warn, localised: false);
        return cell;
    }

    private static Image NoTouch(Image image)
    {
        image.raycastTarget = false;
        return image;
    }
}

/*
 * Wires a hidden PopupCardBox once, while the card lobby is built; PopupCardBox.Show later fills
 * and opens it for each box bought.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.cardmatch.look;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>Builds the card box opening over the card lobby: three face-down cards, their results and the reveal button.</summary>
public static class PopupCardBoxBuilder
{
    /// <summary>
    /// OnClickReveal indexes the cells by draw, so a box must not give more cards than this.
    /// </summary>
    public const int Slots = 3;

    public static PopupCardBox Build(Transform root)
    {
        var popup = UiBuilder.HiddenPopup<PopupCardBox>(root, "PopupCardBox", "UI_CardBox_Title", new Vector2(1100, 760), out var parts);
        // Without it, the popup closes only through OnClickReveal, after the last card.
        parts.Close.gameObject.SetActive(false);
        var body = parts.Body;
        for (int i = 0; i < Slots; i++)
        {
            // Gives -300, 0 and 300; cell and result must share index i.
            float x = -300 + 300 * i;
            var cell = PopupCardLobbyBuilder.LooseCard(body, "BoxCard" + i, new Vector2(x, 90));
            popup._cells.Add(cell);
            popup._txtResults.Add(UiBuilder.Label(body, "BoxResult" + i, "", 32, new Vector2(260, 90), new Vector2(x, -160), UiPalette.Warn, localised: false));
        }
        var reveal = UiBuilder.Button(body, "BtnBoxReveal", string.Empty, new Vector2(380, 110), new Vector2(0, -290), UiPalette.Good);
        // Starts empty: SetButton writes the caption on Show and each reveal.
        popup._txtButton = UiBuilder.Label(reveal.transform, "Label", "", UiBuilder.ButtonLabelSize, new Vector2(360, 100), new Vector2(0, 3), localised: false);
        reveal.onClick.AddPersistentListener(popup, nameof(PopupCardBox.OnClickReveal));
        return popup;
    }
}

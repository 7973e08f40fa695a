/*
 * Builds the popup's object tree in code and returns the PopupResult component with its fields
 * filled and its buttons connected. Build makes the root inactive, adds the component, then
 * creates the clear group, the fail group and the summary, storing each part the popup has to
 * drive later. It hides the root only and does not choose between the two groups, which lie on the
 * same spot, so that choice is left to PopupResult.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune.cardmatch.look;

/// <summary>
/// The result popup of the card mode: a clear group (title, text, reward with the advertisement
/// offer, next and lobby buttons, sparkles) and a fail group (title, the continue offer by
/// advertisement or by jewels, retry and lobby buttons). Hidden until a level ends.
/// </summary>
public static class CardResultBuilder
{
    public const int SortingOrder = 300;

    /// <summary>
    /// Must stay above TitlePos, because static fields are initialised in the order they are
    /// written; below it, TitlePos would be computed from a zero size. With 640 the titles sit at
    /// 640 / 2 - 47 = 273 above the centre. The panels in Build write 900 by 640 out again, so a
    /// new size has to be entered there too.
    /// </summary>
    private static readonly Vector2 PanelSize = new(900, 640);

    /// <summary>The middle of the panel frame's title band, where the titles sit.</summary>
    public static readonly Vector2 TitlePos = new(0, PanelSize.Y / 2 - 47);

    private const int TitleSize = 60;

    public static PopupResult Build()
    {
        var canvas = UiBuilder.Canvas("PopupResultCanvas", SortingOrder);
        var root = UiBuilder.Stretch(canvas.transform, "PopupResult");
        // Done before the component is added, so PopupResult does not wake while its fields are
        // still empty.
        root.gameObject.SetActive(false);
        var popup = root.gameObject.AddComponent<PopupResult>();
        // Created before the panels so that it lies behind them and dims only the board.
        popup._goBlind = UiBuilder.Fill(root, "Blind", UiPalette.WithAlpha(UiPalette.Ink, 0.72f)).gameObject;

        var clear = UiBuilder.Image(root, "Clear", UiSprites.Popup(900, 640), new Vector2(900, 640), Vector2.Zero);
        UiBuilder.Label(clear.transform, "Title", "UI_PopupResult_Clear", TitleSize, new Vector2(600, 80), TitlePos, UiPalette.Warn);
        var clearTxt = UiBuilder.Label(clear.transform, "Text", "UI_PopupResult_ClearText", 40, new Vector2(760, 70), new Vector2(0, 120));
        popup._goClearTxt = clearTxt.gameObject;
        var fx = new GameObject?[3];
        for (int i = 0; i < fx.Length; i++)
        {
            // The three stars stand at x -160, 0 and 160. They ask for the same icon name and
            // colour, so they use one key.
            var star = UiBuilder.Image(clear.transform, "ClearFx" + i, CardFaceArt.Icon("CardClearStar", UiPalette.Trim), new Vector2(90, 90), new Vector2(-160 + 160 * i, 30));
            star.raycastTarget = false;
            fx[i] = star.gameObject;
        }
        popup._goClearFxList = fx;

        var reward = UiBuilder.Node(clear.transform, "Reward", new Vector2(760, 90), new Vector2(0, -80));
        popup._goRewardRoot = reward.gameObject;
        // The group lets the popup fade the label, count, icon and button of the row as one.
        popup._cgRewardRoot = reward.gameObject.AddComponent<CanvasGroup>();
        UiBuilder.Label(reward, "Label", "UI_PopupResult_Reward", 40, new Vector2(300, 70), new Vector2(-220, 0));
        // Counts are plain text and not text keys, hence localised: false. The x1 is only a
        // starting value; the popup holds the label to write the real amount.
        popup._txtRewarGemCnt = UiBuilder.Label(reward, "Count", "x1", 44, new Vector2(120, 70), new Vector2(-20, 0), UiPalette.Warn, localised: false);
        // The card mode's own jewels, by their icon, not the main game's.
        UiBuilder.Image(reward, "JewelIcon", CardFaceArt.CardJewel(), new Vector2(52, 70), new Vector2(-95, 0)).raycastTarget = false;
        var adGem = UiBuilder.Button(reward, "BtnAdGem", "UI_PopupResult_AdGem", new Vector2(300, 84), new Vector2(220, 0), UiPalette.Good);
        popup._txtAdGetGemCnt = UiBuilder.Label(adGem.transform, "Count", "x3", 30, new Vector2(100, 40), new Vector2(110, 30), UiPalette.Warn, localised: false);
        adGem.onClick.AddListener(popup.OnClickAdGem);
        popup._goAdGemBtn = adGem.gameObject;

        var clearButtons = UiBuilder.Node(clear.transform, "Buttons", new Vector2(760, 100), new Vector2(0, -220));
        UiBuilder.Button(clearButtons, "BtnLobby", "UI_PopupResult_Lobby", new Vector2(300, 96), new Vector2(-170, 0), UiPalette.PanelLight).onClick.AddListener(popup.OnClickLobby);
        // Next uses the same handler as Retry on the fail panel, so a change to OnClickRetry
        // affects both results.
        UiBuilder.Button(clearButtons, "BtnNext", "UI_PopupResult_Next", new Vector2(300, 96), new Vector2(170, 0)).onClick.AddListener(popup.OnClickRetry);
        popup._goClearBtnRoot = clearButtons.gameObject;
        popup._goClear = clear.gameObject;

        var fail = UiBuilder.Image(root, "Fail", UiSprites.Popup(900, 640), new Vector2(900, 640), Vector2.Zero);
        popup._cgFailRoot = fail.gameObject.AddComponent<CanvasGroup>();
        popup._imgFail = fail;
        UiBuilder.Label(fail.transform, "Title", "UI_PopupResult_Fail", TitleSize, new Vector2(600, 80), TitlePos, UiPalette.Danger);
        // This button and the jewel one below share position, size and click handler. Only one of
        // _goAdContiRoot and _goGemContiRoot should be active at a time, and OnClickContinue has
        // to work out which offer was taken.
        var adConti = UiBuilder.Button(fail.transform, "BtnAdContinue", "UI_PopupResult_AdContinue", new Vector2(520, 110), new Vector2(0, 40), UiPalette.Good);
        adConti.onClick.AddListener(popup.OnClickContinue);
        popup._goAdContiRoot = adConti.gameObject;
        // The button gets no caption of its own, because the text with the price goes into the
        // separate label below. That label spans -170 to 230, which leaves the left end free for
        // the jewel, whose right edge is at -174.
        var gemConti = UiBuilder.Button(fail.transform, "BtnGemContinue", "", new Vector2(520, 110), new Vector2(0, 40), UiPalette.Sky);
        popup._txtContinueGem = UiBuilder.Label(gemConti.transform, "Label", "", UiBuilder.ButtonLabelSize, new Vector2(400, 90), new Vector2(30, 0), localised: false);
        UiBuilder.Image(gemConti.transform, "JewelIcon", CardFaceArt.CardJewel(), new Vector2(52, 70), new Vector2(-200, 0)).raycastTarget = false;
        gemConti.onClick.AddListener(popup.OnClickContinue);
        popup._goGemContiRoot = gemConti.gameObject;
        UiBuilder.Button(fail.transform, "BtnFailLobby", "UI_PopupResult_Lobby", new Vector2(300, 96), new Vector2(-170, -200), UiPalette.PanelLight).onClick.AddListener(popup.OnClickLobby);
        UiBuilder.Button(fail.transform, "BtnRetry", "UI_PopupResult_Retry", new Vector2(300, 96), new Vector2(170, -200)).onClick.AddListener(popup.OnClickRetry);
        popup._goFail = fail.gameObject;

        // The level's summary beside either panel.
        var summary = UiBuilder.Image(root, "Summary", UiSprites.Popup(440, 640), new Vector2(440, 640), new Vector2(700, 0));
        // The summary hangs on the root and not on a group, so switching groups leaves it alone.
        // Its left edge is at 700 - 220 = 480, which is 30 clear of the panel's right edge at 450.
        UiBuilder.Label(summary.transform, "Title", "UI_CardSummary_Title", 40, new Vector2(400, 60), new Vector2(0, 270), UiPalette.Warn);
        popup._txtSummary = UiBuilder.Label(summary.transform, "TxtSummary", "", 30, new Vector2(390, 500), new Vector2(0, -40), localised: false);
        return popup;
    }
}

/*
 * Assembles the continue popup under a given root and returns its controller with the popup still
 * hidden. Build makes the frame first, attaches PopupContinue to it, then lays the pieces out in
 * the frame's body and stores references to them in the controller's fields. Each button names a
 * handler on that controller, so only layout and wiring live here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>Builds the continue popup: the countdown ring and number, the advertisement continue, the jewel continue and give-up.</summary>
public static class ContinuePopupBuilder
{
    public const float RingRadius = 120f;

    public static PopupContinue Build(Transform root)
    {
        var parts = UiBuilder.Popup(root, "PopupContinue", "UI_PopupContinue_Title", new Vector2(920, 700));
        var go = parts.Root;
        // Hidden before the controller is attached, so the fields below are filled while the
        // object is inactive.
        go.SetActive(false);
        var popup = go.AddComponent<PopupContinue>();
        var body = parts.Body;

        // 120 × 2.3 gives a side of 276 against a ring diameter of 240, leaving 18 on each side.
        // Back and gauge share size and position so that they line up.
        var ringSize = new Vector2(RingRadius * 2.3f, RingRadius * 2.3f);
        UiBuilder.Image(body, "RingBack", HudArt.RingBack(RingRadius), ringSize, new Vector2(0, 110)).raycastTarget = false;
        popup._imgGauge = UiWidgets.Filled(body, "ImgGauge", HudArt.Ring(RingRadius), ringSize, new Vector2(0, 110), 0f);
        popup._txtCnt = UiBuilder.Label(body, "TxtCnt", "10", 110, new Vector2(220, 150), new Vector2(0, 110), UiPalette.Text, localised: false);
        UiBuilder.Label(body, "TxtDesc", "UI_PopupContinue_Desc", 36, new Vector2(820, 70), new Vector2(0, -60), UiPalette.TextDim);

        var cancel = UiBuilder.Button(body, "BtnCancel", "PopupContinue_txtCancel", new Vector2(340, 120), new Vector2(-200, -220), UiPalette.PanelLight);
        cancel.onClick.AddPersistentListener(popup, nameof(PopupContinue.OnClickCancel));
        // The true includes inactive objects: the whole popup is inactive here, so a search of
        // active ones alone would miss the label.
        popup._txtCancel = RunPopupsBuilder.Unlocalise(cancel.GetComponentInChildren<Text>(true)!);
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupContinue.OnClickCancel));

        // AdsRoot and JewelRoot have the same size and place, and both buttons call
        // OnClickContinue. Only one root should be active at a time, or the buttons cover each
        // other; the popup is built with the advertisement one showing.
        var ads = UiBuilder.Node(body, "AdsRoot", new Vector2(340, 120), new Vector2(200, -220));
        popup._goAdsRoot = ads.gameObject;
        var adButton = UiBuilder.Button(ads, "BtnContinueAds", "PopupContinue_txtContinue", new Vector2(340, 120), Vector2.Zero, UiPalette.Good);
        adButton.onClick.AddPersistentListener(popup, nameof(PopupContinue.OnClickContinue));
        popup._txtContinue = RunPopupsBuilder.Unlocalise(adButton.GetComponentInChildren<Text>(true)!);
        var mark = UiBuilder.Image(adButton.transform, "Ads", UiSprites.Badge(26f), new Vector2(52, 52), new Vector2(150, 48));
        mark.raycastTarget = false;
        UiBuilder.Label(mark.transform, "Text", "AD", 22, new Vector2(52, 40), Vector2.Zero, localised: false);
        popup._goAds = mark.gameObject;

        var jewels = UiBuilder.Node(body, "JewelRoot", new Vector2(340, 120), new Vector2(200, -220));
        popup._goJewelRoot = jewels.gameObject;
        var jewelButton = UiBuilder.Button(jewels, "BtnContinueJewel", "PopupContinue_txtContinue", new Vector2(340, 120), Vector2.Zero, UiPalette.Accent);
        jewelButton.onClick.AddPersistentListener(popup, nameof(PopupContinue.OnClickContinue));
        var label = jewelButton.GetComponentInChildren<Text>(true)!;
        // Raised to 22 to leave the lower part of the button, at −28, for the jewel icon and
        // price.
        label.rectTransform.anchoredPosition = new Vector2(0, 22);
        var res = MNRes.instance;
        var icon = UiBuilder.Image(jewelButton.transform, "Jewel", GemArt.JewelIcon(), new Vector2(44, 44), new Vector2(-40, -28));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        popup._txtJewel = UiBuilder.Label(jewelButton.transform, "TxtJewel", PopupContinue.JewelPrice.ToString(), 34, new Vector2(100, 44), new Vector2(20, -28),
            localised: false);
        jewels.gameObject.SetActive(false);
        return popup;
    }
}

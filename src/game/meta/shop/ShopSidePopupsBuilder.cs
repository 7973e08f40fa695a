using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>Builds the two small popups beside the shop, hidden: the review prompt and the Korean update notice.</summary>
public static class ShopSidePopupsBuilder
{
    /// <summary>How much the notice's body is enlarged.</summary>
    public const float NotiScale = 2.2f;

    public static PopupReview BuildReview(Transform root)
    {
        var popup = UiBuilder.HiddenPopup<PopupReview>(root, "PopupReview", "PopupReview_txtTitle", new Vector2(900, 560), out var parts);
        popup._fade = RunPopupsBuilder.Fade(parts.Root, parts.Group);
        popup._txtTitle = RunPopupsBuilder.Unlocalise(parts.Title);
        popup._txtDesc = UiBuilder.Label(parts.Body, "TxtDesc", "", 38, new Vector2(780, 220), new Vector2(0, 30), localised: false);
        var cancel = UiBuilder.Button(parts.Body, "BtnReviewCancel", "", new Vector2(320, 110), new Vector2(-180, -180), UiPalette.PanelLight);
        cancel.onClick.AddPersistentListener(popup, nameof(PopupReview.OnClickCancel));
        popup._txtQuit = ButtonLabel(cancel);
        var review = UiBuilder.Button(parts.Body, "BtnReview", "", new Vector2(320, 110), new Vector2(180, -180), UiPalette.Accent);
        review.onClick.AddPersistentListener(popup, nameof(PopupReview.OnClickReview));
        popup._txtContinue = ButtonLabel(review);
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupReview.OnClickCancel));
        return popup;
    }

    public static PopupNoti BuildNoti(Transform root)
    {
        var popup = UiBuilder.HiddenPopup<PopupNoti>(root, "PopupNoti", "PopupNoti_txtTitle", new Vector2(1000, 700), out var parts);
        popup._fade = RunPopupsBuilder.Fade(parts.Root, parts.Group);
        popup._txtNotiTitle = RunPopupsBuilder.Unlocalise(parts.Title);
        // The notes carry size tags written for a screen about half as tall as ours; the body is drawn
        // at that scale and enlarged, so the tagged lines keep their proportion to the heading.
        popup._txtNoti = UiBuilder.Label(parts.Body, "TxtNoti", "", 17, new Vector2(880, 420) / NotiScale, new Vector2(0, 20), localised: false,
            alignment: TextAnchor.UpperLeft);
        popup._txtNoti.outlineWidth = 1f;
        popup._txtNoti.rectTransform.localScale = new Vector3(NotiScale, NotiScale, 1f);
        var ok = UiBuilder.Button(parts.Body, "BtnNotiOk", "Ok", new Vector2(320, 110), new Vector2(0, -260), UiPalette.Accent);
        ok.onClick.AddPersistentListener(popup, nameof(PopupNoti.OnClickClose));
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupNoti.OnClickClose));
        return popup;
    }

    // A button label the popup fills itself.
    private static Text ButtonLabel(Button button) =>
        UiBuilder.Label(button.transform, "Label", "", UiBuilder.ButtonLabelSize, ((RectTransform)button.transform).sizeDelta - new Vector2(24, 12), new Vector2(0, 3),
            localised: false);
}

using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Builds the popups of a run on the battle screen and wires them to <see cref="CvsBattle"/>: the
/// continue offer, the pause popup, the lobby's quit popup, the review request, the notice and the
/// reward popup (on top). All start hidden; the reward popup hides itself when the scene starts.
/// </summary>
public static class RunPopupsBuilder
{
    public static void Build(Transform root, CvsBattle screen)
    {
        screen._continuePopup = ContinuePopupBuilder.Build(root);
        screen._cgContinue = screen._continuePopup.GetComponent<CanvasGroup>();
        screen._goExitPopuop = PausePopupBuilder.Build(root).gameObject;
        screen._goGameQuitPopup = BuildQuit(root).gameObject;
        screen._goPopupReview = ShopSidePopupsBuilder.BuildReview(root).gameObject;
        screen._goNotice = ShopSidePopupsBuilder.BuildNoti(root).gameObject;
        RewardPopupBuilder.Build(root);
        screen._runSummary = RunSummaryBuilder.Build(root);
        screen._runHistory = RunHistoryBuilder.Build(root);
    }

    private static PopupQuit BuildQuit(Transform root)
    {
        var parts = UiBuilder.Popup(root, "PopupQuit", "PopupQuit_txtTitle", new Vector2(900, 520));
        var go = parts.Root;
        go.SetActive(false);
        var popup = go.AddComponent<PopupQuit>();
        popup._fade = Fade(go, parts.Group);
        popup._txtTitle = Unlocalise(parts.Title);
        popup._txtDesc = UiBuilder.Label(parts.Body, "TxtDesc", "PopupQuit_txtDesc", 40, new Vector2(780, 160), new Vector2(0, 40), localised: false);
        var quit = UiBuilder.Button(parts.Body, "BtnQuit", "PopupQuit_txtQuit", new Vector2(320, 110), new Vector2(-180, -150), UiPalette.Danger);
        quit.onClick.AddPersistentListener(popup, nameof(PopupQuit.OnClickQuit));
        popup._txtQuit = Unlocalise(quit.GetComponentInChildren<Text>(true)!);
        var keep = UiBuilder.Button(parts.Body, "BtnContinue", "PopupQuit_txtContinue", new Vector2(320, 110), new Vector2(180, -150), UiPalette.Accent);
        keep.onClick.AddPersistentListener(popup, nameof(PopupQuit.OnClickContinue));
        popup._txtContinue = Unlocalise(keep.GetComponentInChildren<Text>(true)!);
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupQuit.OnClickContinue));
        return popup;
    }

    /// <summary>A fade for a popup whose root carries <paramref name="group"/>.</summary>
    internal static UIFadeFx Fade(GameObject go, CanvasGroup group)
    {
        var fade = go.AddComponent<UIFadeFx>();
        fade._cg = group;
        return fade;
    }

    /// <summary>A kit label the popup fills itself: its key lookup on start is dropped.</summary>
    internal static Text Unlocalise(Text label)
    {
        var local = label.GetComponent<LocalText>();
        if (local != null) Engine.Object.DestroyImmediate(local);
        return label;
    }
}

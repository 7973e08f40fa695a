using Engine;
using Engine.UI;
using Zentavo;

namespace vaelrune;

/// <summary>
/// The review prompt: rating opens the game's store page and leaves the prompt up; cancelling (or the
/// back key) records the answer, so the prompt is never shown again, and fades it out.
/// </summary>
public class PopupReview : UICommon
{
    public Text? _txtTitle;
    public Text? _txtDesc;
    public Text? _txtQuit;
    public Text? _txtContinue;

    public UIFadeFx? _fade;

    protected override void Awake()
    {
        base.Awake();
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
        SetText(_txtDesc, "PopupReview_txtDesc");
        SetText(_txtTitle, "PopupReview_txtTitle");
        SetText(_txtQuit, "CvsBattle_Cancel");
        SetText(_txtContinue, "PopupReview_txtContinue");
    }

    public override void OnClickBackKey() => OnClickCancel();

    /// <summary>Opens the store page of the game (a setting) in the browser; says so when it cannot.</summary>
    public void OnClickReview()
    {
        var url = GameClientInfo.Instance._storeUrl;
        if (string.IsNullOrEmpty(url) || !Application.TryOpenURL(url)) UIAlerts.ShowKey("Alert_StoreOpenFailed");
    }

    /// <summary>Records the answer and fades the prompt out.</summary>
    public void OnClickCancel()
    {
        if (MNData.instance != null) MNData.instance.SetReviewCheck();
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }

    private static void SetText(Text? label, string key)
    {
        if (label != null) label.text = CvsBattle.Local(key);
    }
}

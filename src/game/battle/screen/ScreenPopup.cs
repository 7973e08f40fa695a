using Engine;

namespace vaelrune;

/// <summary>
/// A plain popup of the battle screen (the notice, the review request): it fades in when shown and
/// its close button or the back key fades it out. A review request counts as answered once closed.
/// </summary>
public class ScreenPopup : UICommon
{
    public UIFadeFx? _fade;

    /// <summary>Closing answers the review request, so it is not asked again.</summary>
    public bool _isReview;

    protected override void Awake()
    {
        base.Awake();
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
    }

    public override void OnClickBackKey() => OnClickClose();

    public void OnClickClose()
    {
        if (_isReview && MNData.instance != null) MNData.instance.SetReviewCheck();
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }
}

namespace vaelrune;

/// <summary>The soul screen's help, shown over it the first time it opens: what souls do and how they level. Its button and the back key fade it out.</summary>
public class PopupSoulDesc : UICommon
{
    public UIFadeFx? _fade;

    protected override void Awake()
    {
        base.Awake();
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
    }

    public override void OnClickBackKey() => OnClose();

    public void OnClose()
    {
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }
}

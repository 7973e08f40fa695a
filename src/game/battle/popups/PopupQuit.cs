using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>The lobby's quit popup (opened by the back key): continuing or the back key fade it out; quitting ends the application.</summary>
public class PopupQuit : UICommon
{
    public Text? _txtQuit;
    public Text? _txtContinue;
    public Text? _txtDesc;
    public Text? _txtTitle;

    /// <summary>The fade of the popup.</summary>
    public UIFadeFx? _fade;

    protected override void Awake()
    {
        base.Awake();
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
        SetText(_txtDesc, "PopupQuit_txtDesc");
        SetText(_txtTitle, "PopupQuit_txtTitle");
        SetText(_txtQuit, "PopupQuit_txtQuit");
        SetText(_txtContinue, "PopupQuit_txtContinue");
    }

    public override void OnClickBackKey() => OnClickContinue();

    /// <summary>Closes the popup.</summary>
    public void OnClickContinue()
    {
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }

    /// <summary>Ends the application.</summary>
    public void OnClickQuit() => Application.Quit();

    private static void SetText(Text? label, string key)
    {
        if (label != null) label.text = CvsBattle.Local(key);
    }
}

using Engine;

namespace vaelrune.content.scenes;

/// <summary>The lobby's "quit?" popup: continuing or the back key fade it out, quitting ends the application.</summary>
public class LobbyQuitPopup : UICommon
{
    public UIFadeFx? _fade;

    public override void OnClickBackKey() => OnClickContinue();

    public void OnClickContinue()
    {
        if (_fade != null) _fade.FadeOut(null, false);
        else gameObject.SetActive(false);
    }

    public void OnClickQuit() => Application.Quit();
}

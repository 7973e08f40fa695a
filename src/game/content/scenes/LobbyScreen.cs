using Engine;

namespace vaelrune.content.scenes;

/// <summary>The lobby's main panel. It stays on the popup stack, so the back key reaches it when nothing is open and opens the quit popup.</summary>
public class LobbyScreen : UICommon
{
    public GameObject? _goQuitPopup;
    public UISimpleAlert? _alertTemplate;

    public override void OnClickBackKey()
    {
        if (_goQuitPopup != null) _goQuitPopup.SetActive(true);
    }

    /// <summary>The battle button: the battle is not here yet, so it says so.</summary>
    public void OnClickBattle()
    {
        if (_alertTemplate == null) return;
        var alert = Instantiate(_alertTemplate, _alertTemplate.transform.parent);
        alert._destroy = true;
        alert.Init(520f);
    }
}

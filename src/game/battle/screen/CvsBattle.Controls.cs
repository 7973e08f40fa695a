using Engine;

namespace vaelrune;

// Buttons of the controls, the back key and the application going to the background.
public partial class CvsBattle
{
    /// <summary>The dash button.</summary>
    public void OnClickDash()
    {
        if (_unitEntity != null) _unitEntity.OnClickDash();
    }

    /// <summary>The jump button dashes as well.</summary>
    public void OnClickJump()
    {
        if (_unitEntity != null) _unitEntity.OnClickDash();
    }

    /// <summary>A press on a left control.</summary>
    public void OnPointerDownLeft()
    {
        if (_unitEntity != null) _unitEntity.OnClickLeft();
    }

    /// <summary>A press on a right control.</summary>
    public void OnPointerDownRight()
    {
        if (_unitEntity != null) _unitEntity.OnClickRight();
    }

    /// <summary>True while the lobby panel is on screen (before a run starts).</summary>
    public bool IsLobbyShowing() => _cgLobby != null && _cgLobby.gameObject.activeInHierarchy;

    /// <summary>The back key with no popup above the screen: the quit popup in the lobby, the pause popup during a run.</summary>
    public override void OnClickBackKey()
    {
        if (IsLobbyShowing())
        {
            if (_goGameQuitPopup != null) _goGameQuitPopup.SetActive(true);
        }
        else if (_goExitPopuop != null) _goExitPopuop.SetActive(true);
    }

    // The popup stack asks this when the application goes to the background.
    private bool OpenPauseOnBackground()
    {
        if (instance != this || !isActiveAndEnabled || IsLobbyShowing() || _goExitPopuop == null) return false;
        _goExitPopuop.SetActive(true);
        return true;
    }

    /// <summary>Offers three skills (level-up, first choice, boss mode).</summary>
    public void ShowSkill()
    {
        if (_skillChoice != null) _skillChoice.ShowSkill();
    }

    /// <summary>Opens the goblin; <paramref name="action"/> continues the wave advance when it closes.</summary>
    public void ShowGoblin(Action action)
    {
        if (_skillChoice != null) _skillChoice.ShowGoblin(action);
        else action();
    }

    /// <summary>The pause button of the display: the pause popup.</summary>
    public void OnClickPause()
    {
        if (_goExitPopuop != null) _goExitPopuop.SetActive(true);
    }

    /// <summary>The notice button (Korean only): the notice panel.</summary>
    public void OnClickNotice()
    {
        if (_goNotice != null) _goNotice.SetActive(true);
    }

    /// <summary>The gem box button: the gem inventory.</summary>
    public void OnClickItem() => PopupItem.Open(this);

    /// <summary>The soul button: the soul collection.</summary>
    public void OnClickSoul() => PopupSoul.Open(this);

    /// <summary>The card-match button: the card lobby, whose start leads into the card mode.</summary>
    public void OnClickCardMatch() => PopupCardLobby.Open(this);

    /// <summary>The shop button: the shop.</summary>
    public void OnClickShop() => PopupShop.Open(this);

    /// <summary>The gear button: the settings screen.</summary>
    public void OnClickSettings() => PopupSettings.Open(transform);
}

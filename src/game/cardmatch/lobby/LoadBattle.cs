using Engine;

namespace vaelrune;

/// <summary>The card lobby's start: the deck taken from the equipped cards, then the card scene behind the cover fade.</summary>
public class LoadBattle : Component
{
    public PopupCardLobby? _lobby;

    public void OnClick()
    {
        var lobby = _lobby != null ? _lobby : PopupCardLobby.instance;
        if (lobby != null)
        {
            lobby.DeckDataRefresh();
            if (!lobby.CanStart()) return;
        }
        if (Manager.instance != null) Manager.instance.MoveScene(eScene.CardMatch);
        else SceneManager.LoadScene(nameof(eScene.CardMatch));
    }
}

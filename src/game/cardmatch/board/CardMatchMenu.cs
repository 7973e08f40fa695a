using Engine;

namespace vaelrune;

/// <summary>The card mode's way back: its lobby button returns to the lobby strip between or during levels.</summary>
public class CardMatchMenu : Component
{
    public void OnClickLobby()
    {
        Time.timeScale = 1f;
        if (Manager.instance != null) Manager.instance.MoveScene(eScene.Lobby);
        else SceneManager.LoadScene(nameof(eScene.Lobby));
    }
}

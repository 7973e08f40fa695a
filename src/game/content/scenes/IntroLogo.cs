using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune.content.scenes;

/// <summary>The intro's logo: fades and settles in, holds, then the game moves on to the lobby behind the cover fade.</summary>
public class IntroLogo : Component
{
    public CanvasGroup? _cgLogo;
    public float _fadeIn = 1f;
    public float _hold = 1.2f;

    protected override void Start()
    {
        if (_cgLogo == null)
        {
            GoLobby();
            return;
        }
        _cgLogo.alpha = 0f;
        _cgLogo.transform.localScale = new Vector3(0.92f, 0.92f, 1f);
        _cgLogo.transform.TweenScale(Vector3.One, _fadeIn + _hold);
        Tweens.Sequence()
            .Append(_cgLogo.TweenFade(1f, _fadeIn))
            .AppendInterval(_hold)
            .AppendCallback(GoLobby);
    }

    private static void GoLobby()
    {
        if (Manager.instance != null) Manager.instance.MoveScene(eScene.Lobby);
        else SceneManager.LoadScene(nameof(eScene.Lobby));
    }
}

using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

// The portal entry that starts a run, on unscaled time.
public partial class CvsLobby
{
    public const float LobbyFadeTime = 0.5f;
    public const float EnterMoveTime = 1f;
    public const float EnterFadeDelay = 0.45f, EnterFadeTime = 0.7f;
    public const float EnterShrinkDelay = 0.3f, EnterShrinkTime = 0.7f, EnterShrinkScale = 0.3f;
    public const float EnterMoveSpeed = 0.7f;
    public const float TransitionDelay = 0.38f;

    public const string EnterSound = "tws_sfx_lobby_start";

    private Action? _onEnterTransitionEnd;
    private Action? _hideLobby;

    /// <summary>
    /// The battle button: the hero turns to the selected portal, the lobby fades out and the hero walks
    /// into the portal, fading and shrinking; 0.38 s in the stage transition starts, and when it ends
    /// the run begins (<see cref="CvsBattle.StartGame"/>) with the hero back to full size in Idle.
    /// </summary>
    public void FxPotalEnter()
    {
        int n = _selectStageIdx;
        if (n < 1 || n > StageCount) return;
        var portal = _tsStagePosList[n - 1];
        var hero = Hero();
        var screen = CvsBattle.instance;

        if (_goTouchLock != null) _goTouchLock.SetActive(true);
        FadeOutLobby();
        if (screen != null) screen.ShowMoveControls(false);
        if (_goDashBtn != null) _goDashBtn.SetActive(true);

        if (hero != null && portal != null)
        {
            var target = portal.position;
            var heroTs = hero.transform;
            hero.OnIdle();
            if (hero is UnitHero h) h._isMove = true;
            hero.SetDirection(hero.GetPosition().X < target.X ? 1 : -1);
            Tweens.Kill(heroTs);
            Tweens.Float(1f, 0f, EnterFadeTime, a => hero.SetPuppetColor(new Color(1f, 1f, 1f, a))).SetDelay(EnterFadeDelay).SetUnscaled().SetTarget(heroTs);
            hero.SetAnimationForce(eState.Move, true, EnterMoveSpeed);
            heroTs.TweenMove(new Vector3(target.X, hero.GetPosition().Y, hero.GetPosition().Z), EnterMoveTime).SetUnscaled().SetTarget(heroTs)
                .OnComplete(() => hero.gameObject.SetActive(false));
            heroTs.TweenScale(EnterShrinkScale, EnterShrinkTime).SetDelay(EnterShrinkDelay).SetUnscaled().SetTarget(heroTs);
        }
        if (MGSound.instance != null) MGSound.instance.playEff(EnterSound);

        _onEnterTransitionEnd ??= OnEnterTransitionEnd;
        Tweens.DelayedCall(TransitionDelay, () =>
        {
            if (CvsBattle.instance != null) CvsBattle.instance.ShowBgChange(_onEnterTransitionEnd);
            else _onEnterTransitionEnd();
        }, true);
    }

    // The run begins: controls back, the hero whole again on the ground line, the portals gone.
    private void OnEnterTransitionEnd()
    {
        var screen = CvsBattle.instance;
        if (screen != null) screen.ShowMoveControls(true);
        if (_goTouchLock != null) _goTouchLock.SetActive(false);
        if (screen != null) screen.StartGame();
        var hero = Hero();
        SetActiveStage(false);
        if (hero == null) return;
        Tweens.Kill(hero.transform);
        hero.gameObject.SetActive(true);
        hero.OnIdle();
        hero.SetAnimationForce(eState.Idle, true, 1f);
        hero.SetPuppetColor(Color.white);
        var p = hero.GetPosition();
        // No gravity pulls units down here, so the hero stands on the ground line itself.
        hero.SetPosition(new Vector3(p.X, Util.GROUND_POS_Y, p.Z));
        hero.transform.localScale = Vector3.One;
    }

    /// <summary>Fades the lobby panel out over 0.5 s (unscaled), taking no touches, and deactivates it at the end.</summary>
    public void FadeOutLobby()
    {
        var cg = _cgLobby;
        if (cg == null)
        {
            gameObject.SetActive(false);
            return;
        }
        _hideLobby ??= () =>
        {
            if (_cgLobby != null) _cgLobby.gameObject.SetActive(false);
        };
        Tweens.Kill(cg);
        cg.blocksRaycasts = false;
        cg.TweenFade(0f, LobbyFadeTime).SetUnscaled().OnComplete(_hideLobby);
    }
}

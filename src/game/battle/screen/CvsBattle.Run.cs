using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

// A run: its start with the camera zoom, the wave counter, the experience bar, the level-up banner,
// the continue offer and the way back to the lobby.
public partial class CvsBattle
{
    /// <summary>Waves of a normal run.</summary>
    public const int MaxWave = 50;

    public const float UiFadeInTime = 1f;
    public const float ZoomTime = 1f;
    public const float LevelUpTime = 2f;
    public const float ContinueFadeTime = 0.5f;
    public const float LeaveFadeTime = 0.3f;

    /// <summary>Tween id of the level-up banner's hide.</summary>
    public const string LEVEL_UP = "LEVEL_UP";

    private Action? _onZoomEnd;
    private Action? _hideLevelUp;
    private Action? _afterLeaveFade;
    private bool _runEndReported;

    /// <summary>
    /// Begins a run (after the portal entry, or when boss mode starts): difficulty icon, souls, the
    /// start event, the play count, lobby items away, controls in, the display fading in, and the camera
    /// zooming to <see cref="Util.MAX_CAM_SIZE"/>, after which a normal run offers its first choice.
    /// </summary>
    public void StartGame()
    {
        var battle = MNBattle.instance;
        bool hard = battle != null && battle.IsHardMode();
        if (_goHardIcon != null) _goHardIcon.SetActive(hard);
        if (_goNormalIcon != null) _goNormalIcon.SetActive(!hard);

        if (_unitEntity != null) _unitEntity.RefreshSoulData();
        if (_joystick2 != null) _joystick2.ResetDirection();

        if (MNAppEvent.instance != null) MNAppEvent.instance.GAME_STARTED_APP_EVENT(false, 1);
        _skillSelectCnt = 0;
        BeginRunTally();

        var data = MNData.instance;
        if (data != null)
        {
            data.SetPlayCount();
            data.SetLastStage();
        }

        // The counter shows the coming wave while the first choice is open, instead of nothing.
        if (_txtStage != null && !IsBossMode())
            _txtStage.text = "<color=#FDA91A>" + (battle != null ? Math.Max(battle._stageNo, 1) : 1) + "</color>/" + MaxWave;

        if (_txtBaseStage != null) _txtBaseStage.gameObject.SetActive(false);
        if (_btnItem != null) _btnItem.SetActive(false);
        if (_goJoyStics != null) _goJoyStics.SetActive(true);

        if (_cgUiRoot != null)
        {
            Tweens.Kill(_cgUiRoot);
            _cgUiRoot.alpha = 0f;
            _cgUiRoot.blocksRaycasts = true;
            _cgUiRoot.TweenFade(1f, UiFadeInTime);
        }

        _onZoomEnd ??= OnZoomEnd;
        var cam = Camera.main;
        if (cam == null)
        {
            _onZoomEnd();
            return;
        }
        Tweens.To(() => cam.orthographicSize, v => cam.orthographicSize = v, Util.MAX_CAM_SIZE, ZoomTime).SetTarget(cam).OnComplete(_onZoomEnd);
    }

    // The first choice waits for the zoom; boss mode's choices are started by the gem screen.
    private void OnZoomEnd()
    {
        if (IsBossMode()) return;
        if (_skillChoice != null) _skillChoice.ShowFirstSkill();
    }

    /// <summary>
    /// The wave counter at the start of every wave (and when boss mode starts): heals the hero 30 % on
    /// a boss wave, shows the hint to new players, and writes the counter, with the next-wave banner on
    /// regular waves; in boss mode the grade and a full level 7.
    /// </summary>
    public void RefreshStage()
    {
        var battle = MNBattle.instance;
        var data = MNData.instance;
        int wave = battle != null ? battle._stageNo : 1;
        bool bossMode = IsBossMode();

        if (!bossMode && wave % 10 == 0 && battle != null) battle.FullHp(0.3f);
        ShowHint(wave < 3 && (data == null || data._bestStage < 3));

        if (bossMode)
        {
            if (_txtLv != null) _txtLv.text = "LV 7";
            SetExpBar(1f);
            if (_txtStage != null) _txtStage.text = "<color=red>" + data!._bossMode + "</color> " + Local("CvsBattle_BossGrade");
            return;
        }
        if (wave % 10 == 0)
        {
            if (_txtStage != null) _txtStage.text = "<color=red>" + wave + "</color>/" + MaxWave;
            return;
        }
        if (_txtStage != null) _txtStage.text = "<color=#FDA91A>" + wave + "</color>/" + MaxWave;
        if (_txtNextStage != null) _txtNextStage.text = WaveBanner(wave);
        if (_cgNextStage != null)
        {
            Tweens.Kill(_cgNextStage);
            _cgNextStage.alpha = 0f;
            Tweens.Sequence().Append(_cgNextStage.TweenFade(1f, 0.5f)).Append(_cgNextStage.TweenFade(0f, 0.3f)).SetTarget(_cgNextStage);
        }
    }

    /// <summary>Seconds the new player's hint stays up at the start of a wave before it fades.</summary>
    public const float HintSeconds = 5f;

    private const float HintFade = 0.5f;

    // The hint of the first waves: shown at the wave's start, gone a few seconds later so it does
    // not stand over the fight.
    private void ShowHint(bool show)
    {
        var hint = _txtAttackDesc;
        if (hint == null) return;
        Tweens.Kill(hint);
        hint.gameObject.SetActive(show);
        if (!show) return;
        hint.color = hint.color.WithAlpha(1f);
        Tweens.Sequence()
            .AppendInterval(HintSeconds)
            .Append(hint.TweenFade(0f, HintFade))
            .AppendCallback(() => hint.gameObject.SetActive(false))
            .SetTarget(hint);
    }

    /// <summary>
    /// The next-wave banner: the localised "CvsBattle_WaveBanner" with the wave number in its place
    /// ("Wave 7"); without that text, the number and the localised "CvsBattle_NextStage".
    /// </summary>
    public static string WaveBanner(int wave)
    {
        var format = Local(WaveBannerKey);
        if (format.Contains("{0}", StringComparison.Ordinal))
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, wave);
        return wave + " " + Local("CvsBattle_NextStage");
    }

    private const string WaveBannerKey = "CvsBattle_WaveBanner";

    /// <summary>Level text and experience bar: "Max LV" and full above level 12, else sliding to the collected share.</summary>
    public void RefreshExp()
    {
        var battle = MNBattle.instance;
        if (battle == null) return;
        int lv = battle.lv;
        if (lv > 12)
        {
            if (_txtLv != null) _txtLv.text = "Max LV " + lv;
            SetExpBar(1f);
            return;
        }
        if (_txtLv != null) _txtLv.text = "LV " + lv;
        if (_sldExp == null) return;
        Tweens.Kill(_sldExp);
        int need = battle.GetNeedExp();
        if (battle.myExp == 0 || need <= 0) _sldExp.value = 0f;
        else _sldExp.TweenValue((float)battle.myExp / need, 0.5f);
    }

    /// <summary>Shows the level-up banner and hides it after 2 s.</summary>
    public void LevelUp()
    {
        if (_goLevelUp == null) return;
        _goLevelUp.SetActive(true);
        Tweens.Kill(LEVEL_UP);
        _hideLevelUp ??= () =>
        {
            if (_goLevelUp != null) _goLevelUp.SetActive(false);
        };
        Tweens.DelayedCall(LevelUpTime, _hideLevelUp, true).SetId(LEVEL_UP);
    }

    /// <summary>Shows the continue popup, fading it in over 0.5 s of unscaled time; the hero calls it 1.8 s after dying.</summary>
    public void ShowContinuePopup()
    {
        if (_continuePopup == null) return;
        _continuePopup.gameObject.SetActive(true);
        if (_cgContinue == null || !_continuePopup.gameObject.activeSelf) return;
        Tweens.Kill(_cgContinue);
        _cgContinue.alpha = 0f;
        _cgContinue.TweenFade(1f, ContinueFadeTime).SetUnscaled();
    }

    /// <summary>
    /// Ends the run and reloads the battle scene: the end event, the funnel stops for good, the hero is
    /// spared for 0.3 s, the display goes and the shadow closes over 0.3 s (unscaled) before the load.
    /// </summary>
    public void GoLobby()
    {
        _goLobby ??= GoLobby;
        if (ShowRunSummary(_goLobby)) return;
        ReportRunEnd();
        if (_unitEntity is UnitHero hero) hero.SetInvi(LeaveFadeTime);
        BattleTime.Reset();
        if (_goUiRoot != null) _goUiRoot.SetActive(false);

        _afterLeaveFade ??= LoadBattleScene;
        if (_sprBgShadow == null)
        {
            _afterLeaveFade();
            return;
        }
        _sprBgShadow.gameObject.SetActive(true);
        Tweens.Kill(_sprBgShadow);
        _sprBgShadow.TweenFade(1f, LeaveFadeTime).SetUnscaled().OnComplete(_afterLeaveFade);
    }

    /// <summary>
    /// The run's end event (with the wave reached: a cleared stage has already counted past its last
    /// wave) and the end of the launch funnel; once per run, whichever way the run is left.
    /// </summary>
    public void ReportRunEnd()
    {
        if (_runEndReported) return;
        _runEndReported = true;
        var events = MNAppEvent.instance;
        if (events == null) return;
        var battle = MNBattle.instance;
        bool continued = _continuePopup != null && _continuePopup.cnt > 0;
        events.GAME_ENDED_APP_EVENT(continued, WaveReached(IsBossMode()), battle != null ? battle.lv : 1, _skillSelectCnt);
        events._isFunnelEnd = true;
    }

    // The wave the run ended on: a cleared stage has counted one past its last wave.
    private static int WaveReached(bool bossMode)
    {
        var battle = MNBattle.instance;
        int wave = battle != null ? battle._stageNo : 1;
        return bossMode ? wave : Math.Min(wave, MaxWave);
    }

    private void LoadBattleScene()
    {
        Tweens.KillAll(false, Manager.TWEEN_DO_NOT_KILL);
        UnloadState();
        if (Manager.instance != null) Manager.instance.MoveScene(eScene.Battle);
        else SceneManager.LoadScene(nameof(eScene.Battle));
        BattleTime.Reset();
    }

    private void SetExpBar(float value)
    {
        if (_sldExp == null) return;
        Tweens.Kill(_sldExp);
        _sldExp.value = value;
    }

    internal static bool IsBossMode() => MNData.instance != null && MNData.instance._bossMode != -1;
}

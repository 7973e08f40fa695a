using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

// The stage transition and the boss title. Both run on unscaled time: the boss entrance slows the
// game to half speed while the title shows.
public partial class CvsBattle
{
    public const float BgFadeInTime = 1f;
    public const float BgChangeTime = 1.15f;
    public const float BgFadeOutTime = 0.5f;
    public const float BossShadowAlpha = 0.7f;
    public const float BossFadeTime = 0.5f;
    public const float BossTitleTime = 3f;

    /// <summary>Index of the boss-mode background in <see cref="_goBg"/>.</summary>
    public const int BossModeBg = 3;

    /// <summary>
    /// The fade between stages (run start, after every boss, boss mode): the shadow closes over 1 s,
    /// the hero is put at the centre of the field and the stage's background comes up behind it; 1.15 s after the start
    /// the display returns, the shadow opens over 0.5 s and <paramref name="endCallBack"/> runs.
    /// </summary>
    public void ShowBgChange(Action? endCallBack)
    {
        if (_joystick2 != null) _joystick2.ResetDirection();
        var battle = MNBattle.instance;
        bool bossMode = IsBossMode();
        if (battle != null && battle._stageNo > 9 && !bossMode) PlayEff("NextStage");
        if (_cgBossName != null) _cgBossName.gameObject.SetActive(false);

        if (_sprBgShadow != null)
        {
            var shadow = _sprBgShadow;
            shadow.gameObject.SetActive(true);
            Tweens.Kill(shadow);
            shadow.TweenFade(1f, BgFadeInTime).SetUnscaled().OnComplete(SwapBackground);
        }
        else SwapBackground();

        Tweens.DelayedCall(BgChangeTime, () =>
        {
            if (_goUiRoot != null) _goUiRoot.SetActive(true);
            if (_sprBgShadow != null)
            {
                Tweens.Kill(_sprBgShadow);
                _sprBgShadow.TweenFade(0f, BgFadeOutTime).SetUnscaled();
            }
            endCallBack?.Invoke();
        }, true);
    }

    // Behind the closed shadow: the hero to the centre, the display away, the stage's background up.
    private void SwapBackground()
    {
        // The centre of the field; units are not pulled down here, so the hero goes straight onto the ground line.
        if (_unitEntity != null) _unitEntity.SetPosition(new Vector3(0f, Util.GROUND_POS_Y, 0f));
        if (_goUiRoot != null) _goUiRoot.SetActive(false);
        for (int i = 0; i < _goBg.Length; i++)
            if (_goBg[i] != null) _goBg[i]!.SetActive(false);
        int index = IsBossMode() ? BossModeBg : MNData.instance != null ? MNData.instance._selectStage : 0;
        if (index >= 0 && index < _goBg.Length && _goBg[index] != null) _goBg[index]!.SetActive(true);
    }

    /// <summary>
    /// The boss title: "BossAwake", the display and controls away, the shadow to 0.7 and the localised
    /// name of <paramref name="name"/> fading in; 3 s after the start (unscaled) everything returns and
    /// <paramref name="endCallBack"/> runs.
    /// </summary>
    public void ShowBossUiFx(Action? endCallBack, string name)
    {
        PlayEff("BossAwake");
        SetBossName(name);
        if (_goUiRoot != null) _goUiRoot.SetActive(false);
        if (_goJoyStics != null) _goJoyStics.SetActive(false);
        if (_joystick2 != null) _joystick2.ResetDirection();
        var hero = _unitEntity;
        if (hero != null)
        {
            hero.OnIdle();
            if (!hero.IsDeath()) hero.SetAnimation(eState.Idle, true);
        }

        var title = _cgBossName;
        FadeBossShadow(BossShadowAlpha, () =>
        {
            if (title == null) return;
            title.gameObject.SetActive(true);
            title.alpha = 0f;
            title.TweenFade(1f, BossFadeTime).SetUnscaled();
        });

        Tweens.DelayedCall(BossTitleTime, () =>
        {
            if (_goUiRoot != null) _goUiRoot.SetActive(true);
            if (title != null)
            {
                Tweens.Kill(title);
                title.TweenFade(0f, BossFadeTime).SetUnscaled();
            }
            FadeBossShadow(0f, null);
            if (_goJoyStics != null) _goJoyStics.SetActive(true);
            endCallBack?.Invoke();
        }, true);
    }

    // The entrance dims the world under the boss, which is drawn on top, so the boss stands out.
    private void FadeBossShadow(float alpha, Action? done)
    {
        if (_sprBossShadow != null)
        {
            var shadow = _sprBossShadow;
            shadow.gameObject.SetActive(true);
            Tweens.Kill(shadow);
            var fade = Tweens.To(() => shadow.color.a, a => shadow.color = new Color(0f, 0f, 0f, a), alpha, BossFadeTime).SetTarget(shadow).SetUnscaled();
            if (done != null) fade.OnComplete(done);
            return;
        }
        if (_sprBgShadow == null) return;
        _sprBgShadow.gameObject.SetActive(true);
        Tweens.Kill(_sprBgShadow);
        var ui = _sprBgShadow.TweenFade(alpha, BossFadeTime).SetUnscaled();
        if (done != null) ui.OnComplete(done);
    }

    /// <summary>The boss title shows the localised text under the boss object's name.</summary>
    public void SetBossName(string name)
    {
        if (_txtBossName != null) _txtBossName.text = Local(name);
    }
}

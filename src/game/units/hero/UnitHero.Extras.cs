using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

// The dash extras, the sniper's aiming marker and the hero's death.
public partial class UnitHero
{
    private const float JumpFxTime = 0.3f;
    private const float DashAttackRange = 4.5f;
    private const float ContinueDelay = 1.8f;
    private const string DashAttackFx = "FX_DashAttack";
    private const string DeathSound = "tws_sfx_undead_reaper_attack_01";

    private Action? _hideJumpFx;
    private Action? _showContinue;

    /// <summary>
    /// As every dash starts: play Move, flash the dash effect for 0.3 s, start the dash attack when
    /// Dodge Attack is held, and tint the body half transparent until the dash ends.
    /// </summary>
    public override void OnDash()
    {
        SetAnimation(eState.Move, true);
        if (_goFxJump != null)
        {
            _goFxJump.SetActive(false);
            _goFxJump.SetActive(true);
            _hideJumpFx ??= HideJumpFx;
            Tweens.Kill(_goFxJump);
            Tweens.DelayedCall(JumpFxTime, _hideJumpFx).SetTarget(_goFxJump);
        }
        var battle = MNBattle.instance;
        if (battle != null && battle._testDashAttack)
        {
            var fx = Util.StartFX(Vector3.Zero, DashAttackFx, 1f, 1, transform);
            var dashAttack = fx != null ? fx.GetComponent<FX_DashAttack>() : null;
            if (dashAttack != null) dashAttack.Init(this, DashAttackRange);
        }
        SetPuppetColor(new Color(1f, 1f, 1f, 0.5f));
    }

    /// <summary>Shows (and restarts over <paramref name="time"/>) or hides the sniper's aiming marker.</summary>
    public void SetActiveZoom(bool active, float time)
    {
        if (_goZoom != null) _goZoom.SetActive(active);
        if (active && _fxZoom != null) _fxZoom.Init(time);
    }

    /// <summary>Where the aiming marker stands in the world (the sniper's shot lands there); the hero's position without one.</summary>
    public Vector3 GetZoomPosition() => _goZoom != null ? _goZoom.transform.position : GetPosition();

    /// <summary>Death: the death sound, the continue offer 1.8 s later, then the unit base's death (the hero stays, in state Death).</summary>
    public override void Death()
    {
        if (MGSound.instance != null) MGSound.instance.playEff(DeathSound);
        _showContinue ??= ShowContinue;
        Tweens.DelayedCall(ContinueDelay, _showContinue).SetTarget(this);
        base.Death();
    }

    private void HideJumpFx()
    {
        if (_goFxJump != null) _goFxJump.SetActive(false);
    }

    private static void ShowContinue()
    {
        // Practice has nothing to lose: the hero gets up again instead of the continue offer.
        if (PracticeSession.Active)
        {
            PracticeSession.HeroFell();
            return;
        }
        if (CvsBattle.instance != null) CvsBattle.instance.ShowContinuePopup();
    }
}

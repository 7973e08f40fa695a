using Engine;
using Engine.Tweening;

namespace vaelrune;

public partial class UnitHero
{
    /// <summary>Label of the invincibility blink, followed by the instance number.</summary>
    public const string INVI = "INVI";

    private const float BlinkStep = 0.15f;
    private const float BlinkAlpha = 0.7f;

    private string? _inviId;
    private Action<float>? _onBlinkAlpha;
    private Action? _onBlinkRest;
    private Action? _onInviEnd;
    private Action<float>? _setInvi;

    /// <summary>The blink's tween label: "INVI" + instance number.</summary>
    public string InviTweenId => _inviId ??= INVI + GetInstanceID();

    /// <summary>
    /// Takes a hit unless dead, invincible, stunned or dashing; a hit above
    /// <see cref="Util.ENEMY_DAMAGE_RIMIT"/> is cut to it, and every accepted hit makes the hero
    /// invincible for 0.6 s.
    /// </summary>
    public override bool BeHit(HitInfo hitInfo)
    {
        _setInvi ??= SetInvi;
        return BeHitHero(hitInfo, _isInvi, _setInvi);
    }

    /// <summary>
    /// Invincible for <paramref name="time"/> seconds with the white blink. A second call while
    /// invincible adds a blink and a timer; the first timer to end stops both and the invincibility.
    /// </summary>
    public void SetInvi(float time)
    {
        _isInvi = true;
        InViFx();
        _onInviEnd ??= EndInvi;
        Tweens.DelayedCall(time, _onInviEnd).SetTarget(this);
    }

    /// <summary>The blink: the white overlay rises from 0 to 0.7 in 0.15 s, then rests at 0 for 0.15 s, for ever.</summary>
    public void InViFx()
    {
        _onBlinkAlpha ??= SetBlinkAlpha;
        _onBlinkRest ??= RestBlink;
        Tweens.Sequence()
            .Append(Tweens.Float(0f, BlinkAlpha, BlinkStep, _onBlinkAlpha).SetEase(Ease.Linear))
            .AppendCallback(_onBlinkRest)
            .AppendInterval(BlinkStep)
            .SetLoops(-1)
            .SetId(InviTweenId)
            .SetTarget(this);
    }

    private void EndInvi()
    {
        Tweens.Kill(InviTweenId);
        SetPuppetColorShader(new Color(1f, 1f, 1f, 0f));
        _isInvi = false;
    }

    private void SetBlinkAlpha(float alpha) => SetPuppetColorShader(new Color(1f, 1f, 1f, alpha));

    private void RestBlink() => SetBlinkAlpha(0f);
}

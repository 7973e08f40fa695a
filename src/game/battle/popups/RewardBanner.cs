using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The stage-clear banner figure: an interface piece that plays its named show animation once, a
/// pop-in of scale and opacity on unscaled time.
/// </summary>
public class RewardBanner : Component
{
    /// <summary>The banner's one animation.</summary>
    public const string ShowTime = "show_time";

    public const float ShowSeconds = 0.6f;

    /// <summary>The banner's opacity group.</summary>
    public CanvasGroup? _cg;

    /// <summary>The animation last played, empty before the first.</summary>
    public string _lastAnimation = string.Empty;

    /// <summary>Plays <paramref name="animation"/> once; only <see cref="ShowTime"/> is known.</summary>
    public void Play(string animation)
    {
        _lastAnimation = animation;
        if (animation != ShowTime) return;
        Tweens.Kill(this);
        transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        transform.TweenScale(Vector3.One, ShowSeconds).SetEase(Ease.OutBack).SetUnscaled().SetTarget(this);
        if (_cg == null) return;
        _cg.alpha = 0f;
        _cg.TweenFade(1f, ShowSeconds * 0.5f).SetUnscaled().SetTarget(this);
    }
}

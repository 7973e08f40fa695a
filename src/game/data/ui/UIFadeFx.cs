using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>A panel that fades in over 0.35 s whenever it is shown and fades out on request, on unscaled time.</summary>
public class UIFadeFx : Component
{
    public const float FADE_TIME = 0.35f;

    public CanvasGroup? _cg;

    private Tween? _fade;

    protected override void Awake()
    {
        if (_cg == null) _cg = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        if (_cg == null) return;
        _fade?.Kill();
        _cg.blocksRaycasts = true;
        _cg.alpha = 0f;
        _fade = _cg.TweenFade(1f, FADE_TIME).SetUnscaled();
    }

    /// <summary>Fades out without taking input, then takes input again, leaves the panel active as <paramref name="goActive"/> says and runs <paramref name="callBack"/>.</summary>
    public void FadeOut(Action? callBack, bool goActive)
    {
        var cg = _cg;
        if (cg == null)
        {
            gameObject.SetActive(goActive);
            callBack?.Invoke();
            return;
        }
        _fade?.Kill();
        cg.blocksRaycasts = false;
        cg.alpha = 1f;
        _fade = cg.TweenFade(0f, FADE_TIME).SetUnscaled().OnComplete(() =>
        {
            cg.blocksRaycasts = true;
            gameObject.SetActive(goActive);
            callBack?.Invoke();
        });
    }
}

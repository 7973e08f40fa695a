using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>The full-screen cover of a scene change: fades in, lets the change happen behind it, fades out.</summary>
public class SceneFx : Component
{
    public const float FADE_TIME = 1.3f;

    public static SceneFx? instance => SceneService<SceneFx>.Get();

    /// <summary>The full-screen group whose opacity covers the screen.</summary>
    public CanvasGroup? _cg;

    protected override void Awake()
    {
        if (instance != null && instance != this) return;
        SceneService<SceneFx>.Claim(this);
    }

    /// <summary>
    /// Shows the cover, fades it in over 1.3 s, runs <paramref name="callback"/>, fades it out over
    /// 1.3 s and hides it, all on unscaled time so pause and slow motion do not hold it up.
    /// </summary>
    public void OnFx(Action? callback)
    {
        var cg = _cg;
        if (cg == null)
        {
            callback?.Invoke();
            return;
        }
        cg.gameObject.SetActive(true);
        cg.alpha = 0f;
        // The cover outlives the scene change it performs, so it is spared by the change's own kill.
        Tweens.Sequence()
            .Append(cg.TweenFade(1f, FADE_TIME))
            .AppendCallback(() => callback?.Invoke())
            .Append(cg.TweenFade(0f, FADE_TIME))
            .AppendCallback(() => cg.gameObject.SetActive(false))
            .SetUnscaled()
            .SetId(Manager.TWEEN_DO_NOT_KILL);
    }
}

using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>A short message that floats up and fades away, on unscaled time; destroyed afterwards unless <see cref="_destroy"/> is off.</summary>
public class UISimpleAlert : Component
{
    public Image? _imgBg;
    public CanvasGroup? _cg;
    public bool _destroy = true;

    /// <summary>Shows the alert with a background <paramref name="sizeX"/> wide.</summary>
    public void Init(float sizeX)
    {
        if (_imgBg != null)
        {
            var rt = _imgBg.rectTransform;
            rt.sizeDelta = new Vector2(sizeX, rt.sizeDelta.Y);
        }
        gameObject.SetActive(true);
        transform.localPosition = new Vector3(0f, 120f, 0f);
        transform.TweenLocalMoveY(200f, 2.85f).SetUnscaled();
        if (_cg == null)
        {
            Tweens.DelayedCall(1f + 3.65f, Finish, true);
            return;
        }
        _cg.alpha = 1f;
        _cg.TweenFade(0f, 3.65f).SetDelay(1f).SetUnscaled().OnComplete(Finish);
    }

    private void Finish()
    {
        if (_destroy) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}

/*
 * Opens and closes the turn-end banner by tweening its height; CompleteTurn calls OnScroll and, 2
 * s later, OffScroll.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>The turn-end banner, unrolled by its height.</summary>
public class TurnEndFx : Component
{
    public const string TWEEN_ID = "TURN_END_FX";
    public const float OpenHeight = 300f;

    public RectTransform? _rt;

    public void OnScroll()
    {
        gameObject.SetActive(true);
        if (_rt == null) return;
        // Also cancels a closing still under way, whose completion would hide the banner just
        // shown.
        Tweens.Kill(TWEEN_ID);
        _rt.sizeDelta = new Vector2(_rt.sizeDelta.X, 0f);
        _rt.TweenSizeDelta(new Vector2(_rt.sizeDelta.X, OpenHeight), 0.5f).SetDelay(0.15f).SetId(TWEEN_ID);
    }

    public void OffScroll()
    {
        if (_rt == null)
        {
            gameObject.SetActive(false);
            return;
        }
        Tweens.Kill(TWEEN_ID);
        // The object is switched off only after the 0.4 s wait and 1 s collapse, so the closing
        // stays visible.
        _rt.TweenSizeDelta(new Vector2(_rt.sizeDelta.X, 0f), 1f).SetDelay(0.4f).SetId(TWEEN_ID)
            .OnComplete(() => gameObject.SetActive(false));
    }
}

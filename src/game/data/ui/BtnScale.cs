using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// Pressed-button feedback: the button (or <see cref="_scaleObj"/>) shrinks while pressed and bounces
/// back when released, and a press that began on it clicks ("click") unless <see cref="_soundOff"/>.
/// </summary>
public class BtnScale : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IEndDragHandler, IPointerExitHandler
{
    private const float PressTime = 0.15f;
    private const float BounceTime = 0.1f;

    public Transform? _scaleObj;
    public bool _aniScale = true;
    public bool _soundOff;

    private Vector3 _initScale = Vector3.One;
    private Transform? _target;
    private Selectable? _button;
    private bool _pressed;
    private string _tweenId = string.Empty;

    protected override void Awake()
    {
        _target = _scaleObj != null ? _scaleObj : transform;
        _initScale = _target.localScale;
        _button = GetComponent<Selectable>();
        _tweenId = "BTN_SCALE" + GetInstanceID();
    }

    /// <summary>True between a press on the button and its release.</summary>
    public bool IsPressed => _pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        if (!_aniScale || _target == null) return;
        Tweens.Kill(_tweenId);
        _target.TweenScale(_initScale - new Vector3(0.1f, 0.1f, 0.1f), PressTime).SetId(_tweenId);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData) => Release();

    public void OnEndDrag(PointerEventData eventData) => Release();

    // On a desktop the pointer also leaves buttons it never pressed; only a press is released.
    public void OnPointerExit(PointerEventData eventData)
    {
        if (_pressed) Release();
    }

    private void Release()
    {
        if (_button != null && !_button.interactable) return;
        if (_aniScale && _target != null)
        {
            Tweens.Kill(_tweenId);
            Tweens.Sequence()
                .Append(_target.TweenScale(_initScale + new Vector3(0.15f, 0.15f, 0.15f), BounceTime))
                .Append(_target.TweenScale(_initScale - new Vector3(0.1f, 0.1f, 0.1f), BounceTime))
                .Append(_target.TweenScale(_initScale, BounceTime))
                .SetId(_tweenId);
        }
        if (_pressed && !_soundOff && MGSound.instance != null) MGSound.instance.PlaySingleEff("click");
        _pressed = false;
    }
}

using System.Numerics;
using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The on-screen analogue stick: pressing its base and dragging moves the knob up to
/// <see cref="_radius"/> pixels from the centre; <see cref="Horizontal"/> is the knob's horizontal
/// share in [−1, 1], 0 inside the dead zone and when released.
/// </summary>
public class Joystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>The stick's base; presses are measured from its centre.</summary>
    public RectTransform? _rtBase;

    /// <summary>The knob that follows the thumb.</summary>
    public RectTransform? _rtKnob;

    /// <summary>How far the knob travels, in reference pixels.</summary>
    public float _radius = 110f;

    /// <summary>Share of the radius that still counts as centred.</summary>
    public float _deadZone = 0.15f;

    private Vector2 _value;

    /// <summary>Horizontal value in [−1, 1].</summary>
    public float Horizontal => MathF.Abs(_value.X) < _deadZone ? 0f : _value.X;

    /// <summary>Both axes in [−1, 1], the dead zone not applied.</summary>
    public Vector2 Value => _value;

    public void OnPointerDown(PointerEventData eventData) => Point(eventData.position);

    public void OnDrag(PointerEventData eventData) => Point(eventData.position);

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected override void OnDisable() => Release();

    private void Point(Vector2 screen)
    {
        var area = _rtBase ?? transform as RectTransform;
        if (area == null || _radius <= 0f) return;
        var centre = Canvas.CenterOnScreen(area);
        var offset = (screen - centre) / _radius;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        _value = offset;
        if (_rtKnob != null) _rtKnob.anchoredPosition = offset * _radius;
    }

    private void Release()
    {
        _value = Vector2.Zero;
        if (_rtKnob != null) _rtKnob.anchoredPosition = Vector2.Zero;
    }
}

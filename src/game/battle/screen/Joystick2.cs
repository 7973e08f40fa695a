using Engine;
using Engine.Rendering;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The two-button left/right control: a press or drag over the left area points left (−1), over the
/// right area right (+1), elsewhere nowhere (0); the pressed side's image shows opaque, the other at
/// half opacity. Releasing centres it.
/// </summary>
public class Joystick2 : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    private static readonly Color Pressed = Color.white;
    private static readonly Color Released = new(1f, 1f, 1f, 0.5f);

    /// <summary>−1 left, 0 none, 1 right.</summary>
    public int _direction;

    /// <summary>The two touch areas.</summary>
    public RectTransform? _rtLeft;
    public RectTransform? _rtRight;

    /// <summary>Their images.</summary>
    public Image? _imgLeftBtn;
    public Image? _imgRightBtn;

    /// <summary>The interface camera screen points are mapped through; screen canvases need none.</summary>
    public Camera? _uiCam;

    public int GetDirection() => _direction;

    /// <summary>Centres the control and dims both images.</summary>
    public void ResetDirection() => SetDirection(0);

    public void OnPointerDown(PointerEventData eventData) => Point(eventData);

    public void OnDrag(PointerEventData eventData) => Point(eventData);

    public void OnPointerUp(PointerEventData eventData) => ResetDirection();

    // A thumb sliding from one button to the other switches at once, without a drag threshold.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected override void OnDisable() => ResetDirection();

    private void Point(PointerEventData eventData)
    {
        var p = eventData.position;
        if (_rtLeft != null && Canvas.ScreenToLocal(_rtLeft, p, out _)) SetDirection(-1);
        else if (_rtRight != null && Canvas.ScreenToLocal(_rtRight, p, out _)) SetDirection(1);
        else SetDirection(0);
    }

    private void SetDirection(int direction)
    {
        _direction = direction;
        if (_imgLeftBtn != null) _imgLeftBtn.color = direction == -1 ? Pressed : Released;
        if (_imgRightBtn != null) _imgRightBtn.color = direction == 1 ? Pressed : Released;
    }
}

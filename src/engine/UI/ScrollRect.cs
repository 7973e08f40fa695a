/*
 * Moves a content rect by dragging and, between drags, by its remaining speed or an elastic pull.
 * The pointer handlers run in the order press, begin, drag, end: press kills the speed, begin
 * records where pointer and content were, drag places the content from that record, and end clears
 * _dragging. LateUpdate does the rest: it applies spring and inertia when no drag is on, samples
 * the speed during one, and raises onValueChanged. The steps share rectangles in the view's local
 * space, which UpdateBounds must refresh before CalculateOffset reads them.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (the scroll
/// view's own rect when unset) along the enabled axes. On release the content keeps its speed
/// with <see cref="inertia"/>, slowing by <see cref="decelerationRate"/> per second; past an end it
/// springs back (<see cref="MovementType.Elastic"/>) or never goes (<see cref="MovementType.Clamped"/>).
/// Everything runs on real time, so a paused game still scrolls. The normalized positions are 0 at
/// the left (bottom) end and 1 at the right (top) end.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;

    public RectTransform? viewport;

    public bool horizontal = true;

    public bool vertical = true;

    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to pull the content back.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Fraction of the speed kept after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Runs with the normalized position whenever the content or the view moves.</summary>
    public UIEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// In anchored units per second; sampled by LateUpdate during a drag and spent by it after
    /// release.
    /// </summary>
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Kept in the view's local space, because the content itself moves under the pointer and could
    /// not serve as a fixed reference.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStart;
    private Rect _viewBounds;
    private Rect _contentBounds;
    /// <summary>
    /// The state as of the last notification. LateUpdate compares against it, so moves made by
    /// other code are noticed too, and it also derives the drag speed from this position.
    /// </summary>
    private Vector2 _prevPosition;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public RectTransform viewRect => viewport != null ? viewport! : (RectTransform)transform;

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // A press stops coasting content at once, before it is known whether a drag will follow.
        if (eventData.button == InputButton.Left) _velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || content == null || !isActiveAndEnabled) return;
        UpdateBounds();
        Canvas.ScreenToLocal(viewRect, eventData.position, out _pointerStartLocal);
        _contentStart = content!.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.button != InputButton.Left || content == null || !isActiveAndEnabled) return;
        Canvas.ScreenToLocal(viewRect, eventData.position, out var local);
        UpdateBounds();
        // Worked out from the start of the drag and not from the previous event, so the elastic
        // resistance does not pile up and the content retraces its path when the pointer comes
        // back.
        var pos = _contentStart + (local - _pointerStartLocal);
        // The bounds were measured at the current position, so the proposed position is passed as
        // a difference from it.
        var offset = CalculateOffset(pos - content!.anchoredPosition);
        // The full offset puts the content exactly at its end, which is the final place for
        // Clamped. Elastic then gives back a reduced part of the overshoot.
        pos += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f) pos.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0f) pos.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentPosition(pos);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // The speed is left as last sampled, which is what lets LateUpdate carry the content on.
        if (eventData.button == InputButton.Left) _dragging = false;
    }

    /// <summary>
    /// Copies the bounds without measuring them, so on a first enable LateUpdate normally sees them
    /// change and raises onValueChanged once.
    /// </summary>
    protected internal override void OnEnable() => UpdatePrevData();

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // An offset alone is enough to enter, so resting content left outside its ends by a resize
        // is brought back. A dt of zero is kept out because SmoothDamp divides by it.
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            var pos = content!.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float speed = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref speed, elasticity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 100 is about 36.7 after half a second and 13.5 after one.
                    speed *= MathF.Pow(decelerationRate, dt);
                    // Decay alone would not reach zero, so a crawl below one unit per second is
                    // cut off and the block can go idle.
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    p += speed * dt;
                }
                else speed = 0f;
                if (axis == 0) { pos.X = p; _velocity.X = speed; }
                else { pos.Y = p; _velocity.Y = speed; }
            }
            if (movementType == MovementType.Clamped)
            {
                UpdateBounds();
                // Corrects the new position before it is applied, so clamped content is not shown
                // past an end.
                pos += CalculateOffset(pos - content.anchoredPosition);
            }
            SetContentPosition(pos);
        }
        if (_dragging && inertia && dt > 0f)
        {
            var v = (content!.anchoredPosition - _prevPosition) / dt;
            // Blends towards this frame's speed to smooth out jitter: a dt of 0.02 takes 20% of
            // the new value, and 0.1 or more takes it whole. Holding the pointer still feeds in
            // zeros, so a pause before release fades the throw.
            _velocity = Vector2.Lerp(_velocity, v, MathF.Min(1f, dt * 10f));
        }
        UpdateBounds();
        if (!SameRect(_viewBounds, _prevViewBounds) || !SameRect(_contentBounds, _prevContentBounds) || content!.anchoredPosition != _prevPosition)
        {
            onValueChanged.Invoke(normalizedPosition);
            // Taken after the listeners run, so a listener that sets a normalized position does
            // not cause another event next frame.
            UpdatePrevData();
        }
    }

    private void SetContentPosition(Vector2 pos)
    {
        var c = content!;
        var cur = c.anchoredPosition;
        // A disabled axis keeps its present coordinate whatever the caller worked out.
        if (!horizontal) pos.X = cur.X;
        if (!vertical) pos.Y = cur.Y;
        if (pos != cur)
        {
            c.anchoredPosition = pos;
            UpdateBounds();
        }
    }

    private void UpdatePrevData()
    {
        _prevPosition = content != null ? content!.anchoredPosition : Vector2.Zero;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    /// <summary>View and content rectangles in the view's local space; content smaller than the view counts as view-sized about its pivot.</summary>
    private void UpdateBounds()
    {
        var view = viewRect;
        _viewBounds = view.rect;
        if (content == null)
        {
            _contentBounds = default;
            return;
        }
        var c = content!;
        var r = c.rect;
        // Two opposite corners are enough while the content is not rotated relative to the view;
        // Min and Abs below cope with a mirrored scale.
        var a = view.InverseTransformPoint(c.TransformPoint(new Vector3(r.xMin, r.yMin, 0f)));
        var b = view.InverseTransformPoint(c.TransformPoint(new Vector3(r.xMax, r.yMax, 0f)));
        float minX = MathF.Min(a.X, b.X), minY = MathF.Min(a.Y, b.Y);
        float w = MathF.Abs(b.X - a.X), h = MathF.Abs(b.Y - a.Y);
        float cx = minX + w * 0.5f, cy = minY + h * 0.5f;
        var pivot = c.pivot;
        // Pads small content to the view's size so that it has no scroll range. The pivot picks
        // the side: content 0..60 with pivot 0 in a view 0..100 becomes 0..100, with the padding
        // on the right.
        float excessX = _viewBounds.width - w, excessY = _viewBounds.height - h;
        if (excessX > 0f) { cx -= excessX * (pivot.X - 0.5f); w = _viewBounds.width; }
        if (excessY > 0f) { cy -= excessY * (pivot.Y - 0.5f); h = _viewBounds.height; }
        _contentBounds = new Rect(cx - w * 0.5f, cy - h * 0.5f, w, h);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move back to lie within the ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        if (horizontal)
        {
            float min = _contentBounds.xMin + delta.X, max = _contentBounds.xMax + delta.X;
            // A negative minOffset is a gap at the low end and a positive maxOffset one at the
            // high end. With a view of 0..100, content at 20..320 gives -20, and content at
            // -250..50 gives 50.
            float minOffset = _viewBounds.xMin - min, maxOffset = _viewBounds.xMax - max;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            float min = _contentBounds.yMin + delta.Y, max = _contentBounds.yMax + delta.Y;
            float minOffset = _viewBounds.yMin - min, maxOffset = _viewBounds.yMax - max;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        float contentSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        float viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        float viewSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        // Without a range there is nothing to divide by, so the answer is one end or the other.
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin ? 1f : 0f;
        // Content 300 wide starting at -50 in a view 0..100 gives 50 / 200 = 0.25. The result is
        // not clamped, so an elastic overshoot reads below 0 or above 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content == null) return;
        UpdateBounds();
        float contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        float contentSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        float viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        float viewSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        // The inverse of GetNormalized: 0.25 with content 300 and view 100 wants the low edge 50
        // below the view's.
        float wantedMin = viewMin - value * (contentSize - viewSize);
        float move = wantedMin - contentMin;
        if (MathF.Abs(move) <= 0.001f) return;
        var pos = content!.anchoredPosition;
        if (axis == 0) pos.X += move;
        else pos.Y += move;
        // Written directly and not through SetContentPosition, so code can also scroll an axis
        // that is disabled for dragging. The event follows from the next LateUpdate.
        content.anchoredPosition = pos;
        if (axis == 0) _velocity.X = 0f;
        else _velocity.Y = 0f;
        UpdateBounds();
    }

    /// <summary>
    /// Resistance grows with distance and the result stays below viewSize: pulling 100 past the end
    /// of a 100-unit view shows about 35.5.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // A polynomial approximation of e^-x, which stays between 0 and 1 for long frames, so the
        // spring does not blow up.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; the result is then
        // pinned there and the speed becomes zero, which prevents oscillation.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = (result - target) / dt;
        }
        return result;
    }

    private static bool SameRect(Rect a, Rect b) =>
        a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
}

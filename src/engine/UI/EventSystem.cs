using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Routes the pointer to the interface once per frame, in the input phase. The pointer is a touch
/// (Mouse0): a press sends enter then down to the topmost hit; while held, moving over other
/// objects sends exit and enter, and moving beyond <see cref="pixelDragThreshold"/> from the press
/// starts a drag (begin drag, then drag on every move) and rules out the click; release sends up,
/// click (down and up on the same handler), end drag, then exit. An object deactivated under the
/// pressed pointer gets its exit at once. Handlers are found by walking up from the hit object.
/// Layouts are rebuilt before routing.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private const float DoubleClickTime = 0.3f;

    private readonly PointerEventData _data = new();
    private readonly List<GameObject> _hovered = new(8);
    private readonly List<GameObject> _hoverScratch = new(8);
    private GameObject? _selected;
    private GameObject? _lastClicked;
    private bool _overUI;
    private bool _selecting;
    private bool _hasPosition;
    private float _now;

    /// <summary>The current world's event system.</summary>
    public static EventSystem current => World.Current.Events;

    /// <summary>True when the pointer is over a graphic of the interface this frame.</summary>
    public static bool IsPointerOverUI => current._overUI;

    /// <summary>Movement, in virtual-screen pixels, that turns a press into a drag.</summary>
    public float pixelDragThreshold = 10f;

    /// <summary>The object holding the keyboard focus (an input field being edited), or null.</summary>
    public GameObject? currentSelectedGameObject => _selected == null ? null : _selected;

    /// <summary>The pointer as last routed.</summary>
    public PointerEventData pointer => _data;

    public FramePhase Phase => FramePhase.Input;

    public int Order => 0;

    public bool IsPointerOverGameObject() => _overUI;

    /// <summary>The object of the topmost graphic under a virtual-screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        UIRegistry.Live.Prepare();
        return UIRaycaster.Raycast(screen)?.gameObject;
    }

    /// <summary>Moves the focus: the old object gets <see cref="IDeselectHandler.OnDeselect"/>, the new one <see cref="ISelectHandler.OnSelect"/>.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (_selecting) return;
        var old = currentSelectedGameObject;
        if (old == go) return;
        _selecting = true;
        try
        {
            _selected = go;
            if (old is not null) CallSelect(old, false);
            if (go is not null) CallSelect(go, true);
        }
        finally { _selecting = false; }
    }

    /// <summary>
    /// Activates a control without the pointer (a key or pad button on the focused control): the
    /// press, release and click go to the handlers at or above <paramref name="target"/>. False when
    /// nothing there takes a click.
    /// </summary>
    public bool Submit(GameObject target)
    {
        var click = UIEvents.FindHandler<IPointerClickHandler>(target);
        if (click is null) return false;
        var data = new PointerEventData { button = InputButton.Left, eligibleForClick = true, clickCount = 1 };
        data.position = data.pressPosition = Canvas.CenterOnScreen((RectTransform)click.transform);
        data.pointerPress = click;
        UIEvents.Execute(click, data, UIEvents.Down);
        UIEvents.Execute(click, data, UIEvents.Up);
        UIEvents.Execute(click, data, UIEvents.Click);
        return true;
    }

    /// <summary>
    /// Drags from one control onto another without the pointer (pick up and put down by keys): the
    /// drag handler at or above <paramref name="from"/> gets begin, drag and end, with the raycast
    /// at <paramref name="to"/>'s centre. False when <paramref name="from"/> takes no drag.
    /// </summary>
    public bool SubmitDrag(GameObject from, GameObject to)
    {
        var drag = UIEvents.FindHandler<IDragHandler>(from);
        if (drag is null) return false;
        var start = Canvas.CenterOnScreen((RectTransform)from.transform);
        var end = Canvas.CenterOnScreen((RectTransform)to.transform);
        var data = new PointerEventData { button = InputButton.Left, position = start, pressPosition = start, pointerDrag = drag, dragging = true };
        data.pointerCurrentRaycast = from;
        UIEvents.Execute(drag, data, UIEvents.PotentialDrag);
        UIEvents.Execute(drag, data, UIEvents.BeginDrag);
        data.delta = end - start;
        data.position = end;
        data.pointerCurrentRaycast = to;
        UIEvents.Execute(drag, data, UIEvents.Drag);
        UIEvents.Execute(drag, data, UIEvents.EndDrag);
        return true;
    }

    public void Step(in FrameTime time)
    {
        _now = time.UnscaledTime;
        UIRegistry.Live.Prepare();
        var pos = Input.mousePosition.XY();
        _data.delta = _hasPosition ? pos - _data.position : Vector2.Zero;
        _data.position = pos;
        _hasPosition = true;
        _data.button = InputButton.Left;

        DropDeactivated();
        var hit = Input.pointerInside ? UIRaycaster.Raycast(pos)?.gameObject : null;
        _data.pointerCurrentRaycast = hit;
        _overUI = hit is not null;

        if (Input.GetMouseButtonDown(0)) Press(hit);
        if (Input.GetMouseButton(0))
        {
            UpdateHover(hit);
            ProcessDrag();
        }
        if (Input.GetMouseButtonUp(0)) Release(hit);
    }

    private void Press(GameObject? hit)
    {
        _data.delta = Vector2.Zero;
        _data.pressPosition = _data.position;
        _data.eligibleForClick = true;
        _data.useDragThreshold = true;
        _data.dragging = false;
        UpdateHover(hit);

        if (_selected is not null && UIEvents.FindHandler<ISelectHandler>(hit) != currentSelectedGameObject)
            SetSelectedGameObject(null);

        var press = UIEvents.ExecuteHierarchy(hit, _data, UIEvents.Down) ?? UIEvents.FindHandler<IPointerClickHandler>(hit);
        float now = _now;
        _data.clickCount = press is not null && press == _lastClicked && now - _data.clickTime < DoubleClickTime ? _data.clickCount + 1 : 1;
        _data.pointerPress = press;
        _data.pointerDrag = UIEvents.FindHandler<IDragHandler>(hit);
        if (_data.pointerDrag is not null) UIEvents.Execute(_data.pointerDrag, _data, UIEvents.PotentialDrag);
    }

    private void ProcessDrag()
    {
        if (_data.pointerPress is null && _data.pointerDrag is null) return;
        bool beyond = (_data.position - _data.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold;
        if (beyond) _data.eligibleForClick = false;
        if (_data.delta == Vector2.Zero || _data.pointerDrag is null) return;

        if (!_data.dragging && (beyond || !_data.useDragThreshold))
        {
            UIEvents.Execute(_data.pointerDrag, _data, UIEvents.BeginDrag);
            _data.dragging = true;
        }
        if (!_data.dragging || _data.pointerDrag is null) return;
        // A drag taken by another object (a scroll view under a button) releases the pressed one.
        if (_data.pointerPress is not null && _data.pointerPress != _data.pointerDrag)
        {
            UIEvents.Execute(_data.pointerPress, _data, UIEvents.Up);
            _data.pointerPress = null;
            _data.eligibleForClick = false;
        }
        UIEvents.Execute(_data.pointerDrag, _data, UIEvents.Drag);
    }

    private void Release(GameObject? hit)
    {
        var press = _data.pointerPress;
        if (press is not null) UIEvents.Execute(press, _data, UIEvents.Up);
        var clickHandler = UIEvents.FindHandler<IPointerClickHandler>(hit);
        if (press is not null && press == clickHandler && _data.eligibleForClick)
        {
            _data.clickTime = _now;
            _lastClicked = press;
            UIEvents.Execute(press, _data, UIEvents.Click);
        }
        if (_data.dragging && _data.pointerDrag is not null) UIEvents.Execute(_data.pointerDrag, _data, UIEvents.EndDrag);
        _data.pointerPress = null;
        _data.pointerDrag = null;
        _data.dragging = false;
        _data.eligibleForClick = false;
        // A touch leaves the screen when it is lifted.
        UpdateHover(null);
    }

    /// <summary>Sends exit and enter for the objects the pointer left and reached (deepest first).</summary>
    private void UpdateHover(GameObject? hit)
    {
        if (hit == _data.pointerEnter && (hit is not null || _hovered.Count == 0)) return;
        // The deepest object of the new chain that is already hovered is the common root: it and
        // everything above it stay.
        int keepFrom = _hovered.Count;
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            int idx = _hovered.IndexOf(t.gameObject);
            if (idx >= 0) { keepFrom = idx; break; }
        }
        for (int i = 0; i < keepFrom; i++) UIEvents.Execute(_hovered[i], _data, UIEvents.Exit);
        _hoverScratch.Clear();
        var common = keepFrom < _hovered.Count ? _hovered[keepFrom] : null;
        _data.pointerEnter = hit;
        for (var t = hit?.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            _hoverScratch.Add(t.gameObject);
            UIEvents.Execute(t.gameObject, _data, UIEvents.Enter);
        }
        for (int i = keepFrom; i < _hovered.Count; i++) _hoverScratch.Add(_hovered[i]);
        _hovered.Clear();
        _hovered.AddRange(_hoverScratch);
        _hoverScratch.Clear();
    }

    /// <summary>Objects turned off under the pointer get their exit now; a turned-off press or drag target is dropped.</summary>
    private void DropDeactivated()
    {
        for (int i = 0; i < _hovered.Count; i++)
        {
            var go = _hovered[i];
            if (go._destroyed || !go.activeInHierarchy)
            {
                // Everything below a turned-off object is off too; exit them deepest first.
                for (int k = 0; k <= i; k++) UIEvents.Execute(_hovered[k], _data, UIEvents.Exit);
                _hovered.RemoveRange(0, i + 1);
                _data.pointerEnter = _hovered.Count > 0 ? _hovered[0] : null;
                i = -1;
            }
        }
        if (_data.pointerPress is not null && (_data.pointerPress._destroyed || !_data.pointerPress.activeInHierarchy))
        {
            _data.pointerPress = null;
            _data.eligibleForClick = false;
        }
        if (_data.pointerDrag is not null && (_data.pointerDrag._destroyed || !_data.pointerDrag.activeInHierarchy))
        {
            _data.pointerDrag = null;
            _data.dragging = false;
        }
    }

    private static void CallSelect(GameObject go, bool select)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed) continue;
            try
            {
                if (select && c is ISelectHandler s) s.OnSelect();
                else if (!select && c is IDeselectHandler d) d.OnDeselect();
            }
            catch (HookException) { throw; }
            catch (Exception e) { World.Current.Objects.Report(e, c); }
        }
    }
}

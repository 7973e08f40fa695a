namespace Engine.UI;

/// <summary>
/// Base of the controls the pointer works: a control is interactable when its own
/// <see cref="interactable"/> is set and no <see cref="CanvasGroup"/> above it says otherwise. A
/// control that is not interactable still takes the events that land on it (so nothing behind it
/// acts) but does nothing with them. Its state (normal, highlighted while the pointer is over it,
/// pressed, disabled) tints <see cref="targetGraphic"/>, fading on real time. Subclasses that
/// override Awake, OnEnable, OnDisable or Update must call the base.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField] private bool _interactable = true;

    /// <summary>The graphic tinted by the state; the graphic on the same object when left empty.</summary>
    public Graphic? targetGraphic;

    public SelectableTransition transition = SelectableTransition.ColorTint;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    private Color _tintFrom = Color.white;
    private Color _tintTo = Color.white;
    private float _tintTime;
    private Graphic? _tinted;

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    public bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>Own flag and every group above allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject._components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g._enabled || g._destroyed) continue;
                if (!g.interactable) return false;
                stop |= g.ignoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected internal override void Awake()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyTint(true);

    protected internal override void OnDisable()
    {
        isPointerInside = isPointerDown = false;
        if (_tinted is not null) _tinted._stateTint = Color.white;
        _tinted = null;
    }

    protected internal override void Update() => ApplyTint(false);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == InputButton.Left) isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == InputButton.Left) isPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    private void ApplyTint(bool instant)
    {
        var g = targetGraphic;
        if (!ReferenceEquals(g, _tinted))
        {
            if (_tinted is not null) _tinted._stateTint = Color.white;
            _tinted = g == null ? null : g;
            instant = true;
        }
        if (_tinted is null) return;
        var target = transition == SelectableTransition.ColorTint ? StateColor(currentSelectionState) : Color.white;
        if (target != _tintTo)
        {
            _tintFrom = _tinted._stateTint;
            _tintTo = target;
            _tintTime = 0f;
        }
        float d = colors.fadeDuration;
        if (instant || d <= 0f)
        {
            _tinted._stateTint = _tintTo;
            return;
        }
        _tintTime += Time.unscaledDeltaTime;
        _tinted._stateTint = Color.Lerp(_tintFrom, _tintTo, _tintTime / d);
    }

    private Color StateColor(SelectionState s)
    {
        var c = s switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        return c * colors.colorMultiplier;
    }
}

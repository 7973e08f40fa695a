using Engine;

namespace vaelrune;

/// <summary>One slot cell of the gem screen: an inventory, equipped or boss cell and the gem view inside it.</summary>
public class CellSlot : Component
{
    /// <summary>The cell's index in its slot list.</summary>
    public int _idx;

    public UiItem? _uiItem;

    /// <summary>The cell's screen rectangle, for the pointer hit test.</summary>
    [NonSerialized] public RectTransform? _rt;

    /// <summary>True for the equipped cells.</summary>
    public bool _isMySlot;

    protected override void Awake()
    {
        _rt = transform as RectTransform;
    }

    /// <summary>The cell's rectangle, taken from the cell itself.</summary>
    public RectTransform Rect => _rt ??= (RectTransform)transform;

    /// <summary>True when the cell shows a gem view bound to a non-empty gem.</summary>
    public bool HasGem() => _uiItem != null && !_uiItem.IsEmpty();
}

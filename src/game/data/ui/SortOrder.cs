using Engine;
using Engine.Puppets;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// Draws a body in front of or behind its neighbours by where its parent stands: above the line
/// (local y &gt; 0) it goes behind, below it in front. A skeletal body takes order 1 or 4, a canvas 1 or 3.
/// </summary>
public class SortOrder : Component
{
    public PuppetAnimator? _puppet;
    public Canvas? _canvas;

    protected override void Awake()
    {
        if (_puppet == null) _puppet = GetComponent<PuppetAnimator>();
        if (_canvas == null) _canvas = GetComponent<Canvas>();
    }

    protected override void Update()
    {
        var parent = transform.parent;
        if (parent == null) return;
        bool behind = parent.localPosition.Y > 0f;
        if (_puppet != null) _puppet.sortingOrder = behind ? 1 : 4;
        if (_canvas != null) _canvas.sortingOrder = behind ? 1 : 3;
    }
}

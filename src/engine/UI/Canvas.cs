using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of an interface tree, on an object with a <see cref="RectTransform"/>. A screen-space
/// root canvas is the 1920 × 1080 virtual screen: its rect is kept at that size, centred on the
/// screen, so its world space is virtual-screen pixels. Screen canvases draw over the world in
/// <see cref="sortingOrder"/> (higher on top); inside one canvas later siblings draw on top.
/// A world-space canvas is placed by its transform in world units and is a renderer of the world
/// pass: it sorts there by <see cref="Renderer.sortingLayerName"/> / <see cref="Renderer.sortingOrder"/>
/// (and under a <see cref="SortingGroup"/>) and is culled by its root rect. A canvas nested in
/// another is part of it unless <see cref="overrideSorting"/> gives it a place of its own.
/// </summary>
public sealed class Canvas : Renderer
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    [SerializeField] private RenderMode _renderMode = RenderMode.ScreenSpace;
    [SerializeField] private bool _overrideSorting;

    internal int _sequence;

    public RenderMode renderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            SyncWorldPass();
            ApplyScreenRect();
        }
    }

    /// <summary>A nested canvas drawn at its own sorting order instead of in its parent's hierarchy order.</summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set
        {
            _overrideSorting = value;
            SyncWorldPass();
        }
    }

    /// <summary>True for a canvas drawn on its own: a root, or a nested canvas with <see cref="overrideSorting"/>.</summary>
    internal bool isDrawRoot => _overrideSorting || isRootCanvas;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The topmost enabled canvas of this tree (this one when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas(); c is not null; c = c.ParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>The render mode that applies: the root canvas's.</summary>
    public RenderMode effectiveRenderMode => rootCanvas.renderMode;

    /// <summary>The virtual-screen point for a world position (through the main camera).</summary>
    public static Vector2 WorldToScreen(Vector3 world) => UIWorldView.WorldToScreen(world.XY());

    /// <summary>
    /// The position in <paramref name="canvas"/>'s space (what <see cref="Transform.position"/> of one of its
    /// nodes takes) under a virtual-screen point: the point itself for screen canvases, the point the main
    /// camera sees there for world canvases.
    /// </summary>
    public static Vector3 ScreenToCanvas(Vector2 screen, Canvas? canvas = null)
    {
        if (canvas is not null && canvas.effectiveRenderMode == RenderMode.WorldSpace)
        {
            var w = UIWorldView.ScreenToWorld(screen);
            return new Vector3(w.X, w.Y, 0f);
        }
        return new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>The virtual-screen point of a position in <paramref name="canvas"/>'s space.</summary>
    public static Vector2 CanvasToScreen(Vector3 position, Canvas? canvas = null)
    {
        if (canvas is not null && canvas.effectiveRenderMode == RenderMode.WorldSpace)
            return UIWorldView.WorldToScreen(position.XY());
        return position.XY();
    }

    /// <summary>Maps a virtual-screen point into <paramref name="rect"/>'s local space (origin at its pivot); true when it lies inside the rect.</summary>
    public static bool ScreenToLocal(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        canvas?.rootCanvas.ApplyScreenRect();
        var p = ScreenToCanvas(screen, canvas);
        if (!UIGeometry.ToLocal(rect, p.XY(), out local)) return false;
        return rect.rect.Contains(local);
    }

    /// <summary>The virtual-screen box (lower-left and upper-right corners) a rect node covers.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenRectOf(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        canvas?.rootCanvas.ApplyScreenRect();
        var r = rect.rect;
        var a = CanvasToScreen(rect.TransformPoint(new Vector3(r.xMin, r.yMin, 0f)), canvas);
        var b = CanvasToScreen(rect.TransformPoint(new Vector3(r.xMax, r.yMax, 0f)), canvas);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The virtual-screen point of the centre of a rect node.</summary>
    public static Vector2 CenterOnScreen(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        canvas?.rootCanvas.ApplyScreenRect();
        var c = rect.rect.center;
        var world = rect.TransformPoint(new Vector3(c.X, c.Y, 0f));
        return CanvasToScreen(world, canvas);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UIRegistry.Live.AddCanvas(this);
        SyncWorldPass();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UIRegistry.Live.RemoveCanvas(this);
    }

    /// <summary>The root rect's bounds, for a world-space canvas drawn on its own.</summary>
    public override bool GetWorldBounds(out Rect worldBounds)
    {
        if (!inWorldPass || transform is not RectTransform rt)
        {
            worldBounds = default;
            return false;
        }
        worldBounds = UIGeometry.WorldBounds(rt);
        return true;
    }

    protected internal override void CollectDrawItems(DrawList into) => UIDrawCollector.CollectWorld(this, into);

    /// <summary>Only world-space canvases drawn on their own take part in the world pass.</summary>
    internal void SyncWorldPass() => inWorldPass = isDrawRoot && effectiveRenderMode == RenderMode.WorldSpace;

    /// <summary>
    /// Keeps a screen-space root's rect on the virtual screen (cheap when already there). Done before
    /// routing and drawing rather than on enable, so a canvas made world-space right after it was
    /// added keeps its own placement.
    /// </summary>
    internal void ApplyScreenRect()
    {
        if (_renderMode != RenderMode.ScreenSpace || transform is not RectTransform rt || !isRootCanvas) return;
        var half = new Vector2(0.5f, 0.5f);
        var size = new Vector2(ReferenceWidth, ReferenceHeight);
        var centre = size * 0.5f;
        if (rt.anchorMin != half) rt.anchorMin = half;
        if (rt.anchorMax != half) rt.anchorMax = half;
        if (rt.pivot != half) rt.pivot = half;
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.parent is null)
        {
            if (rt.anchoredPosition != centre) rt.anchoredPosition = centre;
        }
        else
        {
            // Under another object (a long-lived service's, say) the screen still decides the place.
            var p = rt.position;
            if (p.X != centre.X || p.Y != centre.Y) rt.position = new Vector3(centre.X, centre.Y, p.Z);
        }
        if (rt.localScale != Vector3.One) rt.localScale = Vector3.One;
        if (rt.localEulerAngles != Vector3.Zero) rt.localEulerAngles = Vector3.Zero;
    }

    private Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && c._enabled && !c._destroyed) return c;
        }
        return null;
    }
}

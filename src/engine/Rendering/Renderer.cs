using System.Numerics;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Base of everything drawn in the world. A renderer sorts by its sorting layer, then its order
/// (or, under a <see cref="SortingGroup"/>, at the group's place and by its own order inside the
/// group), then by creation; it is drawn only while active and enabled and while its bounds meet
/// the camera's view. Material properties are kept per renderer: the backend reads
/// "_FillColor" and "_FillAlpha" as an overlay over the tinted art (the hit flash).
/// Subclasses that override OnEnable or OnDisable must call the base.
/// </summary>
public abstract class Renderer : Component
{
    public string sortingLayerName = SortingLayers.Default;

    /// <summary>Order within the layer; higher draws later (in front).</summary>
    public int sortingOrder;

    /// <summary>Multiplies the drawn colours, opacity included.</summary>
    public Color color = Color.white;

    /// <summary>When off, the world pass leaves this renderer to another pass (a puppet shown on the interface, say).</summary>
    public bool inWorldPass = true;

    private readonly PropertyBlock _properties = new();
    private Color _fillColor = Color.white;
    private float _fillAlpha;
    private SortingLayerCache _layer;
    internal int _registryIndex = -1;

    /// <summary>The index of <see cref="sortingLayerName"/> in <see cref="SortingLayers"/>.</summary>
    public int sortingLayerIndex => _layer.Resolve(sortingLayerName);

    /// <summary>The overlay colour the backend mixes over the art ("_FillColor"; white when unset).</summary>
    public Color fillColor => _fillColor;

    /// <summary>How much of the overlay shows ("_FillAlpha"; 0 shows the art unchanged).</summary>
    public float fillAlpha => _fillAlpha;

    /// <summary>World-space bounds of what the renderer draws now; empty when it draws nothing.</summary>
    public Rect bounds => GetWorldBounds(out var b) ? b : default;

    public void SetColor(string property, Color value)
    {
        _properties.SetColor(property, value);
        if (property == PropertyBlock.FillColor) _fillColor = value;
    }

    public void SetFloat(string property, float value)
    {
        _properties.SetFloat(property, value);
        if (property == PropertyBlock.FillAlpha) _fillAlpha = value;
    }

    public Color GetColor(string property) =>
        property == PropertyBlock.FillColor ? _fillColor : _properties.GetColor(property);

    public float GetFloat(string property) => _properties.GetFloat(property);

    /// <summary>Takes every value of <paramref name="block"/> (the others are dropped).</summary>
    public void SetPropertyBlock(PropertyBlock block)
    {
        _properties.CopyFrom(block);
        _fillColor = _properties.TryGetColor(PropertyBlock.FillColor, out var c) ? c : Color.white;
        _fillAlpha = _properties.GetFloat(PropertyBlock.FillAlpha);
    }

    /// <summary>Copies this renderer's values into <paramref name="into"/>.</summary>
    public void GetPropertyBlock(PropertyBlock into) => into.CopyFrom(_properties);

    /// <summary>World-space axis-aligned bounds of what is drawn now; false when nothing is.</summary>
    public abstract bool GetWorldBounds(out Rect worldBounds);

    /// <summary>Appends this renderer's draw items for the world pass (target space: world units).</summary>
    protected internal abstract void CollectDrawItems(DrawList into);

    /// <summary>Fills the fields every item of this renderer shares: overlay, source, no clip or image fill.</summary>
    protected void FillCommon(ref DrawItem item)
    {
        item.Fill = _fillColor;
        item.FillAlpha = _fillAlpha;
        item.FillMethod = FillMethod.None;
        item.FillAmount = 1f;
        item.HasClip = false;
        item.Source = this;
    }

    protected internal override void OnEnable() => RendererRegistry.Live.Add(this);

    protected internal override void OnDisable() => RendererRegistry.Live.Remove(this);

    /// <summary>The bounds of <paramref name="local"/> after <paramref name="m"/>.</summary>
    protected static Rect TransformBounds(Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(local.xMin, local.yMin), m);
        var b = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        var c = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMax), m);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}

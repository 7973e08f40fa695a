using System.Numerics;
using Engine;

namespace vaelrune.content.stages;

/// <summary>
/// Moves a background layer with the main camera by <see cref="_factor"/> of the camera's travel
/// (1 stays fixed on screen, 0 stays fixed in the world), so far layers drift slower than near
/// ones. It runs after every unit and the camera have moved.
/// </summary>
public sealed class ParallaxLayer : Component
{
    /// <summary>Share of the camera's x travel the layer follows (template).</summary>
    public float _factor;

    /// <summary>Share of the camera's y travel the layer follows (template).</summary>
    public float _factorY;

    /// <summary>Where the layer sits when the camera is at the origin (template).</summary>
    public Vector3 _origin;

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var c = cam.transform.position;
        transform.localPosition = new Vector3(_origin.X + c.X * _factor, _origin.Y + c.Y * _factorY, _origin.Z);
    }
}

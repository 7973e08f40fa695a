using Engine;

namespace vaelrune.content.effects;

/// <summary>Turns its node at a steady rate in game time: spinning blades, tumbling stones.</summary>
public sealed class FxSpin : Component
{
    /// <summary>Degrees per second; negative turns clockwise (template).</summary>
    public float _speed = -720f;

    protected override void Update() => transform.localRotationZ = transform.localRotationZ + _speed * Time.deltaTime;
}

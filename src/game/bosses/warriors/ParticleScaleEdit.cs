using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>On a looping effect attached to a unit: sizes the effect's parts to the unit's scale.</summary>
public class ParticleScaleEdit : Component
{
    /// <summary>The part that is sized; the object itself when not set (template).</summary>
    public Transform? _tsScale;

    /// <summary>The scale last given.</summary>
    public float _scale = 1f;

    /// <summary>Sizes the parts by |<paramref name="scale"/>| (a mirrored unit passes a negative scale).</summary>
    public void Init(float scale)
    {
        _scale = MathF.Abs(scale);
        var t = _tsScale != null ? _tsScale : transform;
        t.localScale = new Vector3(_scale, _scale, _scale);
    }
}

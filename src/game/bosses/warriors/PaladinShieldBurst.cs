using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>On the paladin's shield burst: each time it is shown, one area hit of the paladin's damage around it.</summary>
public class PaladinShieldBurst : Component
{
    /// <summary>The paladin (template).</summary>
    public UnitEntity? _owner;

    /// <summary>Width and height of the hit box, centred above the paladin's feet (template).</summary>
    public Vector2 _size = new(4f, 3f);

    protected override void OnEnable()
    {
        var owner = _owner;
        if (owner == null || owner.IsDestroyed) return;
        var p = owner.GetPosition();
        Util.OnColliderAttack(owner, _size, new Vector3(p.X, p.Y + _size.Y * 0.5f, 0f), null);
    }
}

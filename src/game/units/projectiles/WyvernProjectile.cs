using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>
/// A projectile that never hits through its area from the per-frame step: when its solid body touches
/// anything it is removed, shows its impact and then hits whatever its area holds at that moment.
/// </summary>
public class WyvernProjectile : Projectile
{
    public override void Attack() { }

    /// <summary>Stops the body, then back to the pool.</summary>
    public override void RemoveObject()
    {
        if (_rig != null) _rig.velocity = Vector2.Zero;
        base.RemoveObject();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!gameObject.activeInHierarchy) return;
        RemoveObject();
        HitEffect();
        if (_attackRangeColl != null) Util.Attack(_attackRangeColl, _hitInfo, null, null, _hitUnitList, null);
    }
}

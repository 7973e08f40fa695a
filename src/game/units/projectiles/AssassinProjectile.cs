using System.Numerics;

namespace vaelrune;

/// <summary>
/// The hero's projectile (pool "AssassinProjectile"): straight kinds and homing. Under Piercing shot
/// a hero's straight projectile is not removed by hitting; it still hits each unit once and is
/// recycled past |x| = 25.
/// </summary>
public class AssassinProjectile : Projectile
{
    /// <summary>Launches as every projectile and points the look the way it flies.</summary>
    public override void Init(UnitEntity unitEntity, HitInfo hitInfo, UnitEntity? targetUnitEntity)
    {
        base.Init(unitEntity, hitInfo, targetUnitEntity);
        var t = Node;
        var e = t.localEulerAngles;
        t.localEulerAngles = new Vector3(e.X, _direction < 0 ? 180f : 0f, e.Z);
    }

    public override void RemoveObject()
    {
        if (IsPiercing()) return;
        base.RemoveObject();
    }

    private bool IsPiercing()
    {
        var battle = MNBattle.instance;
        return _unitEntity != null && _unitEntity._teamType == eTeamType.My && battle != null && battle._testSpear &&
               _projectileType != eProjectileType.Guide;
    }
}

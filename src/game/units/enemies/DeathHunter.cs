using System.Numerics;

namespace vaelrune;

/// <summary>An archer that looses two (skin "02") or three arcing arrows 2 apart around its target.</summary>
public class DeathHunter : UnitEnemy
{
    private static readonly float[] ArrowOffsets = { 0f, -2f, 2f };

    /// <summary>Pool of its arrow (template).</summary>
    public string _projectileName = string.Empty;

    /// <summary>Flight kind of its arrow (template).</summary>
    public eProjectileType _projectileType;

    /// <summary>Looses its arrows, each with a ground marker where it lands.</summary>
    public override void Attack()
    {
        if (IsDeath() || _targetEntity == null) return;
        PlayAttackSound(1f);
        int count = _puppet != null && _puppet.initialSkin == "02" ? 2 : 3;
        var start = EnemyShot.AttackPoint(this);
        float aimX = EnemyShot.AimX(this, out _);
        for (int i = 0; i < count; i++)
        {
            float x = aimX + ArrowOffsets[i];
            var hit = EnemyShot.RentHit(this, _projectileType, start);
            hit._projectileScale = 0.4f;
            hit._endPos = new Vector3(x, Util.GROUND_POS_Y - 0.19f, 0f);
            Util.FxEndPos(new Vector3(x, Util.GROUND_POS_Y, 0f), 1f, 0.7f);
            EnemyShot.Launch(_projectileName, this, hit, start);
        }
    }
}

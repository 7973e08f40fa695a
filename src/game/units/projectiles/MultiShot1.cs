using System.Numerics;
using Engine;

namespace vaelrune;

/// <summary>
/// A boss's six-arrow volley: six projectiles from the boss's attack point landing 4 apart around
/// the target (offsets −8 to +12), each announced by a ground marker for its flight time + 0.2 s.
/// </summary>
public class MultiShot1 : Component
{
    /// <summary>The boss that owns the volley.</summary>
    public UnitEntity? _unitEntity;

    private const int FirstShot = -2;
    private const int LastShot = 3;
    private const float ShotSpacing = 4f;
    private const float MarkerExtraTime = 0.2f;
    private const float MarkerSize = 0.7f;
    private const float ProjectileScale = 0.5f;

    /// <summary>Fires the volley at landing height <paramref name="endPosY"/>.</summary>
    public void Attack(float endPosY)
    {
        var boss = _unitEntity;
        if (boss == null || boss is not IProjectileShooter shooter) return;
        var pool = MNObjectPool.instance;
        if (pool == null) return;

        var start = boss._tsAttackPos != null ? boss._tsAttackPos.position : boss.GetPosition();
        float aimX = AimX(boss);
        for (int i = FirstShot; i <= LastShot; i++)
        {
            var landing = new Vector3(aimX + ShotSpacing * i, endPosY, 0f);
            var hit = new HitInfo
            {
                _damage = boss._damage,
                _hitType = eHitType.Projectile,
                _fontSize = 30,
                _fontColor = Color.white,
                _unitEntity = boss,
                _projectileType = shooter.ProjectileType,
                _projectileScale = ProjectileScale,
                _startPos = start,
                _endPos = landing,
            };
            var go = pool.PopFromPool(shooter.ProjectileName, null);
            if (go == null) return;
            go.transform.localScale = Vector3.One;
            go.transform.position = start;
            var projectile = go.GetComponent<Projectile>();
            if (projectile == null)
            {
                pool.PushToPool(shooter.ProjectileName, go);
                return;
            }
            projectile.Init(boss, hit, null);

            float flight = Vector2.Distance(start.XY(), landing.XY()) * projectile._moveSpeed;
            Util.FxEndPos(new Vector3(landing.X, Util.GROUND_POS_Y, 0f), flight + MarkerExtraTime, MarkerSize);
        }
    }

    /// <summary>The target's x, or the remembered x when the target has since crossed to the boss's other side.</summary>
    private static float AimX(UnitEntity boss)
    {
        var target = TargetOf(boss);
        float bossX = boss.GetPosition().X;
        float remembered = boss._tempTargetPos.X;
        if (target == null) return remembered;
        float now = target.GetPosition().X;
        bool crossed = (remembered > bossX && now < bossX) || (remembered < bossX && now > bossX);
        return crossed ? remembered : now;
    }

    private static UnitEntity? TargetOf(UnitEntity boss)
    {
        if (boss is UnitEnemy enemy && enemy._targetEntity != null) return enemy._targetEntity;
        var battle = MNBattle.instance;
        return battle != null ? battle._myUnit : null;
    }
}

using System.Numerics;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The soul of the three hunters, told apart by <see cref="projectileName"/>: "DeathHunterProjectile"
/// rains six arrows 2 apart ahead of it, 0.2 s after one another; "DeinaProjectile" lights a burning
/// field under the nearest target; any other pool shoots three arrows around the nearest target, and
/// the archer's ("ArcherProjectile") each leave a poison pool where they end.
/// </summary>
public class SoulDeathHunter : UnitSoul
{
    public const string DeathHunterArrow = "DeathHunterProjectile";
    public const string DeinaField = "DeinaProjectile";
    public const string ArcherArrow = "ArcherProjectile";
    public const string FieldPool = "FX_Deina_Skill";
    public const string PoisonPool = "FX_PoisonDot";

    public const int RainCount = 6;
    public const float RainInterval = 0.2f;
    public const float RainSpacing = 2f;
    public const float VolleySpacing = 1.5f;
    public const float PoisonRange = 1f;
    public const float PoisonDuration = 2.5f;

    private const float ArrowScale = 0.65f;

    /// <summary>Pool name of the kind's shot (template).</summary>
    public string projectileName = DeathHunterArrow;

    protected override string[] SoulPools => projectileName switch
    {
        DeinaField => [FieldPool],
        ArcherArrow => [ArcherArrow, PoisonPool],
        _ => [projectileName],
    };

    public override void SoulAttack()
    {
        base.SoulAttack();
        var target = NearTarget();
        if (target == null) return;
        switch (projectileName)
        {
            case DeinaField:
                LightField(target);
                break;
            case DeathHunterArrow:
                RainArrows();
                break;
            default:
                ShootVolley(target);
                break;
        }
    }

    private void LightField(UnitEntity target)
    {
        var field = TakePooled<FX_Deina_Skill>(FieldPool);
        if (field == null) return;
        field.transform.position = new Vector3(target.GetPosition().X, Util.GROUND_POS_Y, 0f);
        field.Init(this);
    }

    private void RainArrows()
    {
        int d = GetDirection();
        float x0 = GetPosition().X;
        for (int i = 0; i < RainCount; i++)
        {
            int n = i;
            if (n == 0) RainArrow(x0, d, 0);
            else Tweens.DelayedCall(n * RainInterval, () => RainArrow(x0, d, n)).SetTarget(this);
        }
    }

    private void RainArrow(float x0, int d, int i)
    {
        var hit = ProjectileHit(ArrowScale, AttackPoint(), new Vector3(x0 + RainSpacing * i * d, Util.GROUND_POS_Y, 0f));
        if (Launch(projectileName, hit) is DeathHunterProjectile arrow) arrow.StartArrowShot();
    }

    private void ShootVolley(UnitEntity target)
    {
        int facing = GetDirection();
        float x = target.GetPosition().X;
        for (int i = -1; i <= 1; i++)
        {
            var hit = ProjectileHit(ArrowScale, AttackPoint(), new Vector3(x + VolleySpacing * i * facing, Util.GROUND_POS_Y, 0f));
            if (projectileName == ArcherArrow)
            {
                hit._deathPoisonDotRange = PoisonRange;
                hit._deathPoisonDotDuration = PoisonDuration;
            }
            Launch(projectileName, hit);
        }
    }
}

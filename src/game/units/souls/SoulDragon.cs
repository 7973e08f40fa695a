/*
 * Each attack launches its fireballs from the attack point at ground points measured from the
 * soul's own x, so it looks up no target and fires without one.
 */
using System.Numerics;

namespace vaelrune;

/// <summary>The dragon soul: five arcing fireballs landing 1.5 apart in front of it, whatever the target's distance.</summary>
public class SoulDragon : UnitSoul
{
    public const string FireballPool = "DragonProjectile";
    public const int FireballCount = 5;
    public const float FireballSpacing = 1.5f;

    private const float FireballScale = 0.5f;

    private static readonly string[] Pools = [FireballPool];

    protected override string[] SoulPools => Pools;

    public override void SoulAttack()
    {
        base.SoulAttack();
        int facing = GetDirection();
        float x = GetPosition().X;
        for (int i = 0; i < FireballCount; i++)
        {
            var start = AttackPoint();
            // The index starts at 0, so the first aims at the soul's own x: from x 10 with facing
            // 1 the ends are 10, 11.5, 13, 14.5 and 16.
            var end = new Vector3(x + FireballSpacing * i * facing, Util.GROUND_POS_Y, 0f);
            Launch(FireballPool, ProjectileHit(FireballScale, start, end));
        }
    }
}

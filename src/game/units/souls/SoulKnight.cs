using System.Numerics;

namespace vaelrune;

/// <summary>The knight soul: a blade that slides 7 ahead of it in 0.75 s and hits every unit it passes once.</summary>
public class SoulKnight : UnitSoul
{
    public const float SlashReach = 7f;

    private static readonly string[] Pools = [FX_Knight_Skill1.PoolName];

    protected override string[] SoulPools => Pools;

    public override void SoulAttack()
    {
        base.SoulAttack();
        var slash = TakePooled<FX_Knight_Skill1>(FX_Knight_Skill1.PoolName);
        if (slash == null) return;
        int facing = GetDirection();
        var at = GetPosition();
        slash.transform.position = at;
        slash.transform.localScale = new Vector3(facing, 1f, 1f);
        slash.Init(facing, at.X + SlashReach * facing, this, true);
    }
}

namespace vaelrune;

/// <summary>The tauren soul: a ground wave from its attack point running 20 ahead in 2.2 s, hitting every unit on its way once.</summary>
public class SoulTauren : UnitSoul
{
    public const string WavePool = "FX_WaveAttack";
    public const float WaveReach = 20f;
    public const float WaveTime = 2.2f;

    /// <summary>Scale the wave is taken at; its start sets a soul's wave to 0.8.</summary>
    private const float WaveScale = 0.7f;

    private static readonly string[] Pools = [WavePool];

    protected override string[] SoulPools => Pools;

    public override void SoulAttack()
    {
        base.SoulAttack();
        var wave = TakePooled<WaveAttack>(WavePool);
        if (wave == null) return;
        wave.transform.localScale = new System.Numerics.Vector3(WaveScale, WaveScale, WaveScale);
        // The wave rolls along the ground whatever height the soul floats at.
        var start = AttackPoint();
        start.Y = Util.GROUND_POS_Y;
        wave.StartAttack(this, start, GetPosition().X + WaveReach * GetDirection(), WaveTime, true);
    }
}

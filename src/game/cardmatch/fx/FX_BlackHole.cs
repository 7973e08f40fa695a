namespace vaelrune;

/// <summary>A black hole over the enemies: six pulses, each hitting every living enemy.</summary>
public class FX_BlackHole : CommonFx
{
    public override void StartFx()
    {
        transform.position = EnemyRootPosition();
        Sound("tws_sfx_magic_blackhole_03_loop");
        for (int i = 0; i < 6; i++) After(0.3f + 0.3f * i, () => HitLivingEnemies());
    }
}

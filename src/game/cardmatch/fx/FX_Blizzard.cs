namespace vaelrune;

/// <summary>A blizzard over the enemies: four pulses; each living enemy takes a hit that always freezes it for 1.5 s.</summary>
public class FX_Blizzard : CommonFx
{
    public override void StartFx()
    {
        transform.position = EnemyRootPosition();
        for (int i = 0; i < 4; i++) After(0.3f + 0.3f * i, Pulse);
    }

    private void Pulse()
    {
        var game = MNGame.instance;
        if (game == null) return;
        var list = game.GetEnemyList();
        for (int i = 0; i < list.Count; i++)
        {
            Sound("tws_sfx_magic_blizzard_02");
            if (list[i].IsDeath()) continue;
            var cc = new CCData();
            cc.InitData(1.5f, eCCType.FreezingIce, 100f, 0f);
            list[i].BeHit(MakeHit(cc));
        }
    }
}

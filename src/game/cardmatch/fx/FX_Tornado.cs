using System.Numerics;
using Engine.Tweening;

namespace vaelrune;

/// <summary>A tornado that grows at the hero and sweeps past the enemies, hitting each living one once.</summary>
public class FX_Tornado : CommonFx
{
    public override void StartFx()
    {
        transform.position = HeroPosition();
        transform.localScale = Vector3.Zero;
        transform.TweenScale(0.6f, 0.5f);
        transform.TweenMoveX(EnemyRootPosition().X + 7f, 2.3f);
        Sound("tws_sfx_magic_tornado");
        After(0.45f, () =>
        {
            Shake();
            HitLivingEnemies();
        });
    }
}

namespace vaelrune;

/// <summary>
/// An arcing fireball: on arrival it is removed and shows its impact effect at the hit's
/// <see cref="HitInfo._fxSize"/> (1.5 when 0). Of kind Loop it does not fly by itself.
/// </summary>
public class DragonProjectile : Projectile
{
    private const float DefaultFxSize = 1.5f;

    public override void MoveProjectile()
    {
        if (_projectileType == eProjectileType.Loop) return;
        if (MoveArc()) HitEffect();
    }

    /// <summary>Only the effect, no sound.</summary>
    public override void HitEffect()
    {
        float size = _hitInfo._fxSize != 0f ? _hitInfo._fxSize : DefaultFxSize;
        Util.StartFX(Node.position, _fxName, size);
    }
}

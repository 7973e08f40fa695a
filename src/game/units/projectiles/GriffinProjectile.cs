namespace vaelrune;

/// <summary>An arcing projectile that shows its impact effect and sound at every removal.</summary>
public class GriffinProjectile : Projectile
{
    public override void MoveProjectile() => MoveArc();

    public override void RemoveObject()
    {
        base.HitEffect();
        base.RemoveObject();
    }
}

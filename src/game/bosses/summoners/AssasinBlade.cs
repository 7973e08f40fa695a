using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// The assassin's thrown blade: it does not fly by itself; the assassin moves it (straight down in
/// the rain, along a curve when guided) and removes it at the end. A blade that strikes first stops
/// that flight, so the pooled object is not moved on after its return.
/// </summary>
public class AssasinBlade : Projectile
{
    public const string PoolName = "AssasinBlade";

    public override void RemoveObject()
    {
        Tweens.Kill(transform);
        base.RemoveObject();
    }
}

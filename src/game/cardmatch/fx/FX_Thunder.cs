/*
 * Strikes the target 0.1 s after StartFx, with sound, damage, shake and animation set off together
 * in one delayed step.
 */
using Engine.Puppets;

namespace vaelrune;

/// <summary>A lightning strike on the target.</summary>
public class FX_Thunder : CommonFx
{
    public PuppetAnimator? _thunderPuppet;

    public override void StartFx()
    {
        if (_targetEntity != null) transform.position = _targetEntity.GetPosition();
        // A reused effect may still show its last bolt, so it is hidden until the strike.
        if (_thunderPuppet != null) _thunderPuppet.gameObject.SetActive(false);
        After(0.1f, () =>
        {
            Sound("GriffinAttack");
            if (_targetEntity != null) _targetEntity.BeHit(MakeHit());
            Shake();
            if (_thunderPuppet != null)
            {
                _thunderPuppet.gameObject.SetActive(true);
                _thunderPuppet.State.Play("lightng", false);
            }
        });
    }
}

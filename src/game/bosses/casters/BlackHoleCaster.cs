using Engine;
using Engine.Tweening;

namespace vaelrune;

/// <summary>
/// What the dragon and the mage share: the black hole they open on a cooldown, which drags the hero
/// towards it every frame while it is open and closes on time, even after its caster is gone.
/// </summary>
public abstract class BlackHoleCaster : UnitBoss
{
    public float _blackHoleCool;
    public float _blackHoleCoolMax;

    /// <summary>A black hole is open.</summary>
    public bool _isBlackHole;

    /// <summary>The open black hole, or none.</summary>
    public Transform? _tsBlackHole;

    private Projectile? _blackHole;
    private Action? _onBlackHoleClose;

    /// <summary>Drags the hero one step towards an open black hole.</summary>
    public void UpdateBlackHole()
    {
        if (_isBlackHole && _tsBlackHole != null && _targetEntity != null) CasterSkills.Pull(_targetEntity, _tsBlackHole);
    }

    /// <summary>Opens a black hole over the caster for <paramref name="life"/> seconds.</summary>
    public void BlackHole(float life)
    {
        _isBlackHole = true;
        var hole = CasterSkills.OpenBlackHole(this);
        _blackHole = hole;
        _tsBlackHole = hole != null ? hole.transform : null;
        _onBlackHoleClose ??= CloseBlackHole;
        // Not bound to the caster: the hole closes on time even after the caster is gone.
        if (hole != null) Tweens.DelayedCall(life, _onBlackHoleClose).SetTarget(hole);
        else Tweens.DelayedCall(life, _onBlackHoleClose);
    }

    private void CloseBlackHole()
    {
        var hole = _blackHole;
        _blackHole = null;
        _tsBlackHole = null;
        _isBlackHole = false;
        CasterSkills.CloseBlackHole(hole);
    }
}

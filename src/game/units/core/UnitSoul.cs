using Engine;

namespace vaelrune;

/// <summary>
/// A soul companion: a unit of the player's side that floats in one of the hero's follow slots and
/// attacks on its own. This is the part the unit base relies on (kind, slot, statistics refresh, the
/// attack hook); following and the attacks themselves come with the soul collection.
/// </summary>
public class UnitSoul : UnitEntity
{
    /// <summary>Kind (template).</summary>
    public eSoulUnit _soulType;

    private GameObject? _soulSlot;

    /// <summary>Follows <paramref name="goSlot"/> from now on.</summary>
    public virtual void SetSoulSlot(GameObject goSlot) => _soulSlot = goSlot;

    /// <summary>The follow slot the soul occupies, handed back when it is unequipped.</summary>
    public virtual GameObject? GetSoulSlot() => _soulSlot;

    /// <summary>Re-reads damage and attack interval from the soul's table row and level.</summary>
    public virtual void SetSoulData() { }

    /// <summary>The soul's own attack, on its "Attack_Start" event.</summary>
    public virtual void SoulAttack() { }
}

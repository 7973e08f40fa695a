namespace vaelrune;

/// <summary>Whether a unit fights from afar or up close; the director caps ranged units per wave.</summary>
public enum eAttackType
{
    Range = 0,
    Melee = 1,
}

namespace vaelrune;

/// <summary>The kind of a unit; bosses are never killed outright and heal the hero when they fall.</summary>
public enum eUnitType
{
    None = 0,
    Unit = 1,
    Boss = 2,
    Soul = 3,
}

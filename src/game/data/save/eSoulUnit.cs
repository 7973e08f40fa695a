namespace vaelrune;

/// <summary>The six soul companion kinds, in the order the save creates their records.</summary>
public enum eSoulUnit
{
    Tauren = 0,
    Dragon = 1,
    Knight = 2,
    DeathHunter = 3,
    Deina = 4,
    Archer = 5,
}

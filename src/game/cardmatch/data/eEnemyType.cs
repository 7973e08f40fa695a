namespace vaelrune;

/// <summary>Kind of a card-match level.</summary>
public enum eEnemyType
{
    None = 0,
    Normal = 1,
    MiddleBoss = 2,
    Boss = 3,
}

namespace vaelrune;

/// <summary>The smaller slime a dying unit splits into; None for every unit that does not split.</summary>
public enum eSlimeType
{
    None = 0,
    DarkSlimeB = 1,
    DarkSlimeC = 2,
}

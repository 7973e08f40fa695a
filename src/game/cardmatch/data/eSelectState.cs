namespace vaelrune;

/// <summary>The result of touching a board card.</summary>
public enum eSelectState
{
    None = 0,
    PushCard = 1,
    Correct = 2,
    InCorrect = 3,
    InCorrectBoom = 4,
    MaxSelect = 5,
}

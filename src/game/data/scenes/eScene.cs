namespace vaelrune;

/// <summary>The game's scenes; each is loaded by the enumerator's name.</summary>
public enum eScene
{
    None = -1,
    Intro = 0,
    Lobby = 1,
    Battle = 2,
    CardMatch = 3,
}

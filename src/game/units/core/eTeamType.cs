namespace vaelrune;

/// <summary>The side a unit fights on; attack areas collect units of the other side.</summary>
public enum eTeamType
{
    None = 0,
    /// <summary>The player's side: the hero and its souls.</summary>
    My = 1,
    Enemy = 2,
    Death = 3,
}

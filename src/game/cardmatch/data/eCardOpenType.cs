namespace vaelrune;

/// <summary>How a turn reveals the board.</summary>
public enum eCardOpenType
{
    None = -1,
    Normal = 0,
    TopDown = 1,
    DownTop = 2,
    Random = 3,
    TopDownSpeedOff = 4,
    DownTopSpeedOff = 5,
}

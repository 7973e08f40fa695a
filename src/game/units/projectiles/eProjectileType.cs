namespace vaelrune;

/// <summary>How a projectile flies.</summary>
public enum eProjectileType
{
    /// <summary>Straight.</summary>
    None = 0,
    /// <summary>Straight and rising.</summary>
    Top = 1,
    /// <summary>Straight and falling.</summary>
    Middle = 2,
    /// <summary>Homing.</summary>
    Guide = 3,
    /// <summary>Moved along a path from outside (the circling blades); never removed by hitting.</summary>
    Loop = 4,
    /// <summary>Stands still.</summary>
    Stop = 5,
}

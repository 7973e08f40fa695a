namespace vaelrune;

/// <summary>How a hit was delivered; carried along for information only.</summary>
public enum eHitType
{
    None = 0,
    Dash = 1,
    Projectile = 2,
}

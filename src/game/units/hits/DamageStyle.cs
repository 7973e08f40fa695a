namespace vaelrune;

/// <summary>What a floating number tells: damage the player's side dealt, damage it took, a critical hit, or a heal.</summary>
public enum DamageStyle
{
    Dealt,
    Taken,
    Critical,
    Heal,
}

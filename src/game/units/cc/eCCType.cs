namespace vaelrune;

/// <summary>Kinds of crowd control a hit may leave on a unit.</summary>
public enum eCCType
{
    None = 0,
    /// <summary>Accepted without effect.</summary>
    Stun = 1,
    /// <summary>Burning: damage every half second.</summary>
    DotFire = 2,
    /// <summary>Freezing: a chance to show the frozen look for a while.</summary>
    FreezingIce = 3,
    /// <summary>Poison: damage every quarter second.</summary>
    DotPoison = 4,
    /// <summary>Accepted without effect (sent by the Immune skill).</summary>
    Protect = 5,
    /// <summary>Accepted without effect (sent by the Slow skill).</summary>
    Slow = 6,
}

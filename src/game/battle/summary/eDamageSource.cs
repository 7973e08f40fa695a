namespace vaelrune;

/// <summary>What dealt a hit, for the run's tally; the souls follow in <see cref="eSoulUnit"/> order.</summary>
public enum eDamageSource : byte
{
    Other = 0,
    Volley = 1,
    Shadow = 2,
    Blades = 3,
    Dash = 4,
    DeathBomb = 5,
    Burn = 6,
    Poison = 7,
    SoulTauren = 8,
    SoulDragon = 9,
    SoulKnight = 10,
    SoulDeathHunter = 11,
    SoulDeina = 12,
    SoulArcher = 13,
    Count = 14,
}

namespace Vaelrune.Server.Storage;

/// <summary>The player a login found or created.</summary>
/// <param name="Player">The stored record.</param>
/// <param name="IsNew">Whether this login created it.</param>
public sealed record LoginOutcome(PlayerRecord Player, bool IsNew);

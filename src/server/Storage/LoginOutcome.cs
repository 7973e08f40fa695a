namespace Vaelrune.Server.Storage;

/// <summary>How a login ended in the store.</summary>
public enum LoginStatus
{
    /// <summary>The player was found or created and the session opened.</summary>
    Opened,

    /// <summary>No such player, and the caller did not allow creating one.</summary>
    NotFound,

    /// <summary>The player is bound to another device secret (or the login carried none); nothing changed.</summary>
    SecretMismatch,
}

/// <summary>The player a login found or created.</summary>
/// <param name="Status">How the login ended; <paramref name="Player"/> is set only when opened.</param>
/// <param name="Player">The stored record.</param>
/// <param name="IsNew">Whether this login created it.</param>
public sealed record LoginOutcome(LoginStatus Status, PlayerRecord? Player, bool IsNew)
{
    public static LoginOutcome Opened(PlayerRecord player, bool isNew) => new(LoginStatus.Opened, player, isNew);

    public static readonly LoginOutcome NotFound = new(LoginStatus.NotFound, null, false);

    public static readonly LoginOutcome SecretMismatch = new(LoginStatus.SecretMismatch, null, false);
}

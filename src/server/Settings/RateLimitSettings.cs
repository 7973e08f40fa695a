namespace Vaelrune.Server.Settings;

/// <summary>
/// Per-client-address limits of the login, each a token bucket: a burst, refilled evenly at the
/// rate. 0 turns a limit off. Each instance counts on its own.
/// </summary>
public sealed class RateLimitSettings
{
    /// <summary>Logins per minute from one address, after the burst.</summary>
    public int LoginsPerMinute { get; set; } = 120;

    /// <summary>Logins one address may make at once.</summary>
    public int LoginBurst { get; set; } = 120;

    /// <summary>Players created per hour from one address, after the burst.</summary>
    public int NewPlayersPerHour { get; set; } = 120;

    /// <summary>Players one address may create at once.</summary>
    public int NewPlayerBurst { get; set; } = 60;
}

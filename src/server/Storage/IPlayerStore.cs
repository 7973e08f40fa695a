namespace Vaelrune.Server.Storage;

/// <summary>
/// Where players, sessions and tracking events live: SQLite for one machine, PostgreSQL for
/// several server instances over one database. Implementations are thread-safe and keep no state
/// of their own between calls, so any instance can serve any request.
/// </summary>
public interface IPlayerStore : IAsyncDisposable
{
    /// <summary>
    /// Brings the schema to this build's version (see <see cref="SchemaMigration"/>); safe when
    /// several instances start at once. Called once before the server takes requests.
    /// </summary>
    Task InitializeAsync(CancellationToken ct);

    /// <summary>Whether the database answers now (the readiness probe).</summary>
    Task<bool> PingAsync(CancellationToken ct);

    /// <summary>
    /// Finds the player of the identity (or, when <paramref name="mayCreate"/>, creates one), checks
    /// or binds its device secret, and makes <paramref name="tokenHash"/> its only valid session,
    /// in one atomic step. A refused login changes nothing.
    /// </summary>
    Task<LoginOutcome> LoginAsync(PlayerIdentity identity, byte[] tokenHash, long nowUnix, bool mayCreate, CancellationToken ct);

    /// <summary>The session token hash of the player, or null when the player or session does not exist.</summary>
    Task<byte[]?> GetTokenHashAsync(int uid, CancellationToken ct);

    /// <summary>
    /// Applies the changed fields. When the update carries a save sequence
    /// (<see cref="PlayerUpdate.SaveSequence"/>), the check against the stored sequence and the write
    /// happen in one statement: a sequence below the stored one changes nothing and reports
    /// <see cref="UpdateStatus.Stale"/>; an equal or higher one is stored with the fields. An update
    /// without a sequence is applied as it stands (play-count and history saves).
    /// </summary>
    Task<UpdateOutcome> UpdateAsync(int uid, PlayerUpdate update, long nowUnix, CancellationToken ct);

    /// <summary>Appends a tracking event to the player's list.</summary>
    Task AddAdTrackingAsync(int uid, AdTrackingEvent trackingEvent, CancellationToken ct);

    /// <summary>The player's latest tracking events, newest first.</summary>
    Task<IReadOnlyList<AdTrackingEvent>> ListAdTrackingAsync(int uid, int limit, CancellationToken ct);
}

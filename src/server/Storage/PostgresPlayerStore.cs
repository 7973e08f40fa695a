using Npgsql;

namespace Vaelrune.Server.Storage;

/// <summary>
/// <see cref="IPlayerStore"/> on PostgreSQL, for several server instances over one database: every
/// check-and-write is one statement or one transaction in the database, nothing is held in
/// process, and the connections are pooled. Every value goes in as a parameter.
/// </summary>
public sealed class PostgresPlayerStore : IPlayerStore
{
    /// <summary>The advisory lock that serialises schema steps across instances ("Vaelrune" in ASCII).</summary>
    private const long MigrationLock = 0x5661656C72756E65;

    private readonly NpgsqlDataSource _source;

    /// <summary>Uses the database of the Npgsql connection string (its password is never logged).</summary>
    public PostgresPlayerStore(string connectionString)
    {
        _source = NpgsqlDataSource.Create(connectionString);
    }

    /// <inheritdoc/>
    public async Task InitializeAsync(CancellationToken ct)
    {
        await using var db = await _source.OpenConnectionAsync(ct);
        await using var tx = await db.BeginTransactionAsync(ct);
        // Held to the end of the transaction: instances starting together apply the steps one at a time.
        await using (var lockCmd = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@key)", db, tx))
        {
            lockCmd.Parameters.AddWithValue("key", MigrationLock);
            await lockCmd.ExecuteNonQueryAsync(ct);
        }
        await SchemaMigrator.RunAsync(tx, PostgresSchema.Steps, column => HasColumnAsync(db, tx, column, ct),
            DateTimeOffset.UtcNow.ToUnixTimeSeconds(), ct);
        await tx.CommitAsync(ct);
    }

    /// <inheritdoc/>
    public async Task<bool> PingAsync(CancellationToken ct)
    {
        await using var cmd = _source.CreateCommand("SELECT 1");
        return await cmd.ExecuteScalarAsync(ct) is int;
    }

    /// <inheritdoc/>
    public async Task<LoginOutcome> LoginAsync(PlayerIdentity identity, byte[] tokenHash, long nowUnix, bool mayCreate, CancellationToken ct)
    {
        await using var db = await _source.OpenConnectionAsync(ct);
        // Read committed: an insert racing another instance's waits for it and then finds its row.
        await using var tx = await db.BeginTransactionAsync(ct);
        return await PlayerSql.LoginAsync(tx, identity, tokenHash, nowUnix, mayCreate, ct);
    }

    /// <inheritdoc/>
    public async Task<byte[]?> GetTokenHashAsync(int uid, CancellationToken ct)
    {
        await using var cmd = _source.CreateCommand(PlayerSql.TokenHash);
        PlayerSql.Add(cmd, "@uid", uid);
        return await cmd.ExecuteScalarAsync(ct) as byte[];
    }

    /// <inheritdoc/>
    public async Task<UpdateOutcome> UpdateAsync(int uid, PlayerUpdate update, long nowUnix, CancellationToken ct)
    {
        await using var cmd = _source.CreateCommand();
        PlayerSql.PrepareUpdate(cmd, uid, update, nowUnix);
        await using var probe = _source.CreateCommand(PlayerSql.StoredSequence);
        PlayerSql.Add(probe, "@uid", uid);
        return await PlayerSql.RunUpdateAsync(cmd, probe, ct);
    }

    /// <inheritdoc/>
    public async Task AddAdTrackingAsync(int uid, AdTrackingEvent trackingEvent, CancellationToken ct)
    {
        await using var cmd = _source.CreateCommand(PlayerSql.AddTracking);
        PlayerSql.AddTrackingParameters(cmd, uid, trackingEvent);
        await cmd.ExecuteNonQueryAsync(ct);
    }

    /// <inheritdoc/>
    public async Task<IReadOnlyList<AdTrackingEvent>> ListAdTrackingAsync(int uid, int limit, CancellationToken ct)
    {
        await using var cmd = _source.CreateCommand(PlayerSql.ListTracking);
        PlayerSql.Add(cmd, "@uid", uid);
        PlayerSql.Add(cmd, "@limit", limit);
        return await PlayerSql.ReadTrackingAsync(cmd, ct);
    }

    /// <summary>Closes the pooled connections.</summary>
    public ValueTask DisposeAsync() => _source.DisposeAsync();

    private static async Task<bool> HasColumnAsync(NpgsqlConnection db, NpgsqlTransaction tx, string tableDotColumn, CancellationToken ct)
    {
        var dot = tableDotColumn.IndexOf('.');
        await using var cmd = new NpgsqlCommand("""
            SELECT 1 FROM information_schema.columns
            WHERE table_schema = current_schema() AND table_name = @table AND column_name = @column
            """, db, tx);
        cmd.Parameters.AddWithValue("table", tableDotColumn[..dot]);
        cmd.Parameters.AddWithValue("column", tableDotColumn[(dot + 1)..]);
        return await cmd.ExecuteScalarAsync(ct) is not null;
    }
}

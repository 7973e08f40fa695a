using Microsoft.Data.Sqlite;

namespace Vaelrune.Server.Storage;

/// <summary>
/// <see cref="IPlayerStore"/> on one SQLite file in WAL mode. Writers are queued in process
/// (SQLite takes one writer at a time anyway, and queueing here avoids busy retries); readers
/// run alongside. Every value goes in as a parameter.
/// </summary>
public sealed class SqlitePlayerStore : IPlayerStore
{
    /// <summary>
    /// Doubles as the key of the connection pool: DisposeAsync finds the pool to clear through this
    /// same string.
    /// </summary>
    private readonly string _connectionString;
    /// <summary>
    /// One permit, so one write at a time. Each writer waits before entering its try block; a
    /// cancelled wait then skips the finally and cannot release a permit it never took.
    /// </summary>
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    // Keeps an in-memory database alive between the per-call connections.
    private readonly SqliteConnection? _keeper;

    /// <summary>Uses (and creates if missing) the database file at <paramref name="path"/>.</summary>
    public SqlitePlayerStore(string path)
    {
        // The 30 is in seconds and limits how long a command keeps retrying on a locked database,
        // which can still happen when another process holds the file.
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    private SqlitePlayerStore(string connectionString, SqliteConnection keeper)
    {
        _connectionString = connectionString;
        _keeper = keeper;
    }

    /// <summary>
    /// A store in memory only, gone with the process: for a game that cannot keep its database on
    /// disk and still wants its server to answer (the device then holds the only lasting copy).
    /// </summary>
    public static SqlitePlayerStore InMemory()
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = "vaelrune-" + Guid.NewGuid().ToString("N"),
            Mode = SqliteOpenMode.Memory,
            Cache = SqliteCacheMode.Shared,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
        var keeper = new SqliteConnection(connectionString);
        keeper.Open();
        return new SqlitePlayerStore(connectionString, keeper);
    }

    /// <inheritdoc/>
    public async Task InitializeAsync(CancellationToken ct)
    {
        await using var db = await OpenAsync(ct);
        await ExecuteAsync(db, "PRAGMA journal_mode = WAL;", ct);
        // BEGIN IMMEDIATE takes the file's write lock: a second process starting at the same time waits here.
        await using var tx = (SqliteTransaction)await db.BeginTransactionAsync(ct);
        await SchemaMigrator.RunAsync(tx, SqliteSchema.Steps, column => HasColumnAsync(tx, column, ct),
            DateTimeOffset.UtcNow.ToUnixTimeSeconds(), ct);
        await tx.CommitAsync(ct);
    }

    /// <inheritdoc/>
    public async Task<bool> PingAsync(CancellationToken ct)
    {
        await using var db = await OpenAsync(ct);
        await using var cmd = Command(db, null, "SELECT 1;");
        return await cmd.ExecuteScalarAsync(ct) is long;
    }

    /// <inheritdoc/>
    public async Task<LoginOutcome> LoginAsync(PlayerIdentity identity, byte[] tokenHash, long nowUnix, bool mayCreate, CancellationToken ct)
    {
        await _writeGate.WaitAsync(ct);
        try
        {
            await using var db = await OpenAsync(ct);
            await using var tx = (SqliteTransaction)await db.BeginTransactionAsync(ct);
            return await PlayerSql.LoginAsync(tx, identity, tokenHash, nowUnix, mayCreate, ct);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <inheritdoc/>
    public async Task<byte[]?> GetTokenHashAsync(int uid, CancellationToken ct)
    {
        await using var db = await OpenAsync(ct);
        await using var cmd = Command(db, null, PlayerSql.TokenHash);
        PlayerSql.Add(cmd, "@uid", uid);
        return await cmd.ExecuteScalarAsync(ct) as byte[];
    }

    /// <inheritdoc/>
    public async Task<UpdateOutcome> UpdateAsync(int uid, PlayerUpdate update, long nowUnix, CancellationToken ct)
    {
        await using var db = await OpenAsync(ct);
        await using var cmd = Command(db, null, "");
        PlayerSql.PrepareUpdate(cmd, uid, update, nowUnix);
        await using var probe = Command(db, null, PlayerSql.StoredSequence);
        PlayerSql.Add(probe, "@uid", uid);

        await _writeGate.WaitAsync(ct);
        try
        {
            return await PlayerSql.RunUpdateAsync(cmd, probe, ct);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <inheritdoc/>
    public async Task AddAdTrackingAsync(int uid, AdTrackingEvent trackingEvent, CancellationToken ct)
    {
        await using var db = await OpenAsync(ct);
        await using var cmd = Command(db, null, PlayerSql.AddTracking);
        PlayerSql.AddTrackingParameters(cmd, uid, trackingEvent);
        await _writeGate.WaitAsync(ct);
        try
        {
            await cmd.ExecuteNonQueryAsync(ct);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <inheritdoc/>
    public async Task<IReadOnlyList<AdTrackingEvent>> ListAdTrackingAsync(int uid, int limit, CancellationToken ct)
    {
        await using var db = await OpenAsync(ct);
        await using var cmd = Command(db, null, PlayerSql.ListTracking);
        PlayerSql.Add(cmd, "@uid", uid);
        PlayerSql.Add(cmd, "@limit", limit);
        return await PlayerSql.ReadTrackingAsync(cmd, ct);
    }

    /// <summary>Releases the pooled connections so the database file can be moved or deleted.</summary>
    public ValueTask DisposeAsync()
    {
        using (var connection = new SqliteConnection(_connectionString))
            SqliteConnection.ClearPool(connection);
        _keeper?.Dispose();
        _writeGate.Dispose();
        return ValueTask.CompletedTask;
    }

    private async Task<SqliteConnection> OpenAsync(CancellationToken ct)
    {
        var db = new SqliteConnection(_connectionString);
        await db.OpenAsync(ct);
        // Per connection: WAL with NORMAL sync survives a process crash; only a power cut can lose the last commits.
        await ExecuteAsync(db, "PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;", ct);
        return db;
    }

    private static async Task<bool> HasColumnAsync(SqliteTransaction tx, string tableDotColumn, CancellationToken ct)
    {
        var dot = tableDotColumn.IndexOf('.');
        await using var cmd = Command(tx.Connection!, tx, "SELECT 1 FROM pragma_table_info(@table) WHERE name = @column;");
        PlayerSql.Add(cmd, "@table", tableDotColumn[..dot]);
        PlayerSql.Add(cmd, "@column", tableDotColumn[(dot + 1)..]);
        return await cmd.ExecuteScalarAsync(ct) is not null;
    }

    /// <summary>
    /// While a transaction is open on the connection, its commands must carry it or the library
    /// refuses to run them; elsewhere tx is null and each statement commits by itself.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection db, SqliteTransaction? tx, string sql)
    {
        var cmd = db.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        return cmd;
    }

    private static async Task ExecuteAsync(SqliteConnection db, string sql, CancellationToken ct)
    {
        await using var cmd = Command(db, null, sql);
        await cmd.ExecuteNonQueryAsync(ct);
    }
}

using System.Text;
using Microsoft.Data.Sqlite;

namespace Vaelrune.Server.Storage;

/// <summary>
/// <see cref="IPlayerStore"/> on one SQLite file in WAL mode. Writers are queued in process
/// (SQLite takes one writer at a time anyway, and queueing here avoids busy retries); readers
/// run alongside. Every value goes in as a parameter.
/// </summary>
public sealed class SqlitePlayerStore : IPlayerStore
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    // Keeps an in-memory database alive between the per-call connections.
    private readonly SqliteConnection? _keeper;

    /// <summary>Uses (and creates if missing) the database file at <paramref name="path"/>.</summary>
    public SqlitePlayerStore(string path)
    {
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
        await ExecuteAsync(db, SqliteSchema.Create, ct);
        foreach (var (table, column, add) in SqliteSchema.AddedColumns)
            if (!await HasColumnAsync(db, table, column, ct))
                await ExecuteAsync(db, add, ct);
    }

    private static async Task<bool> HasColumnAsync(SqliteConnection db, string table, string column, CancellationToken ct)
    {
        // The table name is one of the schema's own constants.
        await using var cmd = Command(db, null, $"SELECT 1 FROM pragma_table_info('{table}') WHERE name = $column;");
        cmd.Parameters.AddWithValue("$column", column);
        return await cmd.ExecuteScalarAsync(ct) is not null;
    }

    /// <inheritdoc/>
    public async Task<LoginOutcome> LoginAsync(PlayerIdentity identity, byte[] tokenHash, long nowUnix, CancellationToken ct)
    {
        await _writeGate.WaitAsync(ct);
        try
        {
            await using var db = await OpenAsync(ct);
            await using var tx = (SqliteTransaction)await db.BeginTransactionAsync(ct);

            await using (var insert = Command(db, tx, """
                INSERT INTO players (auth_type, auth_id, name, created, updated)
                VALUES ($auth_type, $auth_id, $name, $now, $now)
                ON CONFLICT (auth_type, auth_id) DO NOTHING;
                """))
            {
                insert.Parameters.AddWithValue("$auth_type", identity.AuthType);
                insert.Parameters.AddWithValue("$auth_id", identity.AuthId);
                insert.Parameters.AddWithValue("$name", identity.Name);
                insert.Parameters.AddWithValue("$now", nowUnix);
                var isNew = await insert.ExecuteNonQueryAsync(ct) == 1;

                await using var session = Command(db, tx, """
                    UPDATE players SET token_hash = $hash, device_id = $device_id, email = $email,
                        adid = $adid, client_version = $version
                    WHERE auth_type = $auth_type AND auth_id = $auth_id
                    RETURNING
                    """ + " " + SqliteSchema.PlayerColumns + ";");
                session.Parameters.AddWithValue("$hash", tokenHash);
                session.Parameters.AddWithValue("$device_id", identity.DeviceId);
                session.Parameters.AddWithValue("$email", identity.Email);
                session.Parameters.AddWithValue("$adid", identity.Adid);
                session.Parameters.AddWithValue("$version", identity.ClientVersion);
                session.Parameters.AddWithValue("$auth_type", identity.AuthType);
                session.Parameters.AddWithValue("$auth_id", identity.AuthId);

                PlayerRecord player;
                await using (var reader = await session.ExecuteReaderAsync(ct))
                {
                    if (!await reader.ReadAsync(ct))
                        throw new InvalidOperationException("The player row vanished inside its own login.");
                    player = ReadPlayer(reader);
                }
                await tx.CommitAsync(ct);
                return new LoginOutcome(player, isNew);
            }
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
        await using var cmd = Command(db, null, "SELECT token_hash FROM players WHERE uid = $uid;");
        cmd.Parameters.AddWithValue("$uid", uid);
        return await cmd.ExecuteScalarAsync(ct) as byte[];
    }

    /// <inheritdoc/>
    public async Task<UpdateOutcome> UpdateAsync(int uid, PlayerUpdate update, long nowUnix, CancellationToken ct)
    {
        var sql = new StringBuilder("UPDATE players SET ");
        await using var db = await OpenAsync(ct);
        await using var cmd = Command(db, null, "");
        for (var i = 0; i < update.Values.Count; i++)
        {
            var (field, value) = update.Values[i];
            // The column name is the fixed field key, never text from the request.
            sql.Append(field.Key).Append(" = $v").Append(i).Append(", ");
            cmd.Parameters.AddWithValue("$v" + i, value);
        }
        if (update.SaveSequence is { } seq)
        {
            // Check and write in one statement: two racing saves cannot both pass the check.
            sql.Append("save_seq = $seq, updated = $now WHERE uid = $uid AND save_seq <= $seq RETURNING save_seq;");
            cmd.Parameters.AddWithValue("$seq", seq);
        }
        else sql.Append("updated = $now WHERE uid = $uid RETURNING save_seq;");
        cmd.CommandText = sql.ToString();
        cmd.Parameters.AddWithValue("$now", nowUnix);
        cmd.Parameters.AddWithValue("$uid", uid);

        await _writeGate.WaitAsync(ct);
        try
        {
            if (await cmd.ExecuteScalarAsync(ct) is long stored)
                return new UpdateOutcome(UpdateStatus.Updated, (int)stored);
            await using var probe = Command(db, null, "SELECT save_seq FROM players WHERE uid = $uid;");
            probe.Parameters.AddWithValue("$uid", uid);
            return await probe.ExecuteScalarAsync(ct) is long current
                ? new UpdateOutcome(UpdateStatus.Stale, (int)current)
                : new UpdateOutcome(UpdateStatus.NoPlayer, 0);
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
        await using var cmd = Command(db, null, """
            INSERT INTO ad_tracking (uid, type, event_name, event_value, created)
            VALUES ($uid, $type, $name, $value, $created);
            """);
        cmd.Parameters.AddWithValue("$uid", uid);
        cmd.Parameters.AddWithValue("$type", trackingEvent.Type);
        cmd.Parameters.AddWithValue("$name", trackingEvent.EventName);
        cmd.Parameters.AddWithValue("$value", trackingEvent.EventValue);
        cmd.Parameters.AddWithValue("$created", trackingEvent.Created);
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
        await using var cmd = Command(db, null, """
            SELECT type, event_name, event_value, created FROM ad_tracking
            WHERE uid = $uid ORDER BY id DESC LIMIT $limit;
            """);
        cmd.Parameters.AddWithValue("$uid", uid);
        cmd.Parameters.AddWithValue("$limit", limit);
        var list = new List<AdTrackingEvent>();
        await using var reader = await cmd.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            list.Add(new AdTrackingEvent(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3)));
        return list;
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

    private static PlayerRecord ReadPlayer(SqliteDataReader r)
    {
        var p = new PlayerRecord
        {
            Uid = r.GetInt32(0),
            Name = r.GetString(1),
            Coin = r.GetInt32(2),
            PlayCount = r.GetInt32(3),
        };
        var column = 4;
        for (var i = 0; i < PlayerRecord.ItemSlots; i++) p.Items[i] = r.GetString(column++);
        for (var i = 0; i < PlayerRecord.RecordSlots; i++) p.Records[i] = r.GetString(column++);
        for (var i = 0; i < PlayerRecord.IdleSlots; i++) p.Idles[i] = r.GetString(column++);
        p.PayCount = r.GetInt32(column++);
        p.PayPrice = r.GetDouble(column++);
        p.AdBanner = r.GetString(column++);
        p.AdInterstitial = r.GetString(column++);
        p.AdContinuous = r.GetString(column++);
        p.AdReward = r.GetString(column++);
        p.Created = r.GetInt64(column++);
        p.Updated = r.GetInt64(column++);
        p.SaveSequence = r.GetInt32(column);
        return p;
    }
}

using System.Data;
using System.Data.Common;
using System.Text;

namespace Vaelrune.Server.Storage;

/// <summary>
/// The statements both stores share: standard SQL with named "@" parameters, which SQLite and
/// PostgreSQL read alike. Column names come from the fixed schema, values always go in as parameters.
/// </summary>
internal static class PlayerSql
{
    /// <summary>The columns a login reads back, in <see cref="ReadPlayer"/>'s order.</summary>
    public const string PlayerColumns =
        "uid, name, coin, play_count, item1, item2, item3, item4, item5, record1, record2, record3, " +
        "idle1, idle2, idle3, pay_count, pay_price, ad_banner, ad_interstitial, ad_continuous, ad_reward, created, updated, save_seq";

    /// <summary>Creates the player when missing; a new guest is bound to the secret it came with.</summary>
    public const string InsertIfMissing = """
        INSERT INTO players (auth_type, auth_id, name, device_secret_hash, created, updated)
        VALUES (@auth_type, @auth_id, @name, @secret, @now, @now)
        ON CONFLICT (auth_type, auth_id) DO NOTHING
        """;

    /// <summary>
    /// Opens the session and returns the record, in one statement: only when the player has no
    /// device secret yet (then the given one, if any, is bound) or the given secret is the bound one.
    /// </summary>
    public const string OpenSession = """
        UPDATE players SET token_hash = @hash, device_secret_hash = COALESCE(device_secret_hash, @secret),
            device_id = @device_id, email = @email, adid = @adid, client_version = @version
        WHERE auth_type = @auth_type AND auth_id = @auth_id
            AND (device_secret_hash IS NULL OR device_secret_hash = @secret)
        RETURNING
        """ + " " + PlayerColumns;

    public const string PlayerExists = "SELECT 1 FROM players WHERE auth_type = @auth_type AND auth_id = @auth_id";

    public const string TokenHash = "SELECT token_hash FROM players WHERE uid = @uid";

    /// <summary>The player's stored save sequence; no row when the player does not exist.</summary>
    public const string StoredSequence = "SELECT save_seq FROM players WHERE uid = @uid";

    public const string AddTracking = """
        INSERT INTO ad_tracking (uid, type, event_name, event_value, created)
        VALUES (@uid, @type, @name, @value, @created)
        """;

    public const string ListTracking = """
        SELECT type, event_name, event_value, created FROM ad_tracking
        WHERE uid = @uid ORDER BY id DESC LIMIT @limit
        """;

    /// <summary>Fills the parameters the login statements read.</summary>
    public static void AddLoginParameters(DbCommand cmd, PlayerIdentity identity, byte[] tokenHash, long nowUnix)
    {
        Add(cmd, "@auth_type", identity.AuthType);
        Add(cmd, "@auth_id", identity.AuthId);
        Add(cmd, "@name", identity.Name);
        AddBytes(cmd, "@secret", identity.DeviceSecretHash);
        Add(cmd, "@now", nowUnix);
        AddBytes(cmd, "@hash", tokenHash);
        Add(cmd, "@device_id", identity.DeviceId);
        Add(cmd, "@email", identity.Email);
        Add(cmd, "@adid", identity.Adid);
        Add(cmd, "@version", identity.ClientVersion);
    }

    /// <summary>
    /// The login inside <paramref name="tx"/>: creates the player when allowed and missing, then opens
    /// the session; commits only when a session was opened.
    /// </summary>
    public static async Task<LoginOutcome> LoginAsync(DbTransaction tx, PlayerIdentity identity, byte[] tokenHash, long nowUnix, bool mayCreate, CancellationToken ct)
    {
        var isNew = false;
        if (mayCreate)
        {
            await using var insert = LoginCommand(tx, InsertIfMissing, identity, tokenHash, nowUnix);
            isNew = await insert.ExecuteNonQueryAsync(ct) == 1;
        }

        await using var session = LoginCommand(tx, OpenSession, identity, tokenHash, nowUnix);
        await using (var reader = await session.ExecuteReaderAsync(ct))
        {
            if (await reader.ReadAsync(ct))
            {
                var player = ReadPlayer(reader);
                await reader.CloseAsync();
                await tx.CommitAsync(ct);
                return LoginOutcome.Opened(player, isNew);
            }
        }
        await using var exists = LoginCommand(tx, PlayerExists, identity, tokenHash, nowUnix);
        return await exists.ExecuteScalarAsync(ct) is null ? LoginOutcome.NotFound : LoginOutcome.SecretMismatch;
    }

    private static DbCommand LoginCommand(DbTransaction tx, string sql, PlayerIdentity identity, byte[] tokenHash, long nowUnix)
    {
        var cmd = Command(tx, sql);
        AddLoginParameters(cmd, identity, tokenHash, nowUnix);
        return cmd;
    }

    /// <summary>A command of <paramref name="sql"/> inside <paramref name="tx"/>.</summary>
    public static DbCommand Command(DbTransaction tx, string sql)
    {
        var cmd = tx.Connection!.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        return cmd;
    }

    /// <summary>Fills the parameters of <see cref="AddTracking"/>.</summary>
    public static void AddTrackingParameters(DbCommand cmd, int uid, AdTrackingEvent trackingEvent)
    {
        Add(cmd, "@uid", uid);
        Add(cmd, "@type", trackingEvent.Type);
        Add(cmd, "@name", trackingEvent.EventName);
        Add(cmd, "@value", trackingEvent.EventValue);
        Add(cmd, "@created", trackingEvent.Created);
    }

    /// <summary>
    /// Turns <paramref name="cmd"/> into the UPDATE of the changed fields and the change time, which
    /// returns the stored save sequence. A numbered save checks and writes the sequence in the same
    /// statement, so two racing saves cannot both pass: an older one matches no row.
    /// </summary>
    public static void PrepareUpdate(DbCommand cmd, int uid, PlayerUpdate update, long nowUnix)
    {
        var sql = new StringBuilder("UPDATE players SET ");
        for (var i = 0; i < update.Values.Count; i++)
        {
            var (field, value) = update.Values[i];
            // The column name is the fixed field key, never text from the request.
            sql.Append(field.Key).Append(" = @v").Append(i).Append(", ");
            Add(cmd, "@v" + i, value);
        }
        if (update.SaveSequence is { } seq)
        {
            sql.Append("save_seq = @seq, updated = @now WHERE uid = @uid AND save_seq <= @seq RETURNING save_seq");
            Add(cmd, "@seq", seq);
        }
        else sql.Append("updated = @now WHERE uid = @uid RETURNING save_seq");
        cmd.CommandText = sql.ToString();
        Add(cmd, "@now", nowUnix);
        Add(cmd, "@uid", uid);
    }

    /// <summary>
    /// Runs a prepared update; when it matched no row, <paramref name="probe"/> (<see cref="StoredSequence"/>)
    /// tells a stale save from a missing player.
    /// </summary>
    public static async Task<UpdateOutcome> RunUpdateAsync(DbCommand update, DbCommand probe, CancellationToken ct)
    {
        if (await update.ExecuteScalarAsync(ct) is { } stored and not DBNull)
            return new UpdateOutcome(UpdateStatus.Updated, Convert.ToInt32(stored, System.Globalization.CultureInfo.InvariantCulture));
        return await probe.ExecuteScalarAsync(ct) is { } current and not DBNull
            ? new UpdateOutcome(UpdateStatus.Stale, Convert.ToInt32(current, System.Globalization.CultureInfo.InvariantCulture))
            : new UpdateOutcome(UpdateStatus.NoPlayer, 0);
    }

    public static void Add(DbCommand cmd, string name, object value)
    {
        var p = cmd.CreateParameter();
        p.ParameterName = name;
        p.Value = value;
        cmd.Parameters.Add(p);
    }

    public static void AddBytes(DbCommand cmd, string name, byte[]? value)
    {
        var p = cmd.CreateParameter();
        p.ParameterName = name;
        p.DbType = DbType.Binary;
        p.Value = value is null ? DBNull.Value : value;
        cmd.Parameters.Add(p);
    }

    /// <summary>Reads a row of <see cref="PlayerColumns"/>.</summary>
    public static PlayerRecord ReadPlayer(DbDataReader r)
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

    /// <summary>Reads rows of <see cref="ListTracking"/>.</summary>
    public static async Task<IReadOnlyList<AdTrackingEvent>> ReadTrackingAsync(DbCommand cmd, CancellationToken ct)
    {
        var list = new List<AdTrackingEvent>();
        await using var reader = await cmd.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            list.Add(new AdTrackingEvent(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3)));
        return list;
    }
}

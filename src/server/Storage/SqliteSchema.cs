namespace Vaelrune.Server.Storage;

/// <summary>The SQLite tables of the server.</summary>
internal static class SqliteSchema
{
    public const string Create = """
        CREATE TABLE IF NOT EXISTS players (
            uid             INTEGER PRIMARY KEY AUTOINCREMENT,
            auth_type       TEXT    NOT NULL,
            auth_id         TEXT    NOT NULL,
            device_id       TEXT    NOT NULL DEFAULT '',
            email           TEXT    NOT NULL DEFAULT '',
            adid            TEXT    NOT NULL DEFAULT '',
            client_version  TEXT    NOT NULL DEFAULT '',
            token_hash      BLOB,
            name            TEXT    NOT NULL DEFAULT '',
            coin            INTEGER NOT NULL DEFAULT 0,
            play_count      INTEGER NOT NULL DEFAULT 0,
            item1           TEXT    NOT NULL DEFAULT '',
            item2           TEXT    NOT NULL DEFAULT '',
            item3           TEXT    NOT NULL DEFAULT '',
            item4           TEXT    NOT NULL DEFAULT '',
            item5           TEXT    NOT NULL DEFAULT '',
            record1         TEXT    NOT NULL DEFAULT '',
            record2         TEXT    NOT NULL DEFAULT '',
            record3         TEXT    NOT NULL DEFAULT '',
            idle1           TEXT    NOT NULL DEFAULT '',
            idle2           TEXT    NOT NULL DEFAULT '',
            idle3           TEXT    NOT NULL DEFAULT '',
            pay_count       INTEGER NOT NULL DEFAULT 0,
            pay_price       REAL    NOT NULL DEFAULT 0,
            ad_banner       TEXT    NOT NULL DEFAULT '',
            ad_interstitial TEXT    NOT NULL DEFAULT '',
            ad_continuous   TEXT    NOT NULL DEFAULT '',
            ad_reward       TEXT    NOT NULL DEFAULT '',
            save_seq        INTEGER NOT NULL DEFAULT 0,
            created         INTEGER NOT NULL,
            updated         INTEGER NOT NULL,
            UNIQUE (auth_type, auth_id)
        );
        CREATE TABLE IF NOT EXISTS ad_tracking (
            id          INTEGER PRIMARY KEY AUTOINCREMENT,
            uid         INTEGER NOT NULL REFERENCES players (uid),
            type        TEXT    NOT NULL,
            event_name  TEXT    NOT NULL,
            event_value TEXT    NOT NULL,
            created     INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS ad_tracking_uid ON ad_tracking (uid, id);
        """;

    /// <summary>The columns a login reads back, in <see cref="SqlitePlayerStore"/>'s reading order.</summary>
    public const string PlayerColumns =
        "uid, name, coin, play_count, item1, item2, item3, item4, item5, record1, record2, record3, " +
        "idle1, idle2, idle3, pay_count, pay_price, ad_banner, ad_interstitial, ad_continuous, ad_reward, created, updated, save_seq";

    /// <summary>Columns added after the first release, each with the statement that adds it to an older file.</summary>
    public static readonly (string Table, string Column, string Add)[] AddedColumns =
    [
        ("players", "save_seq", "ALTER TABLE players ADD COLUMN save_seq INTEGER NOT NULL DEFAULT 0;"),
    ];
}

/*
 * Holds the ordered list of steps that SqlitePlayerStore.InitializeAsync hands to
 * SchemaMigrator.RunAsync, which runs them inside one transaction. The migrator reads the highest
 * version recorded in the database and applies the steps above it, so a failure part way leaves
 * neither the changes nor their records. List order matters: steps run as listed, and the last
 * entry's version is taken as the newest this build knows, so a new step goes at the end with the
 * highest number.
 */
namespace Vaelrune.Server.Storage;

/// <summary>The versioned schema steps of the SQLite store. Never edit a released step; add one.</summary>
internal static class SqliteSchema
{
    /// <summary>
    /// Step 1 creates only what is missing, so a database with these tables but no recorded version
    /// passes through it unharmed. SQLite's ADD COLUMN fails on a column that exists, hence
    /// AddsColumn on the later steps. For example, with save_seq present, device_secret_hash absent
    /// and nothing recorded, step 2 alters the table and step 3 is only recorded. Rows already
    /// there get a null device_secret_hash and a save_seq of 0; SQLite needs that non-null default
    /// to add a NOT NULL column.
    /// </summary>
    public static readonly IReadOnlyList<SchemaMigration> Steps =
    [
        new(1, "players and ad tracking", """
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
            """),
        new(2, "device secret of guests", "ALTER TABLE players ADD COLUMN device_secret_hash BLOB;",
            AddsColumn: "players.device_secret_hash"),
        // Builds from before numbered steps may have added it already.
        new(3, "save sequence", "ALTER TABLE players ADD COLUMN save_seq INTEGER NOT NULL DEFAULT 0;",
            AddsColumn: "players.save_seq"),
    ];
}

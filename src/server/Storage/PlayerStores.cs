using Npgsql;

namespace Vaelrune.Server.Storage;

/// <summary>Picks the store a database setting names: a PostgreSQL connection string or an SQLite file.</summary>
public static class PlayerStores
{
    /// <summary>
    /// A PostgreSQL store for a connection string with a "Host" ("Host=db;Database=vaelrune;…"),
    /// else an SQLite store on that file (its folder is created when missing).
    /// </summary>
    public static IPlayerStore Open(string database)
    {
        if (string.IsNullOrWhiteSpace(database))
            throw new InvalidDataException("A database file or PostgreSQL connection string is required.");
        if (IsPostgres(database))
            return new PostgresPlayerStore(database);
        var full = Path.GetFullPath(database);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return new SqlitePlayerStore(full);
    }

    /// <summary>Whether the setting is a PostgreSQL connection string rather than a file name.</summary>
    public static bool IsPostgres(string database)
    {
        if (!database.Contains('='))
            return false;
        try
        {
            return !string.IsNullOrEmpty(new NpgsqlConnectionStringBuilder(database).Host);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}

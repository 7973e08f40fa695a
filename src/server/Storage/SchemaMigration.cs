namespace Vaelrune.Server.Storage;

/// <summary>
/// One versioned step of a store's schema. Steps run in version order, each once, recorded in the
/// table "schema_migrations" of the database.
/// </summary>
/// <param name="Version">Step number, counting from 1 without gaps.</param>
/// <param name="Name">What the step does, kept in the database beside its number.</param>
/// <param name="Sql">The statements of the step.</param>
/// <param name="AddsColumn">
/// "table.column" when the step only adds that column: a database that already has it (made by a
/// build from before versioned steps) skips the statements and records the step.
/// </param>
internal sealed record SchemaMigration(int Version, string Name, string Sql, string? AddsColumn = null)
{
    /// <summary>
    /// The steps after <paramref name="current"/>. A database newer than every known step is
    /// refused: this build would not know how to write it.
    /// </summary>
    public static IEnumerable<SchemaMigration> Pending(IReadOnlyList<SchemaMigration> steps, int current)
    {
        var latest = steps[^1].Version;
        if (current > latest)
            throw new InvalidDataException(
                $"The database schema is at version {current}, newer than this server's {latest}; run a newer server.");
        return steps.Where(s => s.Version > current);
    }
}

/// <summary>Applies the pending <see cref="SchemaMigration"/> steps inside the caller's transaction.</summary>
internal static class SchemaMigrator
{
    /// <summary>
    /// Runs the steps after the database's recorded version. The caller holds a lock that keeps
    /// other instances out until its transaction ends; <paramref name="hasColumn"/> answers for
    /// steps that only add a column ("table.column").
    /// </summary>
    public static async Task<int> RunAsync(System.Data.Common.DbTransaction tx, IReadOnlyList<SchemaMigration> steps,
        Func<string, Task<bool>> hasColumn, long nowUnix, CancellationToken ct)
    {
        await ExecuteAsync(tx, """
            CREATE TABLE IF NOT EXISTS schema_migrations (
                version integer PRIMARY KEY,
                name    text    NOT NULL,
                applied bigint  NOT NULL
            )
            """, ct);
        await using var read = PlayerSql.Command(tx, "SELECT COALESCE(MAX(version), 0) FROM schema_migrations");
        var current = Convert.ToInt32(await read.ExecuteScalarAsync(ct), System.Globalization.CultureInfo.InvariantCulture);

        var applied = 0;
        foreach (var step in SchemaMigration.Pending(steps, current))
        {
            if (step.AddsColumn is null || !await hasColumn(step.AddsColumn))
                await ExecuteAsync(tx, step.Sql, ct);
            await using var record = PlayerSql.Command(tx,
                "INSERT INTO schema_migrations (version, name, applied) VALUES (@version, @name, @applied)");
            PlayerSql.Add(record, "@version", step.Version);
            PlayerSql.Add(record, "@name", step.Name);
            PlayerSql.Add(record, "@applied", nowUnix);
            await record.ExecuteNonQueryAsync(ct);
            applied++;
        }
        return applied;
    }

    private static async Task ExecuteAsync(System.Data.Common.DbTransaction tx, string sql, CancellationToken ct)
    {
        await using var cmd = PlayerSql.Command(tx, sql);
        await cmd.ExecuteNonQueryAsync(ct);
    }
}

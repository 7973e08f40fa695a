/*
 * Checks how command-line arguments and an environment variable become server options, and how a
 * database setting is told apart as PostgreSQL or a file. The environment is passed in as a lookup
 * function, so no test touches the real process environment.
 */
using Microsoft.Extensions.Logging;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Tests;

/// <summary>Which database the stand-alone server opens: command line, environment, settings, default.</summary>
public sealed class DatabaseChoiceTests
{
    [Theory]
    [InlineData(new[] { "--db", "given.db" }, "Host=env", "given.db")]
    [InlineData(new[] { "--db", "Host=/run/pg;Database=v" }, null, "Host=/run/pg;Database=v")]
    [InlineData(new string[0], "Host=env;Database=v", "Host=env;Database=v")]
    [InlineData(new string[0], null, "")]
    public void The_command_line_wins_over_the_environment_variable(string[] args, string? env, string expected)
    {
        // The lookup answers to the one expected variable name, so reading a different name would
        // yield null and fail the third case.
        var o = CommandLine.Parse(args, name => name == CommandLine.DatabaseVariable ? env : null, out _)!;
        Assert.Equal(expected, o.DbPath);
        Assert.Equal(CommandLine.DefaultDatabase, o.DefaultDatabase);
    }

    /// <summary>
    /// An equals sign is not enough: data/a=b.db and Database=vaelrune both count as files, as
    /// neither has a host key.
    /// </summary>
    [Theory]
    [InlineData("Host=db;Database=vaelrune", true)]
    [InlineData("host=/tmp/pg;username=v", true)]
    [InlineData("server.db", false)]
    [InlineData("data/a=b.db", false)]
    [InlineData("Database=vaelrune", false)]
    public void A_connection_string_with_a_host_is_postgres_and_anything_else_a_file(string database, bool postgres) =>
        Assert.Equal(postgres, PlayerStores.IsPostgres(database));

    [Fact]
    public void A_bad_log_level_is_a_command_line_error()
    {
        // Failure is signalled by a null result, with the reason in error.
        Assert.Null(CommandLine.Parse(["--log-level", "chatty"], _ => null, out var error));
        Assert.Contains("--log-level", error);
        Assert.Equal(LogLevel.Warning, CommandLine.Parse(["--log-level", "warning"], _ => null, out _)!.MinimumLogLevel);
    }
}

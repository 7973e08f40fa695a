using Vaelrune.Server.Storage;

namespace Vaelrune.Server;

/// <summary>How to run a game server.</summary>
public sealed class GameServerOptions
{
    /// <summary>
    /// The database: an SQLite file (created when missing) or a PostgreSQL connection string
    /// ("Host=…;Database=…"). Empty takes the settings' "Database"; unused when <see cref="Store"/> is given.
    /// </summary>
    public string DbPath { get; init; } = "";

    /// <summary>The database when neither <see cref="DbPath"/> nor the settings name one.</summary>
    public string DefaultDatabase { get; init; } = "";

    /// <summary>Another storage to use instead of SQLite; the server disposes it when it stops.</summary>
    public IPlayerStore? Store { get; init; }

    /// <summary>Settings JSON file, or null for the built-in defaults.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Addresses to listen on (semicolon-separated); port 0 picks a free one.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>Console log lines as JSON objects instead of text.</summary>
    public bool JsonLog { get; init; }

    /// <summary>A further log destination, beside the console.</summary>
    public ILoggerProvider? LogSink { get; init; }

    /// <summary>
    /// Runs inside another program (the game): the server then leaves the process's signals to that
    /// program, which stops it on its own way out, instead of stopping itself on SIGTERM or Ctrl+C.
    /// </summary>
    public bool Embedded { get; init; }

    /// <summary>Lowest level written to the console log.</summary>
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Warning;
}

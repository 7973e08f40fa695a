namespace Vaelrune.Server;

/// <summary>Parses the command line of the stand-alone server.</summary>
internal static class CommandLine
{
    public const string Usage =
        "usage: vaelrune-server [--urls URLS] [--db FILE|CONNECTION] [--settings FILE] [--log-json] [--log-level LEVEL] [--verbose] [--help]\n" +
        "  --db takes an SQLite file or a PostgreSQL connection string (\"Host=…;Database=…\"); without it the\n" +
        "  environment variable " + DatabaseVariable + ", then the settings' \"Database\", then " + DefaultDatabase + " is used.";

    /// <summary>The environment variable naming the database when the command line does not.</summary>
    public const string DatabaseVariable = "VAELRUNE_DB";

    public const string DefaultDatabase = "vaelrune-server.db";

    /// <summary>The options, or null with an error text (empty text: help was asked for).</summary>
    public static GameServerOptions? Parse(string[] args, out string? error) =>
        Parse(args, Environment.GetEnvironmentVariable, out error);

    /// <summary>The options, reading the environment through <paramref name="environment"/>.</summary>
    public static GameServerOptions? Parse(string[] args, Func<string, string?> environment, out string? error)
    {
        error = null;
        string urls = "http://127.0.0.1:8080", db = "";
        var json = false;
        string? settings = null;
        var level = LogLevel.Information;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h")
            {
                error = "";
                return null;
            }
            if (arg == "--verbose")
            {
                level = LogLevel.Debug;
                continue;
            }
            if (arg == "--log-json")
            {
                json = true;
                continue;
            }
            if (arg is not ("--urls" or "--db" or "--settings" or "--log-level"))
            {
                error = $"unknown option '{arg}'";
                return null;
            }
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                error = $"{arg} needs a value";
                return null;
            }
            var value = args[++i];
            switch (arg)
            {
                case "--urls": urls = value; break;
                case "--db": db = value; break;
                case "--log-level":
                    // Warning and above leave out the per-request lines.
                    if (!Enum.TryParse(value, ignoreCase: true, out level) || !Enum.IsDefined(level))
                    {
                        error = $"--log-level takes one of {string.Join(", ", Enum.GetNames<LogLevel>())}";
                        return null;
                    }
                    break;
                default: settings = value; break;
            }
        }
        if (db.Length == 0)
            db = environment(DatabaseVariable) ?? "";
        return new GameServerOptions
        {
            Urls = urls, DbPath = db, DefaultDatabase = DefaultDatabase, SettingsPath = settings, MinimumLogLevel = level, JsonLog = json,
        };
    }
}

/*
 * Fills a GameServerOptions in one left-to-right pass over the arguments, starting from defaults
 * that later options overwrite, so a repeated option keeps its last value. The first bad argument
 * or help request ends the pass with null.
 */
namespace Vaelrune.Server;

/// <summary>Parses the command line of the stand-alone server.</summary>
internal static class CommandLine
{
    public const string Usage =
        "usage: vaelrune-server [--urls URLS] [--db FILE] [--settings FILE] [--verbose] [--help]";

    /// <summary>The options, or null with an error text (empty text: help was asked for).</summary>
    public static GameServerOptions? Parse(string[] args, out string? error)
    {
        error = null;
        string urls = "http://127.0.0.1:8080", db = "vaelrune-server.db";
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
            if (arg is not ("--urls" or "--db" or "--settings"))
            {
                error = $"unknown option '{arg}'";
                return null;
            }
            // A following option does not count as a value: "--db --verbose" reports that --db
            // needs a value instead of naming a file "--verbose".
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                error = $"{arg} needs a value";
                return null;
            }
            // Steps past the value so the loop does not read it as an option; the check above
            // keeps the index in range.
            var value = args[++i];
            switch (arg)
            {
                case "--urls": urls = value; break;
                case "--db": db = value; break;
                default: settings = value; break;
            }
        }
        return new GameServerOptions { Urls = urls, DbPath = db, SettingsPath = settings, MinimumLogLevel = level };
    }
}

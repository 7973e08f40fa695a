/*
 * Turns the load test's arguments into the settings a run reads, starting from defaults and
 * overwriting one property per option. Parsing stops at the first bad argument and returns null
 * with a message, which the main program prints with the usage text before exiting with code 2.
 */
namespace Vaelrune.Server.Load;

/// <summary>Command line of the load test.</summary>
internal sealed class LoadOptions
{
    public const string Usage =
        "usage: server-load [--targets LIST] [--clients N] [--seconds S] [--max-saves N] [--kill-every S] [--url URL]\n" +
        "  targets (comma-separated, default all): " + "sqlite, postgres, postgres-3, postgres-3-kill\n" +
        "  --url loads a running server instead (one target named by its address)";

    /// <summary>
    /// The names steer the main program: one starting with postgres-3 gets three server instances,
    /// and one ending in -kill has them killed in turn during the run.
    /// </summary>
    public static readonly string[] AllTargets = ["sqlite", "postgres", "postgres-3", "postgres-3-kill"];

    public int Clients { get; private set; } = 200;
    public int Seconds { get; private set; } = 30;

    /// <summary>Upper bound of saves per client, so a very fast machine still stops on count.</summary>
    public int MaxSavesPerClient { get; private set; } = 20_000;

    /// <summary>Seconds between two kills of an instance in the kill target.</summary>
    public double KillEverySeconds { get; private set; } = 3;

    public IReadOnlyList<string> Targets { get; private set; } = AllTargets;

    /// <summary>A running server to load instead of the targets.</summary>
    public string? Url { get; private set; }

    public static LoadOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var o = new LoadOptions();
        for (var i = 0; i < args.Length; i++)
        {
            if (i + 1 >= args.Length)
            {
                error = $"{args[i]} needs a value";
                return null;
            }
            // Moves on to the value, so from here the option itself is args[i - 1].
            var value = args[++i];
            switch (args[i - 1])
            {
                // A value that fails its guard matches no case and drops to default, so --clients
                // 0 and --clients 5001 both end in the "bad option or value" message.
                case "--clients" when int.TryParse(value, out var n) && n is > 0 and <= 5000: o.Clients = n; break;
                case "--seconds" when int.TryParse(value, out var s) && s is > 0 and <= 3600: o.Seconds = s; break;
                case "--max-saves" when int.TryParse(value, out var m) && m > 0: o.MaxSavesPerClient = m; break;
                case "--kill-every" when double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var k) && k >= 0.5: o.KillEverySeconds = k; break;
                // LoadClient puts a slash between address and path, so a trailing one kept here
                // would be doubled.
                case "--url": o.Url = value.TrimEnd('/'); break;
                case "--targets":
                    var list = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    // One unknown name rejects the whole list, as does a value like "," that is
                    // empty once blank entries are dropped.
                    if (list.Length == 0 || list.Any(t => !AllTargets.Contains(t)))
                    {
                        error = $"unknown target in '{value}'";
                        return null;
                    }
                    o.Targets = list;
                    break;
                default:
                    error = $"bad option or value: {args[i - 1]} {value}";
                    return null;
            }
        }
        return o;
    }
}

using Vaelrune.App;

namespace Vaelrune.Shots;

/// <summary>
/// The tour's own flags, taken off the command line before the rest goes to the game's parser:
/// "--out DIR" (where the pictures go), "--only a,b" (take just these) and "--suffix S" (added to
/// every file name, e.g. "-kr").
/// </summary>
public sealed record ShotsOptions
{
    public const string Usage = """
        Usage: vaelrune-shots [--out DIR] [--only NAME,...] [--suffix S] [game options]

          --out DIR        folder for the pictures (default: docs/screenshots)
          --only NAMES     take only these of age-gate, card-lobby, card-levelup, card-box, card-match, practice, puppet-viewer (with --dev), lobby, locked-portal, art, gems, gems-boss-mode, souls, shop, shop-no-jewels, ad, settings-display … settings-gameplay, skill-choice, wave, level-up, boss, boss-fight, pause, continue
          --suffix S       add S to every file name (lobby-kr.png with --suffix -kr)

        Every other option goes to the game (see vaelrune --help); a window is needed.
        """;

    /// <summary>The moments of the tour, in the order a run reaches them.</summary>
    public static readonly string[] AllShots = ["age-gate", "card-lobby", "card-levelup", "card-box", "card-match", "card-result", "practice", "puppet-viewer", "lobby", "locked-portal", "art", "gems", "gems-boss-mode", "souls", "shop", "shop-no-jewels", "ad",
        "settings-display", "settings-audio", "settings-language", "settings-controls", "settings-accessibility", "settings-gameplay",
        "skill-choice", "wave", "level-up", "boss", "boss-fight", "pause", "continue", "summary", "history"];

    public string OutDir { get; init; } = Path.Combine("docs", "screenshots");

    public IReadOnlyList<string> Shots { get; init; } = AllShots;

    public string Suffix { get; init; } = string.Empty;

    public bool ShowHelp { get; init; }

    /// <summary>Splits <paramref name="args"/> into the tour's options and the game's arguments.</summary>
    public static ShotsOptions Parse(IReadOnlyList<string> args, out List<string> gameArgs)
    {
        var o = new ShotsOptions();
        gameArgs = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--out": o = o with { OutDir = Value(args, ref i) }; break;
                case "--suffix": o = o with { Suffix = Value(args, ref i) }; break;
                case "--only": o = o with { Shots = Names(Value(args, ref i)) }; break;
                case "--help" or "-h": o = o with { ShowHelp = true }; break;
                default: gameArgs.Add(args[i]); break;
            }
        }
        return o;
    }

    /// <summary>Whether the picture <paramref name="name"/> is wanted.</summary>
    public bool Wants(string name) => Shots.Contains(name);

    /// <summary>Whether any moment after <paramref name="name"/> is wanted, so the tour goes on.</summary>
    public bool WantsAfter(string name)
    {
        for (int i = Array.IndexOf(AllShots, name) + 1; i < AllShots.Length; i++)
            if (Wants(AllShots[i])) return true;
        return false;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineError($"missing value for {args[i]}");
        return args[++i];
    }

    private static string[] Names(string list)
    {
        var names = list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var name in names)
            if (Array.IndexOf(AllShots, name) < 0)
                throw new CommandLineError($"--only: unknown picture '{name}' (one of {string.Join(", ", AllShots)})");
        return names.Length > 0 ? names : throw new CommandLineError("--only needs at least one name");
    }
}

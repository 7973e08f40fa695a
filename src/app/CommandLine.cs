/*
 * Turns the argument list into an AppOptions record in one pass from left to right. Each argument
 * is split into a name and an optional joined value, and the switch then hands them to small
 * helpers that check the value and either return it converted or throw a CommandLineError. Helpers
 * that read a separate value also advance the loop's index, so that value is not taken for an
 * option. Rules that span two options are checked in Parse itself, and no partial result is
 * returned on failure.
 */
using System.Globalization;

namespace Vaelrune.App;

/// <summary>
/// Parses the executable's flags. Values follow their flag ("--frames 240") or are joined to it
/// ("--frames=240"). Anything unknown, a missing or malformed value, or a contradiction is a
/// <see cref="CommandLineError"/>.
/// </summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: vaelrune [options]

          --headless          run without a window or sound, at a fixed 1/60 s step
          --frames N          quit after N frames
          --seed S            seed the game's random source
          --screenshot FILE   write a PNG of the last frame (needs a window)
          --data-dir DIR      keep saves, settings, logs and caches in DIR
          --lang KR|US|CN|JP  language of the game's texts for this run (default: the settings')
          --fullscreen        borderless full screen for this run
          --windowed          a window for this run
          --server URL        address of the game server
          --autoplay          let a simple bot play
          --save-soak         buy and save in the lobby over and over (reliability runs)
          --verbose           print info lines to the console in headless runs too
          --dev               open the developer tools with F1 (ads, purchases, events,
                              sign-in, logs, sharing, puppet viewer, video sample)
          --replay FILE       play a recorded run (the data folder's replays/) back in the window
                              (Space/P pause, 1/2/4 speed) or headless, and check that it
                              ends in the same state
          --runs              print the run history (the last 200 runs) as a table
          --help              show this help
        """;

    /// <summary>
    /// Kept in upper case because the lookup upper-cases its input first. The usage text and the
    /// error message spell out the same codes, so a new one has to be added there too.
    /// </summary>
    private static readonly string[] Languages = ["KR", "US", "CN", "JP"];

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        // The record is immutable, so each option replaces it with a changed copy. A repeated
        // option overwrites the earlier one: --seed 1 --seed 2 leaves 2.
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign only, so --data-dir=a=b gives the value "a=b".
            // Requiring a position above 2 leaves "--=x" whole, to be reported as unknown rather
            // than as an option with an empty name.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--headless": o = o with { Headless = Flag(name, inline) }; break;
                case "--autoplay": o = o with { Autoplay = Flag(name, inline) }; break;
                case "--save-soak": o = o with { SaveSoak = Flag(name, inline) }; break;
                case "--verbose": o = o with { Verbose = Flag(name, inline) }; break;
                case "--fullscreen" or "--windowed":
                    // Flag returns true or throws, so this yields true for --fullscreen and false
                    // for --windowed, while a joined value is refused for both.
                    bool full = name == "--fullscreen" && Flag(name, inline) || name == "--windowed" && !Flag(name, inline);
                    // FullScreen is still null at the first of these flags, so nothing is compared
                    // then. Repeating the same flag is accepted; the opposite one throws in either
                    // order.
                    if (o.FullScreen is { } already && already != full)
                        throw new CommandLineError("--fullscreen and --windowed cannot be used together");
                    o = o with { FullScreen = full };
                    break;
                case "--dev": o = o with { Dev = Flag(name, inline) }; break;
                case "--replay": o = o with { ReplayPath = Path(name, Value(args, ref i, name, inline)) }; break;
                case "--runs": o = o with { ListRuns = Flag(name, inline) }; break;
                case "--help" or "-h": o = o with { ShowHelp = Flag(name, inline) }; break;
                case "--frames": o = o with { Frames = PositiveInt(name, Value(args, ref i, name, inline)) }; break;
                case "--seed": o = o with { Seed = Int(name, Value(args, ref i, name, inline)) }; break;
                case "--screenshot": o = o with { ScreenshotPath = Path(name, Value(args, ref i, name, inline)) }; break;
                case "--data-dir": o = o with { DataDir = Path(name, Value(args, ref i, name, inline)) }; break;
                case "--lang": o = o with { Language = Language(Value(args, ref i, name, inline)) }; break;
                case "--server": o = o with { Server = Url(Value(args, ref i, name, inline)) }; break;
                default:
                    throw new CommandLineError(arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");
            }
        }
        // Checked after the loop because the two options may come in any order. Asking for help
        // lifts this check, but errors raised inside the loop still win over help.
        if (o.Headless && o.ScreenshotPath is not null && !o.ShowHelp)
            throw new CommandLineError("--screenshot needs a window; it cannot be used with --headless");
        return o;
    }

    /// <summary>
    /// The result is always true; the method exists for its check. Even "--headless=" is refused,
    /// since its joined value is empty rather than null.
    /// </summary>
    private static bool Flag(string name, string? inline) =>
        inline is null ? true : throw new CommandLineError($"{name} takes no value");

    /// <summary>
    /// Takes the joined value if there is one, otherwise the next argument.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inline)
    {
        if (inline is not null)
            return inline.Length > 0 ? inline : throw new CommandLineError($"missing value for {name}");
        // A following argument that starts with two dashes counts as the next option, not as a
        // value. A single dash passes, so --seed -5 works; a value that does begin with two dashes
        // must be joined with an equals sign.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineError($"missing value for {name}");
        // Advancing the caller's index makes the loop skip the value just used.
        return args[++i];
    }

    /// <summary>
    /// Only a leading sign is allowed besides digits, so "1,000" and " 5" are refused, as is a
    /// number too large for an int, such as 3000000000.
    /// </summary>
    private static int Int(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new CommandLineError($"{name} needs a whole number, not '{value}'");

    /// <summary>
    /// Text that is no number already fails in Int with its own message; 0 and negative numbers get
    /// this one.
    /// </summary>
    private static int PositiveInt(string name, string value)
    {
        int n = Int(name, value);
        return n > 0 ? n : throw new CommandLineError($"{name} needs a number above zero, not '{value}'");
    }

    // Resolved at once against the folder the command was started from, whatever changes it later.
    private static string Path(string name, string value)
    {
        // Catches a value of blanks only, which Value lets through because it is not empty.
        if (string.IsNullOrWhiteSpace(value)) throw new CommandLineError($"missing value for {name}");
        try
        {
            // Needs the full namespace, because inside this class the plain name Path means this
            // method. The file or folder does not have to exist.
            return System.IO.Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineError($"{name} needs a file name, not '{value}'");
        }
    }

    /// <summary>
    /// Case does not matter on input, and the upper-case form is what gets stored: "kr" becomes
    /// "KR".
    /// </summary>
    private static string Language(string value)
    {
        var upper = value.ToUpperInvariant();
        return Array.IndexOf(Languages, upper) >= 0
            ? upper
            : throw new CommandLineError($"--lang must be one of KR, US, CN, JP, not '{value}'");
    }

    /// <summary>
    /// The scheme test is needed because other absolute addresses, such as file ones, parse as
    /// well. The text is returned as typed, not in the parser's normalised form.
    /// </summary>
    private static string Url(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? value
            : throw new CommandLineError($"--server needs an http or https address, not '{value}'");
}

namespace Vaelrune.Balance;

/// <summary>The command line of the balance tool.</summary>
public sealed class Options
{
    /// <summary>Runs per bot, stage and difficulty.</summary>
    public int Seeds = 8;

    /// <summary>Fights per bot and boss.</summary>
    public int Fights = 6;

    /// <summary>Worker processes at once.</summary>
    public int Jobs = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Where the PNG plot goes; null for none.</summary>
    public string? Plot = "balance.png";

    /// <summary>A few short plays that only prove the tool works (no targets checked).</summary>
    public bool Smoke;

    public static Options? Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (a)
            {
                case "--seeds" when int.TryParse(next, out o.Seeds) && o.Seeds > 0: i++; break;
                case "--fights" when int.TryParse(next, out o.Fights) && o.Fights >= 0: i++; break;
                case "--jobs" when int.TryParse(next, out o.Jobs) && o.Jobs > 0: i++; break;
                case "--plot" when next != null: o.Plot = next == "-" ? null : next; i++; break;
                case "--smoke": o.Smoke = true; break;
                default:
                    Console.Error.WriteLine($"balance: bad argument '{a}'\nusage: vaelrune-balance [--seeds N] [--fights N] [--jobs N] [--plot FILE|-] [--smoke]");
                    return null;
            }
        }
        return o;
    }
}
